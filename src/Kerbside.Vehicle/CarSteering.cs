namespace Kerbside.Vehicle;

/// <summary>Steering geometry of a car: how the wheel angle moves toward the driver's input, and each front wheel's angle.</summary>
public static class CarSteering
{
    /// <summary>
    /// Moves the steering angle toward its target at <paramref name="turnRate"/> degrees a second,
    /// or at <paramref name="returnRate"/> while it heads back toward the centre.
    /// </summary>
    public static float Approach(float current, float target, float turnRate, float returnRate, float dt)
    {
        bool towardCenter = MathF.Abs(target) < MathF.Abs(current) || target * current < 0f;
        float step = (towardCenter ? returnRate : turnRate) * dt;
        float gap = target - current;
        return MathF.Abs(gap) <= step ? target : current + MathF.CopySign(step, gap);
    }

    /// <summary>
    /// Ackermann angles of the front wheels for a centre steering angle (degrees, positive to the right):
    /// both wheels point at the turning centre on the rear axle line, so the inner wheel turns more.
    /// </summary>
    public static void FrontWheelAngles(float centerDegrees, float wheelbase, float track, out float leftDegrees, out float rightDegrees)
    {
        float angle = MathF.Abs(centerDegrees) * MathF.PI / 180f;
        if (angle < 1e-4f) { leftDegrees = rightDegrees = centerDegrees; return; }
        float radius = wheelbase / MathF.Tan(angle);
        float inner = MathF.Atan2(wheelbase, MathF.Max(radius - track / 2f, 1e-3f)) * 180f / MathF.PI;
        float outer = MathF.Atan2(wheelbase, radius + track / 2f) * 180f / MathF.PI;
        if (centerDegrees > 0f) { rightDegrees = inner; leftDegrees = outer; }
        else { leftDegrees = -inner; rightDegrees = -outer; }
    }
}
