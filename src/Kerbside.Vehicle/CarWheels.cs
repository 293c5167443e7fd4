using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Vehicle;

/// <summary>
/// The visible wheels: child pivots "WheelFL", "WheelFR", "WheelRL", "WheelRR" of the car, each with an optional child "Spin".
/// Front pivots yaw by their steering angle; the "Spin" child (or the pivot itself) rolls about its local X axis.
/// Rest rotations set by the designer are kept underneath.
/// </summary>
internal sealed class CarWheels
{
    private readonly Wheel[] wheels;

    private CarWheels(Wheel[] wheels) => this.wheels = wheels;

    public static CarWheels Find(SceneObject car)
    {
        var found = new List<Wheel>(4);
        Add(car, "WheelFL", WheelSide.FrontLeft, found);
        Add(car, "WheelFR", WheelSide.FrontRight, found);
        Add(car, "WheelRL", WheelSide.Rear, found);
        Add(car, "WheelRR", WheelSide.Rear, found);
        return new CarWheels(found.ToArray());
    }

    public void Apply(float frontLeftDegrees, float frontRightDegrees, float spinDegrees)
    {
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinDegrees * MathF.PI / 180f);
        foreach (var w in wheels)
        {
            float steer = w.Side switch
            {
                WheelSide.FrontLeft => frontLeftDegrees,
                WheelSide.FrontRight => frontRightDegrees,
                _ => 0f,
            };
            // Steering right turns the wheel's +Z toward the car's right, which is -X: a negative yaw.
            var yaw = YawRotation.Degrees(-steer);
            if (w.Spin == null) w.Pivot.LocalRotation = yaw * roll * w.PivotRest;
            else
            {
                w.Pivot.LocalRotation = yaw * w.PivotRest;
                w.Spin.LocalRotation = roll * w.SpinRest;
            }
        }
    }

    private static void Add(SceneObject car, string name, WheelSide side, List<Wheel> into)
    {
        var pivot = car.FindDeep(name);
        if (pivot == null) return;
        var spin = pivot.Find("Spin");
        into.Add(new Wheel(pivot, spin, side, pivot.LocalRotation, spin?.LocalRotation ?? Quaternion.Identity));
    }

    private enum WheelSide { FrontLeft, FrontRight, Rear }

    private sealed record Wheel(SceneObject Pivot, SceneObject? Spin, WheelSide Side, Quaternion PivotRest, Quaternion SpinRest);
}
