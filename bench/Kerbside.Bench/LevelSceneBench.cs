using System.Diagnostics;
using Kerbside.Engine.Input;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Bench;

/// <summary>Level scenes: the build, and the frame tick without drawing with its allocations, driving and on a course.</summary>
internal static class LevelSceneBench
{
    private const int Frames = 3000;

    public static void Run(Report report)
    {
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
        game.Store.SetInt(SavedKeys.Level, 1);
        // The first build also makes the shared meshes and sounds; later entries (restart, next level) reuse them.
        game.Enter(SceneNames.Beginners);
        report.Add("level scene build, first in the process", game.Runtime.Scenes.LastBuildMilliseconds, "ms");
        game.Enter(SceneNames.Beginners);
        report.Add("level scene build, again", game.Runtime.Scenes.LastBuildMilliseconds, "ms");

        // Steady driving on the plain lot: throttle held and the stick at full lock, so the car circles and touches
        // nothing (a held key steers gently at speed and would take it into the kerb, where the physics library
        // allocates a little per touching pair).
        game.Store.SetInt(SavedKeys.Level, 0);
        game.Enter(SceneNames.Beginners);
        game.RunSeconds(2.5f);
        game.KeyDown(Key.Up);
        game.Runtime.Input.GamepadConnected = true;
        game.Runtime.Input.LeftStickX = 1f;
        game.RunFrames(600);
        Measure(game, report, "level tick, steady driving");
        game.KeyUp(Key.Up);
        game.Runtime.Input.LeftStickX = 0f;
        game.Runtime.Input.GamepadConnected = false;

        // A course with timed barriers swinging and sliding, the car waiting at its start.
        game.Store.SetInt(SavedKeys.Level, 13);
        game.Enter(SceneNames.Beginners);
        game.RunSeconds(4f);
        Measure(game, report, "level tick, course 13 with moving barriers");
    }

    private static void Measure(GameHarness game, Report report, string name)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) game.Frame();
        report.Add(name + " (no drawing)", sw.Elapsed.TotalMilliseconds / Frames, "ms/frame");
        report.Add(name + ", allocations", (GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames, "bytes/frame");
    }
}
