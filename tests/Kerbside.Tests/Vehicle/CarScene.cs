using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Tests.Engine.Physics;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Vehicle;

/// <summary>A car at the origin facing +Z, with wheel pivots, on an empty lot that the test may furnish.</summary>
internal sealed class CarScene
{
    /// <summary>Small cars as they are: a city car, a hatchback, a compact saloon.</summary>
    public static readonly CarDimensions[] Cars =
    {
        new("City", 3.9f, 1.72f, 1.5f, Wheelbase: 2.55f, FrontOverhang: 0.75f, Track: 1.48f, WheelRadius: 0.29f, MaxSteerDegrees: 33f),
        new("Hatch", 4.3f, 1.8f, 1.45f, Wheelbase: 2.65f, FrontOverhang: 0.85f, Track: 1.55f, WheelRadius: 0.31f, MaxSteerDegrees: 34f, TopSpeedForward: 6f, TopSpeedReverse: 3f),
        new("Saloon", 4.6f, 1.86f, 1.45f, Wheelbase: 2.8f, FrontOverhang: 0.9f, Track: 1.6f, WheelRadius: 0.32f, MaxSteerDegrees: 35f),
    };

    public static IEnumerable<object[]> EachCar() => Cars.Select((_, i) => new object[] { i });

    public CarScene(CarDimensions dimensions, Action<Scene>? furnish = null)
    {
        Dimensions = dimensions;
        World = new PhysicsScene(scene =>
        {
            var car = new SceneObject("Car", "Player");
            car.AddComponent(CarBody.Create(dimensions));
            car.AddComponent(new CarController(dimensions));
            foreach (var (name, x, z) in new[] { ("WheelFL", 1f, dimensions.FrontAxleZ), ("WheelFR", -1f, dimensions.FrontAxleZ), ("WheelRL", 1f, dimensions.RearAxleZ), ("WheelRR", -1f, dimensions.RearAxleZ) })
                car.Add(new SceneObject(name) { LocalPosition = new Vector3(x * dimensions.Track / 2f, dimensions.WheelRadius, z) }.Add(new SceneObject("Spin")));
            scene.Add(car);
            furnish?.Invoke(scene);
        });
        World.Run(PhysicsScene.Frame);
    }

    public CarDimensions Dimensions { get; }
    public PhysicsScene World { get; }
    public SceneObject Car => World["Car"];
    public CarController Controller => Car.Require<CarController>();
    public Body Body => Car.Require<Body>();

    /// <summary>Where the middle of the rear axle is on the ground.</summary>
    public Vector2 RearAxle
    {
        get
        {
            var p = Car.Position + Car.Forward * Dimensions.RearAxleZ;
            return new Vector2(p.X, p.Z);
        }
    }

    /// <summary>Runs frames, calling <paramref name="each"/> before each one.</summary>
    public void Drive(float seconds, Action? each = null)
    {
        int frames = (int)MathF.Round(seconds / PhysicsScene.Frame);
        for (int i = 0; i < frames; i++)
        {
            each?.Invoke();
            World.Run(PhysicsScene.Frame);
        }
    }
}
