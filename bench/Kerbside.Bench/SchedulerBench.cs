using System.Diagnostics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Bench;

/// <summary>Frames in which 400 and 1,600 timers fall due together: the cost per timer should not grow with their number.</summary>
internal static class SchedulerBench
{
    private sealed class Ticker(int timers) : Component
    {
        private Action? again;
        public int Ran;
        public override void Start()
        {
            again = Again;
            for (int i = 0; i < timers; i++) Schedule(again, 1f);
        }
        private void Again() { Ran++; Schedule(again!, 1f); }
    }

    public static void Run(Report report)
    {
        Run(report, 400);
        Run(report, 1600);
    }

    private static void Run(Report report, int timers)
    {
        var runtime = new GameRuntime(new MemorySettingsStore(), new Log());
        var ticker = new Ticker(timers);
        runtime.Scenes.Register("timers", s => s.Add(new SceneObject("ticker").With(ticker)));
        runtime.Scenes.LoadImmediately("timers");
        var due = new Samples();
        var sw = new Stopwatch();
        // Each second the whole set falls due in one frame; the frames between them run none.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            int before = ticker.Ran;
            sw.Restart();
            runtime.RunFrame(1f / 60f);
            double ms = sw.Elapsed.TotalMilliseconds;
            if (frame < 120) continue;
            if (ticker.Ran - before == timers) due.Add(ms * 1000.0 / timers);
        }
        report.Add($"{timers} timers due in one frame, per timer", due, "µs");
    }
}
