/*
 * Checks ControlBindings, the table from actions to keys and pad buttons, without a runtime: an
 * InputState is filled by hand and passed to each query. Conflicts are looked for within an action
 * group, so one key may serve both a menu and a driving action. Changes are announced through the
 * Changed event.
 */
using Kerbside.Engine.Input;

namespace Kerbside.Tests.Engine.Input;

public class ControlBindingsTests
{
    [Theory]
    [InlineData(InputAction.SteerLeft, new[] { Key.Left, Key.A })]
    [InlineData(InputAction.Accelerate, new[] { Key.Up, Key.W })]
    [InlineData(InputAction.Brake, new[] { Key.Down, Key.S, Key.Space })]
    [InlineData(InputAction.Gear, new[] { Key.R })]
    [InlineData(InputAction.Pause, new[] { Key.Escape, Key.P })]
    [InlineData(InputAction.Camera, new[] { Key.C, Key.V })]
    [InlineData(InputAction.ShowMe, new[] { Key.H })]
    [InlineData(InputAction.MenuConfirm, new[] { Key.Enter })]
    public void Defaults_are_the_keys_the_game_always_had(InputAction action, Key[] keys)
    {
        var b = new ControlBindings();
        var input = new InputState();
        foreach (var k in keys)
        {
            input.SetKey(k, true);
            Assert.True(b.IsDown(input, action), $"{k} does {action}");
            // Releasing each key before the next makes every key prove the action alone.
            input.SetKey(k, false);
        }
        Assert.False(b.HasConflict(action));
    }

    [Fact]
    public void Pad_buttons_count_only_with_a_pad_connected()
    {
        var b = new ControlBindings();
        var input = new InputState();
        input.SetPad(PadButton.Start, true, wasPressed: true);
        Assert.False(b.WasPressed(input, InputAction.Pause));
        // The button state was set before the pad counted as connected; connecting is enough for
        // the same press to be seen.
        input.GamepadConnected = true;
        Assert.True(b.WasPressed(input, InputAction.Pause));
    }

    [Fact]
    public void A_key_shared_within_a_group_is_a_conflict_on_both_sides_and_reset_clears_it()
    {
        var b = new ControlBindings();
        int changes = 0;
        b.Changed += () => changes++;

        // A is SteerLeft's second default key, and both actions belong to the driving group.
        b.SetKey(InputAction.Mirror, 1, Key.A);
        Assert.Equal(InputAction.SteerLeft, b.ConflictOf(InputAction.Mirror));
        Assert.Equal(InputAction.Mirror, b.ConflictOf(InputAction.SteerLeft));
        // The asking action is left out of the search; Mirror holds A as well, so without that it
        // could be returned as its own rival.
        Assert.Equal(InputAction.SteerLeft, b.ActionWithKey(Key.A, ActionGroup.Driving, except: InputAction.Mirror));
        // Menus and driving are never read together: Up both accelerates and moves up a menu.
        Assert.False(b.HasConflict(InputAction.MenuUp));
        b.SetPad(InputAction.Mirror, 0, PadButton.North);
        // North is a default button of Gear, so pad buttons are searched in the same way as keys.
        Assert.Equal(InputAction.Gear, b.ActionWithPad(PadButton.North, ActionGroup.Driving, except: InputAction.Mirror));

        Assert.False(b.IsDefault());
        b.ResetToDefaults();
        Assert.True(b.IsDefault());
        Assert.False(b.HasConflict(InputAction.SteerLeft));
        // SetKey, SetPad and ResetToDefaults each raise Changed once; a reset is one change
        // however many slots it restores.
        Assert.Equal(3, changes);
    }
}
