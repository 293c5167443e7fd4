using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Bench;

/// <summary>
/// The first level build on a player's path, in a fresh process: boot, the menu, Play, Beginners, level 1; the
/// figure is the build of that level's scene, the stall the player waits through. Run as its own process.
/// </summary>
internal static class FirstBuildBench
{
    public const double GoalMs = 20;

    public static int Run(Report report)
    {
        var game = new GameHarness().Boot();
        game.RunUntil(() => game.SceneName == SceneNames.MainMenu && game.IsShown("PlayButton"), what: "the menu");
        // As long as a player takes to find the button: the menu's idle frames are the warm-up's chance.
        game.RunSeconds(1f);
        game.Tap("PlayButton");
        game.RunUntil(() => game.IsShown("BeginnersButton"), what: "the mode choice");
        game.Tap("BeginnersButton");
        game.RunUntil(() => game.IsShown("BeginnerLevel1"), what: "the level list");
        game.Tap("BeginnerLevel1");
        game.RunUntil(() => game.SceneName == SceneNames.Beginners, what: "level 1");
        var build = new Samples();
        build.Add(game.Runtime.Scenes.LastBuildMilliseconds);
        report.Limit("first level build on the player's path, fresh process", build, "ms", GoalMs);
        return 0;
    }
}
