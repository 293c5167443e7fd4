using System.Diagnostics;
using Kerbside.Engine.Input;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Bench;

/// <summary>
/// A 60 s drive on the plain lot run headless in a fresh process, as tests and the planner run the game: game
/// seconds per real second. Run it as its own process (`-- headless`) so the code is cold, as theirs is.
/// </summary>
internal static class HeadlessBench
{
    private const float DriveSeconds = 60f;
    public const double Goal = 1000;

    public static int Run(Report report)
    {
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
        game.Store.SetInt(SavedKeys.Level, 0);
        game.Enter(SceneNames.Beginners);
        var clock = Stopwatch.StartNew();
        // Throttle held with a little lock: the car circles the lot and touches nothing.
        game.KeyDown(Key.Up);
        game.KeyDown(Key.Right);
        game.RunSeconds(DriveSeconds);
        double seconds = clock.Elapsed.TotalSeconds;
        var speed = new Samples();
        speed.Add(DriveSeconds / seconds);
        report.Limit($"headless {DriveSeconds:0} s drive, fresh process (times real time)", speed, "x", Goal, atLeast: true);
        return 0;
    }
}
