namespace Kerbside.Game.Level.Guides;

/// <summary>How the sensors sound and show a gap: beeps quicken as it closes, a steady tone under <see cref="SteadyBelow"/>, three steps of arcs.</summary>
public static class SensorPace
{
    public const float SteadyBelow = 0.3f;
    /// <summary>Where each arc lights: the far (green) one first, then amber, then red nearest the bumper.</summary>
    public const float FarStep = BumperGaps.Range, MiddleStep = 0.9f, NearStep = 0.5f;
    private const float SlowestInterval = 0.8f, QuickestInterval = 0.12f;

    /// <summary>Seconds between beeps for a gap: 0 for the steady tone, infinity for silence.</summary>
    public static float BeepInterval(float gap)
    {
        if (gap < SteadyBelow) return 0f;
        if (gap >= BumperGaps.Range) return float.PositiveInfinity;
        float t = (gap - SteadyBelow) / (BumperGaps.Range - SteadyBelow);
        return QuickestInterval + (SlowestInterval - QuickestInterval) * t;
    }

    /// <summary>How many arcs show for a gap, 0 to 3.</summary>
    public static int ArcsLit(float gap) => gap >= FarStep ? 0 : gap >= MiddleStep ? 1 : gap >= NearStep ? 2 : 3;
}
