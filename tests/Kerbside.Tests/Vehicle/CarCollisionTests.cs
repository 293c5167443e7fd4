/*
 * Drives a car at top speed into a thin static wall to see that no corner gets through, and checks
 * that a car made kinematic ignores its controls. Both tests build a CarScene, set inputs on its
 * controller and step the world through Drive.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Tests.Engine.Physics;
using Kerbside.Vehicle;
using static Kerbside.Tests.Engine.Physics.PhysicsScene;

namespace Kerbside.Tests.Vehicle;

public class CarCollisionTests
{
    private const float WallFace = 20f;

    /// <summary>
    /// Carries the footprint's corners into the world by the car's matrix, so the result also holds
    /// for a car that has turned.
    /// </summary>
    private static float FurthestCornerZ(CarScene t)
    {
        float furthest = float.MinValue;
        foreach (var corner in CarBody.Footprint(t.Dimensions).Points)
            furthest = MathF.Max(furthest, Vector3.Transform(new Vector3(corner.X, 0f, corner.Y), t.Car.WorldMatrix).Z);
        return furthest;
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(2, 30f)]
    public void At_top_speed_a_thin_wall_stops_the_car_and_it_never_gets_through(int car, float approachYaw)
    {
        // The wall is 0.15 m thick and centred 0.075 m beyond WallFace, which puts its near face
        // at z = 20.
        var t = new CarScene(CarScene.Cars[car], scene =>
            scene.Add(Thing("Wall", 0f, WallFace + 0.075f, Box(BodyKind.Static, 60f, 0.15f))).AddComponent(new EventLog()));
        t.Car.Rotation = YawRotation.Degrees(approachYaw);
        t.Controller.Throttle = 1f;

        float fastest = 0f, deepest = float.MinValue;
        t.Drive(12f, () =>
        {
            fastest = MathF.Max(fastest, t.Controller.Speed);
            deepest = MathF.Max(deepest, FurthestCornerZ(t));
        });

        // Without this, a car that arrived slowly would pass the depth check and prove little.
        Assert.True(fastest > t.Dimensions.TopSpeedForward - 0.05f, $"reached {fastest} m/s before the wall");
        Assert.True(deepest < WallFace + 0.03f, $"a corner reached z = {deepest}");
        Assert.Contains("Car", t.World["Wall"].Require<EventLog>().Contacts);
        // Only a head-on car must end at rest; one arriving at an angle may slide along the wall.
        if (approachYaw == 0f) Assert.Equal(0f, t.Controller.Speed, 0.05f);
    }

    [Fact]
    public void A_frozen_car_stays_put_whatever_the_driver_does()
    {
        var t = new CarScene(CarScene.Cars[1]);
        t.Controller.Throttle = 1f;
        t.Controller.Steer = 0.5f;
        t.Drive(2f);

        // Frozen while rolling and steering, so speed has to drop to exactly zero.
        t.Body.IsKinematic = true;
        var at = t.Car.Position;
        float yaw = t.Car.Yaw;
        t.Controller.Steer = -1f;
        t.Drive(3f);

        Assert.True(t.Controller.IsFrozen);
        Assert.Equal(0f, t.Controller.Speed);
        Assert.Equal(at, t.Car.Position);
        Assert.Equal(yaw, t.Car.Yaw);
    }
}
