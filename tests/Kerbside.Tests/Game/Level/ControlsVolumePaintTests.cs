/*
 * Checks that the choices made on the settings cards of the menu and of a level reach the state
 * they share. Layout and volume are carried between scenes by static members of MainMenuScript and
 * GamePlayScript, the driving mode by VehicleSettings.Instance, and the paint by the static
 * Materials. The tests set that state or tap the cards, change or restart the scene, and then read
 * markers, mode, listener volume or colours.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;
using Kerbside.Game.Menu;
using Kerbside.Game.State;
using Kerbside.Testing;
using Kerbside.Tests.Game.Menu;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Level;

public class ControlsVolumePaintTests
{
    /// <summary>
    /// Reads each marker's own active flag, in the order buttons, steering, tilt, steering support,
    /// so the expected tuples must keep that order.
    /// </summary>
    private static (bool B, bool S, bool T, bool Support) Markers(GameHarness game)
        => (game.Find("ButtonsLayoutMarker").ActiveSelf, game.Find("SteeringLayoutMarker").ActiveSelf, game.Find("TiltLayoutMarker").ActiveSelf,
            game.Find("SteeringSupport").ActiveSelf);

    [Theory]
    [InlineData("ButtonsLayout", ControllerMode.TouchButtons, true, false, false, false, 2)]
    [InlineData("TiltLayout", ControllerMode.Tilt, false, false, true, false, 1)]
    [InlineData("SteeringLayout", ControllerMode.SteeringWheel, false, true, false, true, 0)]
    public void A_layout_button_sets_the_mode_the_markers_and_the_layout_number_which_a_restart_shows_again(
        string button, ControllerMode mode, bool b, bool s, bool t, bool support, int controlNo)
    {
        // The layout number starts at a value other than the expected one, so a button that did
        // nothing would fail: 2 when 1 is expected, otherwise 1.
        var game = LevelFixture.Enter(before: _ => MainMenuScript.ControlNo = controlNo == 1 ? 2 : 1);
        game.Tap("SettingsButton");
        game.Tap("ControlsButton");
        game.Tap(button);
        Assert.Equal(mode, VehicleSettings.Instance.Mode);
        Assert.Equal((b, s, t, support), Markers(game));
        Assert.Equal(controlNo, MainMenuScript.ControlNo);

        game.Gameplay().Restart();
        // The markers are looked up again after the restart, so they show what the reopened level
        // made of the stored layout number.
        game.RunFrames(2);
        Assert.Equal((b, s, t, support), Markers(game));
    }

    [Theory]
    [InlineData(0, false, true, false, true)]
    [InlineData(1, false, false, true, false)]
    [InlineData(2, true, false, false, false)]
    public void A_level_opens_with_the_markers_of_the_layout_in_use_and_leaves_the_mode_alone(int controlNo, bool b, bool s, bool t, bool support)
    {
        var game = LevelFixture.Enter(before: _ =>
        {
            MainMenuScript.ControlNo = controlNo;
            // None of the three layout buttons sets the joystick mode, so a level that derived the
            // mode from the layout number on opening would be caught.
            VehicleSettings.Instance.Mode = ControllerMode.Joystick;
        });
        Assert.Equal((b, s, t, support), Markers(game));
        Assert.Equal(ControllerMode.Joystick, VehicleSettings.Instance.Mode);

        // The controls card says the joystick is in force until a layout is chosen there.
        game.TapAll("SettingsButton", "ControlsButton");
        Assert.True(game.IsShown("JoystickInForce"));
        // The marker of the layout in use is still active at this point, but its tick stays hidden
        // while the joystick overrides it.
        Assert.Empty(ShownTicks(game));
        game.Tap("TiltLayout");
        game.Frame();
        Assert.False(game.IsShown("JoystickInForce"));
        Assert.Equal(["TiltLayoutMarkerTick"], ShownTicks(game));
    }

    private static string[] ShownTicks(GameHarness game)
        => new[] { "SteeringLayoutMarkerTick", "TiltLayoutMarkerTick", "ButtonsLayoutMarkerTick" }.Where(game.IsShown).ToArray();

    [Fact]
    public void Tilt_or_the_joystick_chosen_in_the_menu_carry_into_the_level()
    {
        var game = MenuGame.Enter();
        game.TapAll("SettingsButton", "ControlsButton", "TiltLayout");
        game.Enter(SceneNames.Beginners);
        game.Frame();
        Assert.Equal((false, false, true, false), Markers(game));
        Assert.Equal(ControllerMode.Tilt, VehicleSettings.Instance.Mode);

        game.Gameplay().MainMenu();
        game.RunFrames(2);
        // Choosing the joystick after the steering layout changes only the mode: the steering
        // markers still show in the level that follows.
        game.TapAll("SettingsButton", "ControlsButton", "SteeringLayout", "JoystickLayout");
        game.Enter(SceneNames.Experts);
        game.Frame();
        Assert.Equal((false, true, false, true), Markers(game));
        Assert.Equal(ControllerMode.Joystick, VehicleSettings.Instance.Mode);
    }

    [Fact]
    public void The_level_starts_at_the_menu_volume_and_its_own_volume_lasts_only_while_the_level_runs()
    {
        var game = MenuGame.Enter();
        game.TapAll("SettingsButton", "SoundButton");
        game.SetSlider("VolumeSlider", 0.5f);
        game.Enter(SceneNames.Beginners);
        game.Frame();
        Assert.Equal(0.5f, game.Gameplay().sounds.Value);
        Assert.Equal(0.5f, game.Runtime.ListenerVolume);

        game.Tap("SettingsButton");
        game.Tap("SoundButton");
        game.SetSlider("sounds", 0.2f);
        // The level's slider moves its own static value and the listener, while the menu's mysound
        // stays at 0.5. That is the value the restart below goes back to.
        Assert.Equal(0.2f, Kerbside.Game.Level.GamePlayScript.Insound);
        Assert.Equal(0.2f, game.Runtime.ListenerVolume);
        Assert.Equal(0.5f, MainMenuScript.mysound);

        game.Gameplay().Restart();
        game.RunFrames(2);
        Assert.Equal(0.5f, game.Gameplay().sounds.Value);
        Assert.Equal(0.5f, game.Runtime.ListenerVolume);

        game.Gameplay().MainMenu();
        game.RunFrames(2);
        // Returning to the menu brings its slider and the listener to full volume, not back to the
        // 0.5 chosen there earlier.
        Assert.Equal(1f, game.Menu().sounds.Value);
        Assert.Equal(1f, game.Runtime.ListenerVolume);
    }

    [Fact]
    public void Each_color_button_paints_the_same_two_materials_as_the_menu_s_button_of_that_number()
    {
        try
        {
            var menuGame = MenuGame.Enter();
            var menu = menuGame.Menu();
            var level = LevelFixture.Enter();
            level.Tap("SettingsButton");
            level.Tap("ColorsButton");
            var body = level.Gameplay().Cars[0].Find(PartNames.Body)!.Require<MeshRenderer>();
            for (int n = 1; n <= 21; n++)
            {
                // The menu's methods Color1 to Color21 are called by name through reflection, so
                // renaming one breaks this test only when it runs.
                typeof(MainMenuScript).GetMethod("Color" + n)!.Invoke(menu, null);
                var fromMenu = (Materials.PaintMain.Color, Materials.PaintSecond.Color);
                // Both paints are wiped between the two runs. Otherwise the menu's colours would
                // still be in the shared materials and a level button that painted nothing would
                // pass.
                Materials.PaintMain.Color = Materials.PaintSecond.Color = Vector4.Zero;

                level.Tap("Color" + n);
                // Slots 0 and 4 of the body's materials are expected to show the main and the
                // second paint.
                Assert.Equal(fromMenu, (body.Materials[0].Color, body.Materials[4].Color));
                Assert.Equal(1f, body.Materials[0].Color.W);
            }
            // Time has stood still throughout, since the settings card is still open: painting
            // must not depend on game time.
            Assert.Equal(0f, level.Runtime.Time.TimeScale);
        }
        finally
        {
            // The materials are static and outlive the test, so the default paint is put back even
            // when an assertion fails.
            Materials.PaintMain.Color = Materials.PaintSecond.Color = Materials.DefaultPaint;
        }
    }
}
