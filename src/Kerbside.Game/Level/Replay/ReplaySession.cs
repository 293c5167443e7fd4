namespace Kerbside.Game.Level.Replay;

/// <summary>How a replay should start: where, how fast, paused or not, and in which view.</summary>
public readonly record struct ReplayStart(int Step = 0, float Speed = 1f, bool Paused = false, ReplayView View = ReplayView.Chase);

/// <summary>
/// What carries a replay across the scene change: the last finished attempt, and the attempt the next level scene
/// plays instead of being driven. Process-wide, never saved.
/// </summary>
public static class ReplaySession
{
    /// <summary>The last attempt that reached its card (parked or failed); the cards' "Replay" plays it.</summary>
    public static AttemptRecording? Last;

    private static AttemptRecording? pending;
    private static ReplayStart pendingStart;

    /// <summary>The next level scene plays <paramref name="recording"/> from <paramref name="start"/>.</summary>
    public static void Request(AttemptRecording recording, ReplayStart? start = null)
    {
        pending = recording;
        pendingStart = start ?? new ReplayStart(Step: 0);
    }

    /// <summary>The replay a level scene being built must play, if any; taken once, so any later load drives again.</summary>
    public static bool TakeRequest(out AttemptRecording recording, out ReplayStart start)
    {
        recording = pending!;
        start = pendingStart;
        pending = null;
        pendingStart = default;
        return recording != null;
    }

    internal static void ResetShared()
    {
        Last = null;
        pending = null;
        pendingStart = default;
    }
}
