namespace Kerbside.Game.Courses.Planning;

public enum BarrierRun : byte
{
    /// <summary>Its trigger has not fired: it stands at rest.</summary>
    NotStarted,
    Running,
    /// <summary>A touch stopped it where it was; only its zone can set it going again.</summary>
    Stopped,
}

/// <summary>Where a moving barrier's motion stands now: how it runs and the seconds of motion it has had.</summary>
public readonly record struct BarrierClock(BarrierRun Run, double Seconds)
{
    public static BarrierClock NotStarted => default;
    public static BarrierClock Running(double seconds) => new(BarrierRun.Running, seconds);
    public static BarrierClock Stopped(double seconds) => new(BarrierRun.Stopped, seconds);
}
