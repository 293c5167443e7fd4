/*
 * Saves the level numbers and the car number, enters a level scene and runs one frame, so a test
 * gets a harness whose controllers it can look up at once.
 */
using Kerbside.Engine.Audio;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level;

/// <summary>A level scene entered straight from the store's values, as the level buttons would leave them.</summary>
internal static class LevelFixture
{
    public static GameHarness Enter(string scene = SceneNames.Beginners, int level = 3, int level2 = 5, int carNo = 0, Action<GameHarness>? before = null)
    {
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Level, level);
        game.Store.SetInt(SavedKeys.Level2, level2);
        game.Store.SetInt(SavedKeys.CarNo, carNo);
        // Runs after the defaults are saved and before the scene is entered, so a caller can
        // override them or add keys such as the mode.
        before?.Invoke(game);
        game.Enter(scene);
        game.Frame();
        return game;
    }

    public static GamePlayScript Gameplay(this GameHarness game) => game.Controller<GamePlayScript>();

    public static AudioSource Beep(this GameHarness game) => game.Gameplay().ReverseButton.Require<AudioSource>();
}
