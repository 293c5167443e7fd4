/*
 * Checks the way from the menu's level lists into a level scene: which saved number a tap writes,
 * when the loading panel shows and when the scene changes. Each test enters the menu through
 * MenuGame.Enter, acts by taps or by calling the menu script, then reads the saved keys, the shown
 * objects and the scene name. The launch is a delayed step in game time, so tests that follow it
 * must run past four seconds.
 */
using Kerbside.Engine.UI;
using Kerbside.Game.State;

namespace Kerbside.Tests.Game.Menu;

public class LevelSelectionTests
{
    [Theory]
    [InlineData("BeginnersButton", GameModes.Beginners, "Levels1", "Level1Back")]
    [InlineData("ExpertsButton", GameModes.Experts, "Levels2", "Level2Back")]
    public void Choosing_a_mode_forgets_both_saved_levels_and_backing_out_keeps_that(string button, int mode, string list, string back)
    {
        // Both levels start non-zero, so the zeros checked below must have been written by the
        // menu and cannot come from an empty store.
        var game = MenuGame.Enter(g => { g.Store.SetInt(SavedKeys.Level, 5); g.Store.SetInt(SavedKeys.Level2, 9); });
        game.TapAll("PlayButton", button);

        Assert.Equal(list, game.Panels().CurrentStateName);
        Assert.Equal((0, 0, mode), (game.Saved(SavedKeys.Level), game.Saved(SavedKeys.Level2), game.Saved(SavedKeys.Mode)));

        game.Tap(back);
        Assert.Equal("Mode", game.Panels().CurrentStateName);
        Assert.Equal((0, 0, mode), (game.Saved(SavedKeys.Level), game.Saved(SavedKeys.Level2), game.Saved(SavedKeys.Mode)));
    }

    [Fact]
    public void A_first_run_opens_every_level_of_both_modes_and_the_experts_lock()
    {
        var game = MenuGame.Enter();
        game.Tap("PlayButton");
        Assert.False(game.IsShown("ModeLock"));

        foreach (var (mode, list, prefix, back) in new[] { ("BeginnersButton", "Levels1", "BeginnerLevel", "Level1Back"), ("ExpertsButton", "Levels2", "ExpertLevel", "Level2Back") })
        {
            game.Tap(mode);
            for (int level = 1; level <= GameModes.LevelsPerMode; level++)
            {
                var tile = game.Find(prefix + level);
                Assert.True(game.IsShown(prefix + level));
                Assert.True(tile.Require<Button>().Interactable, prefix + level);
                Assert.Equal(level.ToString(), tile.Require<Button>().Text);
            }
            // Goes back to the mode panel, where the other mode's button is; without it the next
            // pass would have nothing to tap.
            game.Tap(back);
        }
    }

    [Fact]
    public void Beginners_level_7_shows_the_loading_panel_at_once_and_loads_Scene_1_four_seconds_later()
    {
        var game = MenuGame.Enter();
        game.TapAll("PlayButton", "BeginnersButton");
        Assert.False(game.IsShown("LoadingPanel"));

        game.Tap("BeginnerLevel7");
        Assert.Equal(7, game.Saved(SavedKeys.Level));
        Assert.Equal(0, game.Saved(SavedKeys.Level2));
        Assert.True(game.IsShown("LoadingPanel"));
        Assert.True(game.IsShown("LoadingSpinner"));

        // The two runs bracket the wait: at 3.9 s the menu is still there, at 3.9 + 0.2 = 4.1 s
        // the level is in.
        game.RunSeconds(3.9f);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        game.RunSeconds(0.2f);
        Assert.Equal(SceneNames.Beginners, game.SceneName);
    }

    [Fact]
    public void An_experts_level_writes_level2_and_loads_Scene_2()
    {
        var game = MenuGame.Enter();
        game.TapAll("PlayButton", "ExpertsButton", "ExpertLevel12");
        Assert.Equal((0, 12), (game.Saved(SavedKeys.Level), game.Saved(SavedKeys.Level2)));
        game.RunSeconds(4.1f);
        Assert.Equal(SceneNames.Experts, game.SceneName);
    }

    [Fact]
    public void The_level_handlers_take_any_number_and_do_not_look_at_the_mode()
    {
        // The saved mode says Experts, yet BeginnerLevel must still write Level and load the
        // beginners' scene; 40 is stored as given, not clamped.
        var game = MenuGame.Enter(g => g.Store.SetInt(SavedKeys.Mode, GameModes.Experts));
        game.Menu().BeginnerLevel(40);
        Assert.Equal(40, game.Saved(SavedKeys.Level));
        game.RunSeconds(4.1f);
        Assert.Equal(SceneNames.Beginners, game.SceneName);
    }

    [Fact]
    public void The_launch_wait_is_game_time_and_the_loading_panel_keeps_drawing_meanwhile()
    {
        var game = MenuGame.Enter();
        game.TapAll("PlayButton", "BeginnersButton", "BeginnerLevel1");
        game.Runtime.Time.TimeScale = 0f;
        // Six frozen seconds outlast the four-second wait, so a timer on real time would load the
        // level here and fail the test.
        game.RunSeconds(6f);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        Assert.True(game.IsShown("LoadingPanel"));
        game.Runtime.Time.TimeScale = 1f;
        game.RunSeconds(4.1f);
        Assert.Equal(SceneNames.Beginners, game.SceneName);
    }

    [Fact]
    public void The_loading_panel_covers_the_menu_so_no_second_level_can_be_tapped()
    {
        var game = MenuGame.Enter();
        game.TapAll("PlayButton", "BeginnersButton", "BeginnerLevel3");
        // Tap throws for a covered control, and the saved 3 then shows that the refused tap never
        // reached the level handler.
        Assert.Throws<InvalidOperationException>(() => game.Tap("BeginnerLevel4"));
        Assert.Equal(3, game.Saved(SavedKeys.Level));
    }
}
