namespace Kerbside.Game.Level.Replay;

/// <summary>How a recorded attempt ended.</summary>
public enum AttemptOutcome : byte
{
    /// <summary>Left before the car parked or failed (restart, menu, a skip), or still running.</summary>
    Unfinished = 0,
    Parked = 1,
    Failed = 2,
}
