/*
 * Checks the screen where keys, pad buttons and axes are bound, opened from the menu and from a
 * level. A tap on a slot starts a capture that takes the next key, so what a key press does
 * depends on whether a capture is waiting. Results are read from the live bindings, from the
 * slot's own text and from the status line.
 */
using Kerbside.Engine.Input;
using Kerbside.Game.Ui;
using Kerbside.Testing;
using Kerbside.Tests.Game.Level;
using Kerbside.Tests.Game.Menu;

namespace Kerbside.Tests.Game.Ui;

public class ControlsScreenTests
{
    private static ControlsScreen Screen(GameHarness game) => game.Controller<ControlsScreen>();
    private static ControlBindings Bindings(GameHarness game) => game.Runtime.Controls.Settings.Bindings;
    private static string Cell(GameHarness game, string name) => game.Find(name).Require<Kerbside.Engine.UI.Button>().Text;

    [Fact]
    public void In_the_menu_a_slot_takes_the_next_key_shows_a_conflict_and_reset_puts_the_defaults_back()
    {
        var game = MenuGame.Enter();
        game.TapAll("SettingsButton", "ControlsButton", "KeysAndPadButton");
        Assert.True(Screen(game).IsOpen);

        // The digit in a slot's name is its index, so this is slot 0 of Camera.
        game.Tap("KeyCamera0");
        Assert.Equal("press…", Cell(game, "KeyCamera0"));
        Assert.StartsWith("Press a key for Camera", Screen(game).Status);
        game.PressKey(Key.Space);
        Assert.Equal(Key.Space, Bindings(game).KeyAt(InputAction.Camera, 0));
        Assert.Equal("Space", Cell(game, "KeyCamera0"));
        // Space already belongs to Brake. The new binding is kept all the same and the clash is
        // only reported.
        Assert.Equal("Brake shares a key or button with Camera: both will answer to it.", Screen(game).Status);

        game.Tap("DeadZoneMore");
        game.Tap("InvertSteering");
        // One step of the button brings the dead zone to 0.14. The float is compared with a
        // tolerance, as repeated steps need not land on the exact value.
        Assert.Equal((0.14f, true), (game.Runtime.Controls.Settings.Steering.DeadZone, game.Runtime.Controls.Settings.Steering.Invert), new FloatTupleComparer());

        game.Tap("ControlsReset");
        game.Frame();
        Assert.True(game.Runtime.Controls.Settings.IsDefault);
        Assert.Equal("C", Cell(game, "KeyCamera0"));
        Assert.Equal(ControlsScreen.IdleHint, Screen(game).Status);
    }

    [Fact]
    public void Enter_and_Escape_bind_like_other_keys_then_Escape_closes_only_the_screen()
    {
        var game = MenuGame.Enter();
        game.TapAll("SettingsButton", "ControlsButton", "KeysAndPadButton");
        game.Tap("KeyMirror1");
        // Enter could also press the selected button, so the open screen shows that the capture
        // used up the key.
        game.PressKey(Key.Enter);
        Assert.Equal(Key.Enter, Bindings(game).KeyAt(InputAction.Mirror, 1));
        Assert.True(Screen(game).IsOpen, "Enter was bound, not used to press a button");

        // No capture is waiting now, so each Escape closes one layer: first this screen, then the
        // card beneath.
        game.PressKey(Key.Escape);
        Assert.False(Screen(game).IsOpen);
        Assert.True(game.IsShown("KeysAndPadButton"), "the Controls card beneath stays");
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("KeysAndPadButton"));
    }

    [Fact]
    public void In_a_paused_level_the_screen_opens_from_the_controls_card_and_back_leaves_the_game_paused()
    {
        var game = LevelFixture.Enter();
        game.TapAll("SettingsButton", "ControlsButton", "KeysAndPadButton");
        Assert.True(Screen(game).IsOpen);
        game.Tap("AxisSetBrake");
        Assert.StartsWith("Press the brake all the way down", Screen(game).Status);
        // While an axis capture waits, Escape ends just the capture. It takes a second press to
        // close the screen.
        game.PressKey(Key.Escape);
        Assert.True(Screen(game).IsOpen, "the key cancelled the capture");
        Assert.Equal(ControlsScreen.IdleHint, Screen(game).Status);
        game.PressKey(Key.Escape);
        Assert.False(Screen(game).IsOpen);
        Assert.True(game.IsShown("KeysAndPadButton"));
        // Closing the screen must not resume the level, so the time scale stays 0.
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    private sealed class FloatTupleComparer : IEqualityComparer<(float, bool)>
    {
        /// <summary>
        /// Floats within 0.0001 count as equal, while the flag must match exactly.
        /// </summary>
        public bool Equals((float, bool) a, (float, bool) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && a.Item2 == b.Item2;
        /// <summary>
        /// Values that are equal must share a hash, and near-equal floats would hash apart, so all
        /// get the same one.
        /// </summary>
        public int GetHashCode((float, bool) v) => 0;
    }
}
