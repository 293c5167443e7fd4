using System.Diagnostics;

namespace Kerbside.Desktop.Hosting;

/// <summary>Frame times and managed allocations per frame, measured after a warm-up and reported at the end.</summary>
public sealed class FrameStats
{
    public const double WarmUpSeconds = 1.5;

    private long lastTicks;
    private long frames;
    private double totalMs, worstMs;
    private long allocatedAtStart = -1;
    private long framesSinceAllocStart;

    public long Frames => frames;
    public double MeanMilliseconds => frames == 0 ? 0 : totalMs / frames;
    public double WorstMilliseconds => worstMs;
    public double BytesPerFrame => framesSinceAllocStart == 0 ? 0 : (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)framesSinceAllocStart;

    /// <summary>Call once at the end of each frame.</summary>
    public void FrameEnded(double elapsedSeconds)
    {
        long now = Stopwatch.GetTimestamp();
        if (elapsedSeconds >= WarmUpSeconds)
        {
            if (allocatedAtStart < 0) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            else framesSinceAllocStart++;
            if (lastTicks != 0)
            {
                double ms = Stopwatch.GetElapsedTime(lastTicks, now).TotalMilliseconds;
                frames++;
                totalMs += ms;
                worstMs = Math.Max(worstMs, ms);
            }
        }
        lastTicks = now;
    }

    public string Describe()
        => frames == 0
            ? "Too few frames were drawn to measure frame times."
            : $"Frames after warm-up: {frames}, mean {MeanMilliseconds:0.0} ms, slowest {WorstMilliseconds:0.0} ms, managed allocation {BytesPerFrame:0} bytes a frame.";
}
