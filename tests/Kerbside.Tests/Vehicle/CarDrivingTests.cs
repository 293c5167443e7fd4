/*
 * Drives each kind of car on an empty lot and compares speed, stopping time and turning circle
 * with its dimensions. Tests set the controller's inputs and step the world with CarScene.Drive,
 * whose callback runs before each frame and serves both to adjust the pedals and to take samples.
 * Curves are measured by collecting rear axle positions and fitting a circle, after a first
 * stretch in which speed and steering settle.
 */
using System.Numerics;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Core;

namespace Kerbside.Tests.Vehicle;

public class CarDrivingTests
{
    [Theory]
    [MemberData(nameof(CarScene.EachCar), MemberType = typeof(CarScene))]
    public void Full_throttle_from_rest_gently_reaches_the_top_speed_of_the_gear_and_no_more(int car)
    {
        foreach (bool reverse in new[] { false, true })
        {
            var t = new CarScene(CarScene.Cars[car]);
            var engine = t.Car.AddComponent(new AudioSource());
            t.Controller.EngineAudio = engine;
            float top = reverse ? t.Dimensions.TopSpeedReverse : t.Dimensions.TopSpeedForward;
            t.Controller.InReverse = reverse;
            t.Controller.Throttle = 1f;

            t.Drive(0.5f);
            // The upper bound is what makes the start gentle. It is taken from the forward top
            // speed in both gears: for the Hatch at 6 m/s, at most 1.8 m/s after half a second.
            Assert.InRange(MathF.Abs(t.Controller.Speed), 0.5f, 0.3f * t.Dimensions.TopSpeedForward);

            float fastest = 0f;
            t.Drive(10f, () => fastest = MathF.Max(fastest, MathF.Abs(t.Controller.Speed)));
            Assert.InRange(fastest, top - 0.02f, top + 0.01f);
            // Speed is signed, so backing up at full throttle ends at minus the reverse top speed,
            // -3 m/s for the Hatch.
            Assert.Equal(reverse ? -top : top, t.Controller.Speed, 0.02f);
            Assert.Equal(1.7f, engine.Pitch, 0.01f);
            // Straight ahead (or back), the car has not wandered sideways.
            Assert.Equal(0f, t.Car.Position.X, 0.01f);
            Assert.True(reverse ? t.Car.Position.Z < -20f : t.Car.Position.Z > 40f);
        }
    }

    [Theory]
    [InlineData(0f, 8f, 14f)]
    [InlineData(1f, 0.5f, 1f)]
    public void Letting_go_coasts_to_a_stop_and_the_brakes_stop_the_car_quickly(float brake, float atLeast, float atMost)
    {
        var t = new CarScene(CarScene.Cars[0]);
        t.Controller.Throttle = 1f;
        t.Drive(6f);
        // Add returns the parent, which is why the new child is fetched by name.
        var brakeLights = t.Car.Add(new SceneObject("BrakeLights")).Find("BrakeLights")!;
        t.Controller.BrakeLights = brakeLights;
        t.Controller.Throttle = 0f;
        t.Controller.Brake = brake;

        float stopped = 0f;
        // Adds one frame's time for each frame that begins with the car still moving. The 20
        // seconds run past the longest time allowed, 14, so a car that coasts too long is measured
        // and not cut off.
        t.Drive(20f, () => { if (t.Controller.Speed > 0f) stopped += 1f / 60f; });

        Assert.InRange(stopped, atLeast, atMost);
        Assert.Equal(0f, t.Controller.Speed);
        Assert.Equal(brake > 0f, brakeLights.ActiveSelf);
    }

    public static IEnumerable<object[]> CarsAndDirections()
    {
        // Three cars, two directions and two locks make 12 cases.
        for (int car = 0; car < CarScene.Cars.Length; car++)
            foreach (bool reverse in new[] { false, true })
                foreach (float steer in new[] { 1f, -1f })
                    yield return new object[] { car, reverse, steer };
    }

    [Theory]
    [MemberData(nameof(CarsAndDirections))]
    public void Full_lock_at_low_speed_drives_the_turning_circle_round_the_rear_axle(int car, bool reverse, float steer)
    {
        var t = new CarScene(CarScene.Cars[car]);
        var c = t.Controller;
        c.InReverse = reverse;
        c.Steer = steer;
        // Holds about 1.2 m/s by switching between half throttle and none. The absolute value lets
        // it work in reverse, where speed is negative.
        void Crawl() => c.Throttle = MathF.Abs(c.Speed) < 1.2f ? 0.5f : 0f;
        // Lets the wheels reach full lock before any point is taken; points from the winding-on
        // would spoil the circle.
        t.Drive(3f, Crawl);

        var points = new List<Vector2>();
        t.Drive(30f, () => { Crawl(); points.Add(t.RearAxle); });
        float radius = CircleFit.Radius(points, out var center);

        Assert.Equal(t.Dimensions.TurningRadius, radius, t.Dimensions.TurningRadius * 0.03f);
        // The turn goes round the side the wheel is turned to, driving forwards or backing up alike.
        var right = new Vector2(t.Car.Right.X, t.Car.Right.Z);
        // The dot product is positive when the circle's centre lies to the car's right, so its
        // sign must match that of the steering.
        Assert.Equal(MathF.Sign(steer), MathF.Sign(Vector2.Dot(center - t.RearAxle, right)));
        Assert.Equal(reverse ? -1 : 1, MathF.Sign(c.Speed));
    }

    [Fact]
    public void Driving_round_the_lot_allocates_nothing()
    {
        var t = new CarScene(CarScene.Cars[1]);
        t.Controller.EngineAudio = t.Car.AddComponent(new AudioSource());
        t.Controller.Throttle = 0.6f;
        t.Controller.Steer = 0.7f;
        // Runs the frame code before counting, so that one-time allocations on first use are not
        // charged to the loop.
        t.Drive(2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            // Sweeps the wheel from side to side, so the count covers changing steering and not
            // just a held angle.
            t.Controller.Steer = MathF.Sin(i * 0.05f);
            t.World.Runtime.RunFrame(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>At lane speed, holding one key settles on a 7–8 m curve for every car, so a curved lane needs no pulsing.</summary>
    [Theory]
    [MemberData(nameof(CarScene.EachCar), MemberType = typeof(CarScene))]
    public void Holding_one_key_at_lane_speed_follows_a_seven_to_eight_metre_curve(int car)
    {
        var t = new CarScene(CarScene.Cars[car]);
        var input = new Kerbside.Vehicle.DriverInput();
        var tuning = Kerbside.Vehicle.DrivingTuning.Default;
        var points = new List<Vector2>();
        t.Drive(12f, () =>
        {
            // The key goes through DriverInput with the lock limit for the current speed, so the
            // curve measured is what a held key gives and not the car's full lock.
            input.Update(new Kerbside.Vehicle.DriverSources { SteerLeft = true }, tuning, 1f / 60f, t.Controller.Speed,
                Kerbside.Vehicle.KeySteering.LockLimit(t.Controller, tuning));
            t.Controller.Steer = input.Steer;
            // A driver's foot holding 2.5 m/s.
            t.Controller.Throttle = t.Controller.Speed < 2.5f ? 1f : 0f;
            // Only the second half of the 12 seconds is fitted, once the car is up to speed and
            // the steering has settled.
            if (t.World.Runtime.Time.Now > 6.0) points.Add(t.RearAxle);
        });
        Assert.InRange(CircleFit.Radius(points, out _), 7f, 8f);
    }
}
