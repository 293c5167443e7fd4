/*
 * Checks that on-screen prompts name the control of the device used last. The first two tests feed
 * input to a running game and run a frame before reading, since the prompts catch up on a frame;
 * the last asks InputState directly which readings count as use.
 */
using Kerbside.Engine.Input;
using Kerbside.Game.Ui;
using Kerbside.Testing;
using Kerbside.Tests.Game.Level;
using Kerbside.Tests.Game.Menu;

namespace Kerbside.Tests.Game.Ui;

public class ActionPromptTests
{
    private static string Prompt(GameHarness game, string name) => game.Find(name).Require<ActionPrompt>().Text;

    [Fact]
    public void The_hud_names_the_key_or_pad_button_of_the_device_used_last_and_follows_a_rebinding()
    {
        var game = LevelFixture.Enter();
        game.Frame();
        Assert.Equal(("Esc", "C", "R", "M"), (Prompt(game, "PauseKey"), Prompt(game, "CameraKey"), Prompt(game, "GearKey"), Prompt(game, "MirrorKey")));

        game.Runtime.Input.GamepadConnected = true;
        // Connecting a pad is followed by a clear push of the stick, the kind of input that makes
        // it the last device.
        game.Runtime.Input.SetAxis(PadAxes.LeftStickX, 0.6f);
        game.Frame();
        // The mirror has no pad button: its badge goes blank rather than name a key the player is not using.
        Assert.Equal(("Start", "Back", "Y", ""), (Prompt(game, "PauseKey"), Prompt(game, "CameraKey"), Prompt(game, "GearKey"), Prompt(game, "MirrorKey")));

        // Changes slot 0 of the pad bindings, so the badge must follow the live settings and not a
        // fixed name.
        game.Runtime.Controls.Settings.Bindings.SetPad(InputAction.Gear, 0, PadButton.RightShoulder);
        game.Frame();
        Assert.Equal("RB", Prompt(game, "GearKey"));

        // A tap on the screen counts as keyboard and mouse, and the key is still C because only a
        // pad button was rebound.
        game.Tap("CameraToggle");
        game.Frame();
        Assert.Equal("C", Prompt(game, "CameraKey"));
    }

    [Fact]
    public void The_menu_line_says_how_to_choose_and_go_back_on_either_device()
    {
        var game = MenuGame.Enter();
        game.Frame();
        Assert.Equal("Enter  choose     Esc  back", Prompt(game, "MenuPrompt"));
        game.Runtime.Input.GamepadConnected = true;
        game.Runtime.Input.SetPad(PadButton.DpadDown, true, wasPressed: true);
        game.Frame();
        Assert.Equal("A  choose     B  back", Prompt(game, "MenuPrompt"));
    }

    [Fact]
    public void A_resting_stick_that_jitters_does_not_switch_the_prompts()
    {
        var input = new InputState();
        input.SetAxis(PadAxes.LeftStickX, 0.05f);
        input.SetAxis(PadAxes.LeftStickX, -0.05f);
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
        // A reading of 0 does count on a trigger, so triggers are not held to the rule that
        // ignores small stick values.
        input.SetAxis(PadAxes.RightTrigger, 0f);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }
}
