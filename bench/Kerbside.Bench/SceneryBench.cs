using System.Diagnostics;
using System.Numerics;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Bench;

/// <summary>The frame tick of three flocks of twenty birds: spinning pivots, bobbing swarms, birds with their state machines and wing clips.</summary>
internal static class SceneryBench
{
    private const int Flocks = 3;
    private const int BirdsPerFlock = 20;
    private const int Frames = 5000;

    public static void Run(Report report)
    {
        var runtime = new GameRuntime(new MemorySettingsStore(), new Log(), new Random(1));
        runtime.AddSystem(new AnimationSystem(runtime));
        runtime.Scenes.Register("sky", s =>
        {
            for (int i = 0; i < Flocks; i++)
                s.Add(Kerbside.Game.Scenery.Flocks.Create(new Vector3(i * 30f, 10f, 0f), 12f, BirdsPerFlock, i));
        });
        runtime.Scenes.LoadImmediately("sky");
        // Long enough for every bird to have been through each of its animations.
        for (int i = 0; i < 60 * 20; i++) runtime.RunFrame(1f / 60f);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) runtime.RunFrame(1f / 60f);
        double ms = sw.Elapsed.TotalMilliseconds / Frames;
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames;
        string what = $"scenery tick ({Flocks} flocks of {BirdsPerFlock} birds)";
        report.Add(what, ms, "ms/frame");
        report.Add(what + ", allocations", perFrame, "bytes/frame");
    }
}
