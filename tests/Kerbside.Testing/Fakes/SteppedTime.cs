namespace Kerbside.Testing.Fakes;

/// <summary>A clock that moves only when told, for code that waits on real time (the store's save retries).</summary>
public sealed class SteppedTime : TimeProvider
{
    private long ticks;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => ticks;
    public void Advance(TimeSpan by) => ticks += by.Ticks;
}
