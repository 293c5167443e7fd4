using Kerbside.Engine.Animation;
using Kerbside.Game.Menu;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Menu;

/// <summary>The menu reached from the boot screen (which starts the ad service), with its first frame run.</summary>
public static class MenuGame
{
    public static GameHarness Enter(Action<GameHarness>? before = null)
    {
        var game = new GameHarness();
        game.Boot();
        game.RunUntil(() => game.SceneName == SceneNames.MainMenu, what: "the menu");
        // The menu has woken up but not started: what is set here is what the menu finds on its first frame.
        before?.Invoke(game);
        game.Frame();
        return game;
    }

    public static MainMenuScript Menu(this GameHarness game) => game.Controller<MainMenuScript>();
    public static StateMachine Panels(this GameHarness game) => game.Menu().Canvas;
    public static string Label(this GameHarness game, string name) => game.Find(name).Require<Kerbside.Engine.UI.Label>().Text;

    /// <summary>Taps through a path of buttons, as a player would.</summary>
    public static void TapAll(this GameHarness game, params string[] buttons)
    {
        foreach (var b in buttons) game.Tap(b);
    }
}
