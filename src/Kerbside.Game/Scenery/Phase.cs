namespace Kerbside.Game.Scenery;

/// <summary>The sine bobbing of the scenery: phase angles in degrees and the offsets they give.</summary>
public static class Phase
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The offset sin(<paramref name="angle"/>°) × <paramref name="amplitude"/>.</summary>
    public static float Offset(float angle, float amplitude) => MathF.Sin(angle * DegreesToRadians) * amplitude;

    /// <summary>
    /// Advances a phase by <paramref name="speed"/> × <paramref name="seconds"/> with the move-towards-angle rule.
    /// A positive step is added as it is; a negative one smaller than half a turn is added with its sign flipped, so
    /// the phase still runs forward. The result is never wrapped into 0..360.
    /// </summary>
    public static float Advance(float angle, float speed, float seconds)
    {
        float step = speed * seconds;
        return MoveTowardsAngle(angle, angle + step, step);
    }

    /// <summary>Moves from <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxStep"/>, the long way never.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxStep)
    {
        float difference = DeltaAngle(current, target);
        if (-maxStep < difference && difference < maxStep) return target;
        if (MathF.Abs(difference) <= maxStep) return current + difference;
        return current + (difference >= 0f ? maxStep : -maxStep);
    }

    /// <summary>The shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, in −180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = to - from;
        d = Math.Clamp(d - MathF.Floor(d / 360f) * 360f, 0f, 360f);
        return d > 180f ? d - 360f : d;
    }
}
