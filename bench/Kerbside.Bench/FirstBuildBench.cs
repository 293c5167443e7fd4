using System.Diagnostics;
using Kerbside.Game.Boot;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Bench;

/// <summary>
/// The first level build on a player's path, in a fresh process: boot, the menu, Play, Beginners, level 1, at the
/// window's pace of 60 frames a second so that work on workers gets the time it would get. The figures: the
/// build of that level's scene after the loading panel's wait, the whole frame that build falls in and the level's
/// first frame after it (the stall the player sees), and the warm-up's own time on its worker. Run as its own process.
/// </summary>
internal static class FirstBuildBench
{
    public const double GoalMs = 20;
    private static readonly TimeSpan FramePace = TimeSpan.FromSeconds(1.0 / 60);

    public static int Run(Report report)
    {
        var game = new GameHarness();
        // As the window does: the levels are built once on a worker while the boot screen waits.
        var warmUp = new LevelWarmUp();
        game.Runtime.Services.Register(warmUp);
        game.Boot();
        RunPaced(game, () => game.SceneName == SceneNames.MainMenu && game.IsShown("PlayButton"));
        // As long as a player takes to find the button.
        RunPaced(game, seconds: 1.0);
        game.Tap("PlayButton");
        RunPaced(game, () => game.IsShown("BeginnersButton"));
        game.Tap("BeginnersButton");
        RunPaced(game, () => game.IsShown("BeginnerLevel1"));
        game.Tap("BeginnerLevel1");
        double switchFrame = 0;
        while (game.SceneName != SceneNames.Beginners) switchFrame = TimedFrame(game);
        double firstLevelFrame = TimedFrame(game);

        var build = new Samples();
        build.Add(game.Runtime.Scenes.LastBuildMilliseconds);
        report.Limit("first level build on the player's path, fresh process", build, "ms", GoalMs);
        report.Add("the frame it falls in, with the scene's wake-up", switchFrame, "ms");
        report.Add("the level's first frame after it", firstLevelFrame, "ms");
        report.Add("the warm-up on a worker while the boot screen waits", warmUp.Milliseconds, "ms");
        return 0;
    }

    private static void RunPaced(GameHarness game, Func<bool>? until = null, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (until == null ? clock.Elapsed.TotalSeconds < seconds : !until())
        {
            if (until != null && clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException("the player's path stalled");
            var frameStart = clock.Elapsed;
            game.Frame();
            var rest = FramePace - (clock.Elapsed - frameStart);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
    }

    private static double TimedFrame(GameHarness game)
    {
        var clock = Stopwatch.StartNew();
        game.Frame();
        double ms = clock.Elapsed.TotalMilliseconds;
        Thread.Sleep(FramePace);
        return ms;
    }
}
