namespace Kerbside.Engine.Persistence;

/// <summary>When to try a failing save again: after one second, then twice as long each time, at most half a minute.</summary>
public sealed class SaveRetry(TimeProvider time)
{
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(30);

    private long failedAt;
    private TimeSpan wait = TimeSpan.Zero;

    public bool Due => wait == TimeSpan.Zero || time.GetElapsedTime(failedAt) >= wait;

    public void Failed()
    {
        failedAt = time.GetTimestamp();
        wait = wait == TimeSpan.Zero ? FirstWait : TimeSpan.FromTicks(Math.Min(wait.Ticks * 2, LongestWait.Ticks));
    }

    public void Succeeded() => wait = TimeSpan.Zero;
}
