using System.Diagnostics;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Frame times and managed allocations per frame of the scene now running, measured after a short settling time
/// (a scene load allocates by design; steady play must not) and reported at the end.
/// </summary>
public sealed class FrameStats
{
    public const double SettleSeconds = 0.75;

    private long lastTicks;
    private double settleUntil = SettleSeconds;
    private long frames, drawnFrames;
    private double totalMs, worstMs;
    private long allocatedAtStart = -1;
    private long framesSinceAllocStart;

    public long Frames => frames;
    /// <summary>Measured frames that drew a picture; the rest showed the one before.</summary>
    public long DrawnFrames => drawnFrames;
    public double MeanMilliseconds => frames == 0 ? 0 : totalMs / frames;
    public double WorstMilliseconds => worstMs;
    public double BytesPerFrame => framesSinceAllocStart == 0 ? 0 : (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)framesSinceAllocStart;

    /// <summary>A new scene: start measuring afresh once it has settled.</summary>
    public void Restart(double elapsedSeconds)
    {
        settleUntil = elapsedSeconds + SettleSeconds;
        frames = drawnFrames = 0;
        totalMs = worstMs = 0;
        allocatedAtStart = -1;
        framesSinceAllocStart = 0;
    }

    /// <summary>Call once at the end of each frame, saying whether it drew a picture.</summary>
    public void FrameEnded(double elapsedSeconds, bool drawn)
    {
        long now = Stopwatch.GetTimestamp();
        if (elapsedSeconds >= settleUntil)
        {
            if (allocatedAtStart < 0) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            else
            {
                framesSinceAllocStart++;
                double ms = Stopwatch.GetElapsedTime(lastTicks, now).TotalMilliseconds;
                frames++;
                if (drawn) drawnFrames++;
                totalMs += ms;
                worstMs = Math.Max(worstMs, ms);
            }
        }
        lastTicks = now;
    }

    public string Describe(string sceneName)
        => frames == 0
            ? $"Too few frames of {sceneName} were drawn to measure them."
            : $"Scene {sceneName}: {frames} frames measured, {drawnFrames} drawn, mean {MeanMilliseconds:0.0} ms, slowest {WorstMilliseconds:0.0} ms, managed allocation {BytesPerFrame:0} bytes a frame.";
}
