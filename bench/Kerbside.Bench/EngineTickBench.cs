/*
 * Times a GameRuntime with no window and no drawing: first the build of a scene of parent and
 * child objects, then 2000 frames of it. Each parent carries a component that moves it in every
 * update and keeps a quarter-second callback going, so updates, fixed steps and timers all have
 * work.
 */
using System.Diagnostics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Bench;

/// <summary>The engine's frame tick for a scene of a few hundred objects with components and timers.</summary>
internal static class EngineTickBench
{
    private sealed class Worker : Component
    {
        private float phase;
        private Action? tick;
        // The delegate is made once: a method group converted on every call would allocate.
        public override void Start() { tick = Tick; Schedule(tick, 0.25f); }
        /// <summary>
        /// Schedules the same delegate again on each call, so the timer load lasts for the whole
        /// run.
        /// </summary>
        private void Tick() => Schedule(tick!, 0.25f);
        public override void Update()
        {
            phase += Time.DeltaTime;
            Owner.LocalPosition = new System.Numerics.Vector3(MathF.Sin(phase), 0, MathF.Cos(phase));
        }
        public override void FixedUpdate() => phase += 0.0001f;
    }

    public static void Run(Report report, int objects = 400)
    {
        var runtime = new GameRuntime(new MemorySettingsStore(), new Log());
        runtime.Scenes.Register("bench", s =>
        {
            for (int i = 0; i < objects; i++)
            {
                var o = new SceneObject("o" + i).With(new Worker());
                o.Add(new SceneObject("child"));
                s.Add(o);
            }
        });
        var sw = Stopwatch.StartNew();
        runtime.Scenes.LoadImmediately("bench");
        report.Add("engine scene build (400 objects)", sw.Elapsed.TotalMilliseconds, "ms");

        // Two seconds of game time, in which the timers come round about eight times, so start-up
        // costs stay out of the averages.
        for (int i = 0; i < 120; i++) runtime.RunFrame(1f / 60f);
        const int frames = 2000;
        // Counts this thread only. The integer division below drops fractions, so a total under
        // 2000 bytes shows as 0.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < frames; i++) runtime.RunFrame(1f / 60f);
        double ms = sw.Elapsed.TotalMilliseconds / frames;
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames;
        report.Add("engine tick (400 objects, timers)", ms, "ms/frame");
        report.Add("engine tick allocations", perFrame, "bytes/frame");
    }
}
