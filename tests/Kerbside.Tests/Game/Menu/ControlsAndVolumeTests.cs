/*
 * Checks that the menu's control layouts and volume slider agree with the state behind them.
 * MenuGame.Enter runs its argument before the menu opens, which is where tests preset the static
 * fields of MainMenuScript. Two numbers are followed apart: ControllerModeNumber is the mode in
 * force, while ControlNo decides which marker the next menu opens with.
 */
using Kerbside.Game.Menu;
using Kerbside.Game.State;
using Kerbside.Testing;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Menu;

public class ControlsAndVolumeTests
{
    private static (bool B, bool S, bool T) Markers(GameHarness game)
        => (game.Find("ButtonsMarker").ActiveSelf, game.Find("SteeringMarker").ActiveSelf, game.Find("TiltMarker").ActiveSelf);

    /// <summary>
    /// The two numbers run opposite ways: modes 0, 1 and 2 go with layout numbers 2, 1 and 0. The
    /// joystick has no layout number, so its row expects the 1 preset below to be left alone.
    /// </summary>
    [Theory]
    [InlineData("ButtonsLayout", 0, true, false, false, 2)]
    [InlineData("TiltLayout", 1, false, false, true, 1)]
    [InlineData("SteeringLayout", 2, false, true, false, 0)]
    [InlineData("JoystickLayout", 3, false, false, false, 1)]
    public void A_layout_button_sets_the_mode_the_markers_and_the_layout_number(string button, int mode, bool b, bool s, bool t, int controlNo)
    {
        var game = MenuGame.Enter(_ => MainMenuScript.ControlNo = 1);
        game.TapAll("SettingsButton", "ControlsButton", button);
        Assert.Equal(mode, VehicleSettings.Instance.ControllerModeNumber);
        Assert.Equal((b, s, t), Markers(game));
        Assert.Equal(controlNo, MainMenuScript.ControlNo);
    }

    [Theory]
    [InlineData(0, false, true, false)]
    [InlineData(1, false, false, true)]
    [InlineData(2, true, false, false)]
    public void The_menu_opens_with_the_marker_of_the_layout_in_use(int controlNo, bool b, bool s, bool t)
    {
        var game = MenuGame.Enter(_ => MainMenuScript.ControlNo = controlNo);
        Assert.Equal((b, s, t), Markers(game));
    }

    [Fact]
    public void The_joystick_stays_in_force_while_the_next_menu_shows_the_layout_before_it()
    {
        var game = MenuGame.Enter();
        Assert.Equal((false, true, false), Markers(game));
        Assert.False(game.IsShown("JoystickMarker"));
        game.TapAll("SettingsButton", "ControlsButton", "JoystickLayout");
        Assert.Equal((false, false, false), Markers(game));
        game.Frame();
        Assert.True(game.IsShown("JoystickMarker"));

        // A new menu sets its markers from ControlNo, which the joystick left at steering's 0,
        // while the mode in force carries over.
        game.Enter(SceneNames.MainMenu);
        game.Frame();
        Assert.Equal((false, true, false), Markers(game));
        Assert.Equal((int)ControllerMode.Joystick, VehicleSettings.Instance.ControllerModeNumber);

        // The steering marker is on again, but one tick shows: the joystick's, which is in force.
        game.TapAll("SettingsButton", "ControlsButton");
        Assert.Equal(["JoystickMarkerTick"], ShownTicks(game));
        game.Tap("SteeringLayout");
        game.Frame();
        Assert.Equal(["SteeringMarkerTick"], ShownTicks(game));
    }

    /// <summary>
    /// Returns the shown ticks in the order listed here, so comparing the whole array also proves
    /// that no other tick is on.
    /// </summary>
    private static string[] ShownTicks(GameHarness game)
        => new[] { "SteeringMarkerTick", "TiltMarkerTick", "ButtonsMarkerTick", "JoystickMarkerTick" }.Where(game.IsShown).ToArray();

    [Fact]
    public void The_slider_starts_at_full_volume_and_drives_the_listener_every_frame()
    {
        var game = MenuGame.Enter(g =>
        {
            Assert.Equal(0f, MainMenuScript.mysound);
            // A value that is neither silent nor full, so the 1 read later can only have been set
            // after this point.
            g.Runtime.ListenerVolume = 0.1f;
        });
        Assert.Equal(1f, game.Menu().sounds.Value);
        Assert.Equal((1f, 1f), (MainMenuScript.mysound, game.Runtime.ListenerVolume));

        game.TapAll("SettingsButton", "SoundButton");
        // With time frozen, the volume must still follow the slider.
        game.Runtime.Time.TimeScale = 0f;
        game.SetSlider("VolumeSlider", 0.3f);
        Assert.Equal((0.3f, 0.3f), (MainMenuScript.mysound, game.Runtime.ListenerVolume));
        Assert.Equal("30 %", game.Label("VolumeValue"));

        game.Enter(SceneNames.MainMenu);
        game.Frame();
        // The 0.3 is not carried over: a newly opened menu starts at full volume again.
        Assert.Equal((1f, 1f), (MainMenuScript.mysound, game.Runtime.ListenerVolume));
    }
}
