/*
 * Drives whole levels through their buttons, the controller's handlers and the game clock, then
 * checks the time scale, beep volume, panels, gear lever and saved levels. Each test enters a
 * level of its own through LevelFixture and steps it by game seconds or single frames. A pause is
 * a time scale of 0, so RunSeconds during one runs frames without bringing timed steps any nearer.
 * A restart builds a new controller, so Gameplay() has to be called again after one.
 */
using Kerbside.Game.State;

namespace Kerbside.Tests.Game.Level;

public class GameplayControllerTests
{
    [Fact]
    public void Two_seconds_in_the_car_is_put_through_reverse_into_first_gear_with_two_gear_sounds()
    {
        var game = LevelFixture.Enter();
        var gp = game.Gameplay();
        var lever = new List<float>();
        // Recording each change shows the pass through reverse (1) on the way to drive (0), which
        // the final value alone would hide.
        gp.Gear.ValueChanged += lever.Add;

        // 1.9 s and then 2.1 s bracket the two-second mark: no sound before it, both sounds after
        // it.
        game.RunSeconds(1.9f);
        Assert.Equal(0, gp.GearAudio.OneShotCount);
        game.RunSeconds(0.2f);
        Assert.Equal(new[] { 1f, 0f }, lever);
        Assert.Equal(0f, gp.Gear.Value);
        Assert.True(gp.DriveButton.ActiveSelf);
        Assert.False(gp.ReverseButton.ActiveSelf);
        Assert.Equal(2, gp.GearAudio.OneShotCount);
        Assert.Same(gp, Kerbside.Game.Level.GamePlayScript.Instance);
    }

    [Fact]
    public void A_pause_in_the_first_two_seconds_holds_the_gear_set_up_until_two_seconds_have_run()
    {
        var game = LevelFixture.Enter();
        var gp = game.Gameplay();
        game.RunSeconds(1f);
        game.Tap("PauseButton");
        // The five paused seconds must not count: 1 + 0.85 = 1.85 s of game time is still too
        // early, and 0.2 s more passes two seconds.
        game.RunSeconds(5f);
        Assert.Equal(0, gp.GearAudio.OneShotCount);
        game.Tap("Resume");
        game.RunSeconds(0.85f);
        Assert.Equal(0, gp.GearAudio.OneShotCount);
        game.RunSeconds(0.2f);
        Assert.Equal(2, gp.GearAudio.OneShotCount);
    }

    [Fact]
    public void Pause_mutes_the_beep_and_freezes_time_while_settings_only_freeze_and_resume_restores_full_volume()
    {
        var game = LevelFixture.Enter();
        var gp = game.Gameplay();
        var time = game.Runtime.Time;

        game.Tap("SettingsButton");
        // Each tuple holds the time scale, the beep volume and whether the panel is open, so one
        // comparison covers the whole state.
        Assert.Equal((0f, 1f, true), (time.TimeScale, game.Beep().Volume, gp.SettingsPanel.ActiveSelf));
        game.Tap("SettingsBack");
        Assert.Equal((1f, 1f, false), (time.TimeScale, game.Beep().Volume, gp.SettingsPanel.ActiveSelf));

        gp.BeepOff();
        game.Tap("PauseButton");
        Assert.Equal((0f, 0f, true), (time.TimeScale, game.Beep().Volume, gp.PausePanel.ActiveSelf));
        game.Tap("Resume");
        Assert.Equal((1f, 1f, false), (time.TimeScale, game.Beep().Volume, gp.PausePanel.ActiveSelf));

        // The handlers do not check which panel is open: leaving the settings runs time under an open pause panel.
        gp.Pause();
        gp.Setting();
        gp.BackSetting();
        // BackSetting set the time scale back to 1 but left the volume at the 0 that Pause gave
        // it, and the pause panel open.
        Assert.Equal((1f, 0f, true), (time.TimeScale, game.Beep().Volume, gp.PausePanel.ActiveSelf));
    }

    [Theory]
    [InlineData("ControlsButton", "ControlBack", "ControlPanel")]
    [InlineData("ColorsButton", "ColorsBack", "ColorsPanel")]
    [InlineData("SoundButton", "SoundBack", "SoundPanel")]
    public void A_settings_sub_panel_swaps_with_the_settings_card_and_leaves_time_frozen(string open, string back, string panel)
    {
        var game = LevelFixture.Enter();
        game.Tap("SettingsButton");
        game.Tap(open);
        // The sub-panel takes the card's place, so the two are never open together here; time
        // stays at 0 until SettingsBack.
        Assert.Equal((false, true, 0f), (game.IsActive("SettingsPanel"), game.IsActive(panel), game.Runtime.Time.TimeScale));
        game.Tap(back);
        Assert.Equal((true, false, 0f), (game.IsActive("SettingsPanel"), game.IsActive(panel), game.Runtime.Time.TimeScale));
        game.Tap("SettingsBack");
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(SceneNames.Beginners)]
    [InlineData(SceneNames.Experts)]
    public void Restarting_from_the_pause_panel_reloads_the_level_running_with_the_gear_set_up_again(string scene)
    {
        var game = LevelFixture.Enter(scene, level: 4);
        var first = game.Gameplay();
        // Running past two seconds first finishes the old gear set-up, so the sounds counted at
        // the end can only come from a second one.
        game.RunSeconds(2.5f);
        game.Tap("PauseButton");
        game.Tap("PauseRestart");

        // The old controller can still be read after the reload: its loading panel was opened by
        // the restart, while the new controller's is closed.
        Assert.True(first.LoadingPanel.ActiveSelf);
        var again = game.Gameplay();
        Assert.NotSame(first, again);
        Assert.Equal(scene, game.SceneName);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(4, game.Saved(SavedKeys.Level));
        Assert.False(again.LoadingPanel.ActiveSelf);
        game.RunSeconds(2.1f);
        Assert.Equal(2, again.GearAudio.OneShotCount);
    }

    [Theory]
    [InlineData(SceneNames.Beginners, SavedKeys.Level, SavedKeys.Level2)]
    [InlineData(SceneNames.Experts, SavedKeys.Level2, SavedKeys.Level)]
    public void Next_after_the_last_level_writes_16_without_a_range_check_and_reloads_the_mode(string scene, string raised, string untouched)
    {
        // Both modes start at 15, so the one that becomes 16 shows which key the scene raises.
        var game = LevelFixture.Enter(scene, level: 15, level2: 15);
        // Opening the panel by hand gives its button to tap without having to park the car.
        game.Find("CompletePanel").SetActive(true);
        game.Frame();
        game.Tap("NextLevel");
        Assert.Equal(16, game.Saved(raised));
        Assert.Equal(15, game.Saved(untouched));
        Assert.Equal(scene, game.SceneName);
    }

    [Fact]
    public void Two_next_taps_before_the_scene_changes_raise_the_level_twice_from_the_copy_taken_at_start()
    {
        var game = LevelFixture.Enter(level: 6);
        // The store is changed after the level has started, to tell the two sources apart: the
        // copy gives 6 + 1 + 1 = 8, while rereading the store would give 11.
        game.Store.SetInt(SavedKeys.Level, 9);
        var gp = game.Gameplay();
        // No frame runs between the two calls, so the second comes before the scene can change.
        gp.Next();
        gp.Next();
        game.Frame();
        Assert.Equal(8, game.Saved(SavedKeys.Level));
    }

    [Fact]
    public void The_menu_button_sets_time_running_and_leaves_the_levels_alone()
    {
        var game = LevelFixture.Enter(level: 7);
        // Pausing first brings the time scale to 0, so the 1 found in the menu must have been set
        // on the way out.
        game.Tap("PauseButton");
        game.Tap("PauseMenu");
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(7, game.Saved(SavedKeys.Level));
    }

    [Fact]
    public void The_network_notice_shows_for_two_and_a_half_seconds_of_game_time()
    {
        var game = LevelFixture.Enter();
        var gp = game.Gameplay();
        // N2 is switched on by hand, so finding it off at the end shows that the notice's timed
        // end clears it too.
        gp.N2.SetActive(true);
        gp.Error();
        // 2.4 s and then 2.6 s bracket the two and a half seconds.
        game.RunSeconds(2.4f);
        Assert.True(gp.NetWorkError.ActiveSelf);
        game.RunSeconds(0.2f);
        Assert.False(gp.NetWorkError.ActiveSelf);
        Assert.False(gp.N2.ActiveSelf);
    }
}
