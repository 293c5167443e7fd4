using System.Diagnostics;
using System.Text;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Marks from the start of <c>Main</c> to the first frame on screen, for the developer figures: where the wait
/// before the first picture goes. Steps on workers mark too, so the line shows what ran beside the window.
/// </summary>
public sealed class StartupTimeline
{
    private readonly long started = Stopwatch.GetTimestamp();
    private readonly List<(string Step, long At)> marks = new();

    /// <summary>Milliseconds since <c>Main</c> began.</summary>
    public double ElapsedMilliseconds => Stopwatch.GetElapsedTime(started).TotalMilliseconds;

    /// <summary>Notes that <paramref name="step"/> has just ended; safe from any thread.</summary>
    public void Mark(string step)
    {
        long now = Stopwatch.GetTimestamp();
        lock (marks) marks.Add((step, now));
    }

    /// <summary>
    /// The marks in the order they came, each at its time since <c>Main</c> began, after the runtime's own start
    /// (read from the system's record of the process, to the nearest clock tick).
    /// </summary>
    public string Describe()
    {
        var line = new StringBuilder("Start-up timeline (ms since Main): runtime before Main ~")
            .Append(RuntimeStartMilliseconds().ToString("0"));
        lock (marks)
            foreach (var (step, at) in marks)
                line.Append("; ").Append(step).Append(' ').Append(Stopwatch.GetElapsedTime(started, at).TotalMilliseconds.ToString("0.0"));
        // Code the ahead-of-time image lacked, compiled while the player waited: on this thread, which the first
        // frame waits for, and on all.
        return line.Append("; methods compiled at run time ")
            .Append(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)).Append(" in ")
            .Append(System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds.ToString("0")).Append(" ms here, ")
            .Append(System.Runtime.JitInfo.GetCompiledMethodCount()).Append(" in ")
            .Append(System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds.ToString("0")).Append(" ms in all").ToString();
    }

    private double RuntimeStartMilliseconds()
    {
        var sinceProcessStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        return Math.Max(0, sinceProcessStart.TotalMilliseconds - ElapsedMilliseconds);
    }
}
