/*
 * Checks that FullscreenKeys.Take recognises F11 or Alt with Enter and removes the press that
 * triggered the switch, so the game does not act on it too. The first test reads the InputState
 * directly after Take; the second runs the real menu through GameHarness to see that the focused
 * button stays unpressed.
 */
using Kerbside.Desktop.Hosting;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Desktop.Tests.Hosting;

public sealed class FullscreenKeysTests
{
    /// <summary>
    /// The last column says whether Enter's press survives. With F11 and Enter together F11 makes
    /// the switch, so Enter is left for the game; with Alt, Enter's press is the one used up.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.F11 }, true, false)]
    [InlineData(new[] { Key.F11, Key.Enter }, true, true)]
    [InlineData(new[] { Key.LeftAlt, Key.Enter }, true, false)]
    [InlineData(new[] { Key.RightAlt, Key.Enter }, true, false)]
    [InlineData(new[] { Key.Enter }, false, true)]
    [InlineData(new[] { Key.LeftControl, Key.Enter }, false, true)]
    [InlineData(new[] { Key.LeftAlt }, false, false)]
    public void F11_or_alt_with_enter_switch_and_the_switch_keeps_its_press(Key[] pressed, bool switches, bool enterLeft)
    {
        var input = new InputState();
        foreach (var key in pressed) input.SetKey(key, true, wasPressed: true);

        Assert.Equal(switches, FullscreenKeys.Take(input));
        Assert.Equal(enterLeft, input.WasPressed(Key.Enter));
        Assert.False(input.WasPressed(Key.F11));
        // Only the press is taken: the key is still held, and Alt is the game's as before.
        Assert.Equal(pressed.Contains(Key.Enter), input.IsDown(Key.Enter));
        Assert.Equal(pressed.Contains(Key.F11), input.IsDown(Key.F11));
        Assert.Equal(pressed.Contains(Key.LeftAlt), input.WasPressed(Key.LeftAlt));
    }

    [Fact]
    public void Alt_with_enter_leaves_the_focused_button_alone_where_enter_alone_presses_it()
    {
        var game = new GameHarness();
        game.Boot();
        game.RunUntil(() => game.SceneName == SceneNames.MainMenu, what: "the menu");
        game.Frame();
        var menu = game.Controller<MainMenuScript>();

        // Moves the focus to the play button, so that an Enter reaching the menu would press it.
        game.PressKey(Key.Down);
        Assert.Same(game.Find("PlayButton").Require<Button>(), game.Ui.Focused);

        game.KeyDown(Key.LeftAlt);
        game.KeyDown(Key.Enter);
        // Take has to run before the frame, or the menu would already have seen Enter's press.
        Assert.True(FullscreenKeys.Take(game.Runtime.Input));
        game.Frame();
        game.KeyUp(Key.Enter);
        game.KeyUp(Key.LeftAlt);
        game.RunFrames(2);
        Assert.Equal("Main", menu.Canvas.CurrentStateName);

        // The counterpart: Enter alone does open the next state, so the menu staying on "Main"
        // above was due to the taken press and not to a dead button.
        game.PressKey(Key.Enter);
        Assert.Equal("Mode", menu.Canvas.CurrentStateName);
    }
}
