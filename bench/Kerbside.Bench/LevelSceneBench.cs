using System.Diagnostics;
using Kerbside.Engine.Input;
using Kerbside.Game.state;
using Kerbside.Testing;

namespace Kerbside.Bench;

/// <summary>A level scene with the car driving in circles: the frame tick without drawing, its allocations, and the build.</summary>
internal static class LevelSceneBench
{
    public static void Run(Report report)
    {
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Level, 1);
        // The first build also makes the shared meshes and sounds; later entries (restart, next level) reuse them.
        game.Enter(SceneNames.Beginners);
        report.Add("level scene build, first in the process", game.Runtime.Scenes.LastBuildMilliseconds, "ms");
        game.Enter(SceneNames.Beginners);
        report.Add("level scene build, again", game.Runtime.Scenes.LastBuildMilliseconds, "ms");

        // Steady driving: throttle held with a little lock, so the car circles inside the lot.
        game.RunSeconds(2.5f);
        game.KeyDown(Key.Up);
        game.KeyDown(Key.Right);
        game.RunFrames(600);

        const int frames = 3000;
        var runtime = game.Runtime;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            runtime.Tick(GameHarness.FrameTime);
            runtime.EndFrame();
            runtime.Input.BeginFrame();
        }
        double ms = sw.Elapsed.TotalMilliseconds / frames;
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / frames;
        report.Add("level tick, steady driving (no drawing)", ms, "ms/frame");
        report.Add("level tick allocations", perFrame, "bytes/frame");
    }
}
