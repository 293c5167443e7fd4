using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;

namespace Kerbside.Game.Menu;

/// <summary>
/// The 3D scene behind the menu: a car park in the sun with the cars on a turntable in the middle, and a camera
/// that slowly circles them. Only car 0 stands on the platter when the scene starts.
/// </summary>
public static class ShowroomStage
{
    /// <summary>Per-frame turn of the orbit (x 10 degrees): 18 degrees a second at 60 frames a second.</summary>
    public const float OrbitSpeed = 0.03f;
    private static readonly Vector3 CameraStart = new(3.1f, 2.0f, 6.0f);
    private static readonly Vector3 LookAt = new(0f, 0.35f, 0f);

    public static SceneObject Build(out SceneObject[] cars, out SceneObject turntable)
    {
        var stage = new SceneObject("Showroom");
        stage.Add(new SceneObject("Sun") { Rotation = Look(new Vector3(-0.45f, -0.8f, 0.4f)) }.With(Daylight.Light()));
        stage.Add(LotSurroundings.SkyDome());
        stage.Add(Ground.Lot(44f, 44f));

        turntable = Showroom.Turntable();
        var platter = turntable.Find(PartNames.Platter)!;
        cars = new SceneObject[CarCatalogue.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            var car = CarFactory.Create(i);
            car.LocalPosition = new Vector3(0f, Showroom.TurntableHeight, 0f);
            car.SetActive(i == 0);
            cars[i] = car;
            platter.Add(car);
        }
        stage.Add(turntable);

        AddBays(stage);
        AddSurroundings(stage);
        return stage;
    }

    /// <summary>The camera, already looking at the turntable, circling it.</summary>
    public static SceneObject OrbitCamera(SceneObject turntable)
        => new SceneObject("ShowroomCamera") { Position = CameraStart, Rotation = Look(LookAt - CameraStart) }
            .With(new Camera { FieldOfView = 50f }, new cameraRotation { target = turntable, speed = OrbitSpeed });

    /// <summary>Two rows of painted bays with a few parked cars, so the turntable stands in a real car park.</summary>
    private static void AddBays(SceneObject stage)
    {
        const float bayWidth = 2.7f, bayLength = 5.2f;
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 7; i++)
            {
                float x = (i - 3) * bayWidth;
                float z = side * 10.5f;
                var bay = Ground.ParkingBay(bayWidth, bayLength);
                bay.LocalPosition = new Vector3(x, 0f, z);
                bay.LocalRotation = YawRotation.Radians(side > 0 ? MathF.PI : 0f);
                stage.Add(bay);
                if ((i + side) % 3 == 0) continue;
                var parked = CarFactory.Create((i + 2 * side + 8) % CarCatalogue.Count, parked: true, CarFactory.ParkedPaintFor(i * 3 + side + 3));
                parked.LocalPosition = new Vector3(x, 0f, z);
                parked.LocalRotation = bay.LocalRotation;
                stage.Add(parked);
            }
    }

    private static void AddSurroundings(SceneObject stage)
    {
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14f + 0.2f;
            float r = 20f + (i % 3) * 2.5f;
            var tree = LotSurroundings.Tree(i);
            tree.LocalPosition = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            stage.Add(tree);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f + 0.5f;
            var building = LotSurroundings.Building(12f + (i % 2) * 4f, 9f, 8f + (i % 3) * 4f, i);
            building.LocalPosition = new Vector3(MathF.Cos(a) * 36f, 0f, MathF.Sin(a) * 36f);
            building.LocalRotation = YawRotation.Radians(MathF.PI / 2f - a);
            stage.Add(building);
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + MathF.PI / 4f;
            var lamp = LotSurroundings.LampPost();
            // A post this thin throws a stair-stepped line at the shadow map's resolution, right across the stage.
            lamp.Require<MeshRenderer>().CastsShadow = false;
            lamp.LocalPosition = new Vector3(MathF.Cos(a) * 7.5f, 0f, MathF.Sin(a) * 7.5f);
            lamp.LocalRotation = YawRotation.Radians(-a - MathF.PI / 2f);
            stage.Add(lamp);
        }
    }

    /// <summary>A rotation whose forward (+Z) points along <paramref name="direction"/>, with no roll.</summary>
    private static Quaternion Look(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
