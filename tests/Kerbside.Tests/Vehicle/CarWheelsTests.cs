/*
 * Checks the wheels against the car's motion: the steering rate and the separate angles of the
 * front pair, then the roll of the wheels over a distance driven. Each test drives a CarScene and
 * compares the controller's angles with the pivots and Spin objects found by name under the car.
 */
using System.Numerics;

namespace Kerbside.Tests.Vehicle;

public class CarWheelsTests
{
    [Fact]
    public void Steering_turns_at_a_finite_rate_returns_faster_and_the_inner_wheel_turns_more()
    {
        var t = new CarScene(CarScene.Cars[2]);
        var c = t.Controller;
        float max = t.Dimensions.MaxSteerDegrees;

        c.Steer = 1f;
        t.Drive(0.1f);
        Assert.Equal(c.Tuning.SteerRate * 0.1f, c.SteerAngleDegrees, 0.5f);
        t.Drive(1f);
        // Compared without tolerance: the angle must stop at the limit and not overshoot it.
        Assert.Equal(max, c.SteerAngleDegrees);

        // Turning right: the right wheel is inside, and both wheels aim at one centre on the rear axle line.
        float radius = t.Dimensions.TurningRadius, half = t.Dimensions.Track / 2f;
        Assert.True(c.FrontRightSteerDegrees > max && max > c.FrontLeftSteerDegrees);
        // Wheelbase over the tangent of a wheel's angle gives the radius that wheel aims for.
        // Inner and outer must differ by the track, 1.6 m for the Saloon.
        Assert.Equal(radius - half, t.Dimensions.Wheelbase / MathF.Tan(c.FrontRightSteerDegrees * MathF.PI / 180f), 0.01f);
        Assert.Equal(radius + half, t.Dimensions.Wheelbase / MathF.Tan(c.FrontLeftSteerDegrees * MathF.PI / 180f), 0.01f);
        // Yaw grows to the left and steering to the right, hence the minus.
        Assert.Equal(-c.FrontRightSteerDegrees, t.Car.Find("WheelFR")!.Yaw - t.Car.Yaw, 0.01f);
        Assert.Equal(-c.FrontLeftSteerDegrees, t.Car.Find("WheelFL")!.Yaw - t.Car.Yaw, 0.01f);
        Assert.Equal(0f, t.Car.Find("WheelRR")!.Yaw - t.Car.Yaw, 0.01f);

        c.Steer = 0f;
        t.Drive(0.1f);
        Assert.Equal(max - c.Tuning.ReturnRate * 0.1f, c.SteerAngleDegrees, 0.5f);
    }

    [Fact]
    public void Wheels_roll_forward_by_the_distance_over_their_radius()
    {
        var t = new CarScene(CarScene.Cars[0]);
        t.Controller.Throttle = 0.3f;
        t.Drive(1.5f);
        t.Controller.Throttle = 0f;
        t.Controller.Brake = 1f;
        t.Drive(1f);

        // Distance over radius is the angle in radians: 2.9 m on a 0.29 m wheel is 10 rad, or 573
        // degrees, which wraps to 213.
        float rolled = t.Car.Position.Z / t.Dimensions.WheelRadius;
        float expected = rolled * 180f / MathF.PI % 360f;
        Assert.Equal(expected, t.Controller.WheelSpinDegrees, 1f);
        foreach (var name in new[] { "WheelFL", "WheelRR" })
        {
            // The top of a wheel rolling forward moves toward +Z.
            var up = Vector3.Transform(Vector3.UnitY, t.Car.Find(name + "/Spin")!.LocalRotation);
            Assert.Equal(MathF.Cos(rolled), up.Y, 0.02f);
            Assert.Equal(MathF.Sin(rolled), up.Z, 0.02f);
        }
    }
}
