/*
 * Checks the path from a button that offers a video to what the player gets for it: coins, a toast
 * or a skipped level. A tap writes a code to the static MainMenuScript.RewardVideo and asks for a
 * video, and the test then ends that video by hand with FinishLast, where 2 means watched to the
 * end and 0 or 1 does not. Tests start from InMenu or Level, which both boot the game first so
 * that the ad service exists before the tap. A frame is run wherever a result shows later than the
 * payment, as with a label, a toast or a reload.
 */
using Kerbside.Engine.Logging;
using Kerbside.Game.Menu;
using Kerbside.Game.Services;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using Kerbside.Testing;
using Kerbside.Tests.Game.Level;
using Kerbside.Tests.Game.Menu;

namespace Kerbside.Tests.Game.Services;

public class RewardButtonsTests
{
    /// <summary>
    /// The before action runs ahead of Boot, so a test can change the ads or the saved values that
    /// booting will see.
    /// </summary>
    private static GameHarness InMenu(Action<GameHarness>? before = null)
    {
        var game = new GameHarness();
        before?.Invoke(game);
        game.Boot();
        // Gives the boot scene time to hand over to the menu. The assert below makes a slower
        // start fail here rather than at some later tap.
        game.RunSeconds(2.2f);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        return game;
    }

    /// <summary>A level entered after the boot scene made the ad service, as in a real run.</summary>
    private static GameHarness Level(string scene, int level = 4, int level2 = 6)
        => LevelFixture.Enter(scene, level, level2, before: g => { g.Boot(); g.Frame(); });

    [Fact]
    public void The_menus_video_button_pays_200_per_watched_video_and_the_balance_shows_next_frame()
    {
        var game = InMenu();
        game.Tap("FreeCoinsButton");
        game.Tap("WatchVideo");
        Assert.Equal(RewardCodes.Coins, MainMenuScript.RewardVideo);
        var (placement, _) = Assert.Single(game.Ads.Shown);
        Assert.Equal(AdSettings.RewardedPlacement, placement);

        game.Ads.FinishLast(2);
        game.Frame();
        Assert.Equal(200, game.Saved(SavedKeys.Coins));
        Assert.Equal("Bucks: 200", game.Menu().coins.Text);

        // No frame is run before this second check: the saved sum, 200 + 200 = 400, changes as the
        // video ends, and only the label needs a frame.
        game.Tap("WatchVideo");
        game.Ads.FinishLast(2);
        Assert.Equal(400, game.Saved(SavedKeys.Coins));
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("pause")]
    public void A_watched_video_says_so_with_a_toast_and_a_coin_sound_wherever_the_player_is(string where)
    {
        GameHarness game;
        if (where == "menu")
        {
            game = InMenu();
            game.Tap("FreeCoinsButton");
            game.Tap("WatchVideo");
        }
        else
        {
            game = Level(SceneNames.Beginners);
            game.Tap("PauseButton");
            game.Tap("PauseFreeBucks");
        }
        var toast = game.Runtime.Services.Get<RewardToast>();
        var sound = game.Find("RewardToastCanvas").Require<Kerbside.Engine.Audio.AudioSource>();
        Assert.Equal("", toast.Text);
        // Counted after the taps, so a sound they made is already in the number and the rise of
        // one below belongs to the reward.
        int sounded = sound.OneShotCount;

        game.Ads.FinishLast(2);
        game.Frame();
        Assert.Equal("+200 Bucks", toast.Text);
        Assert.True(game.IsShown("RewardToast"));
        Assert.Equal(sounded + 1, sound.OneShotCount);

        // Real time: the toast goes while a level stays paused.
        game.RunSeconds(RewardToast.ShownSeconds + 0.3f);
        Assert.Equal("", toast.Text);
    }

    [Fact]
    public void An_unwatched_video_shows_no_toast()
    {
        var game = InMenu();
        game.Tap("FreeCoinsButton");
        game.Tap("WatchVideo");
        // Outcome 1 closes the video without a reward, so neither coins nor a toast are due.
        game.Ads.FinishLast(1);
        game.Frame();
        Assert.Equal("", game.Runtime.Services.Get<RewardToast>().Text);
    }

    [Fact]
    public void A_reward_button_writes_its_code_even_when_no_video_can_be_shown()
    {
        var game = InMenu(g => g.Ads.ReadyPlacements.Clear());
        // Leaves the code of another button behind, so the check below passes only if this tap
        // overwrites it.
        MainMenuScript.RewardVideo = RewardCodes.SkipExpertsLevel;
        game.Tap("FreeCoinsButton");
        game.Tap("WatchVideo");
        Assert.Equal(RewardCodes.Coins, MainMenuScript.RewardVideo);
        Assert.Empty(game.Ads.Shown);
        game.Frame();
        // With no video shown there is nothing to finish, so the written code alone must not pay
        // or log the failed-show error.
        Assert.Equal(0, game.Saved(SavedKeys.Coins));
        Assert.Equal(0, game.LogCount(LogLevel.Error, Ads_Manager.ShowFailedText));
    }

    [Theory]
    [InlineData(SceneNames.Beginners, RewardCodes.SkipBeginnersLevel, SavedKeys.Level, 5)]
    [InlineData(SceneNames.Experts, RewardCodes.SkipExpertsLevel, SavedKeys.Level2, 7)]
    public void A_watched_video_after_the_skip_button_saves_the_next_level_and_reloads_the_mode(string scene, int code, string key, int next)
    {
        // Level's defaults are level 4 for Beginners and 6 for Experts, so a skip must save 5 or 7
        // under the key of the mode being played.
        var game = Level(scene);
        var before = game.Gameplay();
        game.Tap("SkipButton");
        Assert.Equal(code, MainMenuScript.RewardVideo);
        // The tap alone changes nothing in the level. The same gameplay object is still there
        // until the video has been watched.
        Assert.Same(before, game.Gameplay());

        game.Ads.FinishLast(2);
        game.Frame();
        game.Frame();
        Assert.Equal(next, game.Saved(key));
        Assert.Equal(scene, game.SceneName);
        // The scene name is the same before and after, so only a new gameplay object proves that
        // the scene was loaded again.
        Assert.NotSame(before, game.Gameplay());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_skip_that_is_not_watched_to_the_end_leaves_the_level_alone(int outcome)
    {
        var game = Level(SceneNames.Beginners);
        var before = game.Gameplay();
        game.Tap("SkipButton");
        game.Ads.FinishLast(outcome);
        game.RunFrames(2);
        // Still the level that the fixture started with, and the same gameplay object shows that
        // no reload took place.
        Assert.Equal(4, game.Saved(SavedKeys.Level));
        Assert.Same(before, game.Gameplay());
    }

    [Fact]
    public void The_pause_cards_video_pays_coins_and_leaves_the_game_paused()
    {
        var game = Level(SceneNames.Experts);
        game.Tap("PauseButton");
        game.Tap("PauseFreeBucks");
        Assert.Equal(RewardCodes.Coins, MainMenuScript.RewardVideo);
        game.Ads.FinishLast(2);
        game.Frame();
        Assert.Equal(200, game.Saved(SavedKeys.Coins));
        // The payout must not unpause: a time scale of 0 is the pause still holding.
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(SceneNames.Experts, game.SceneName);
    }

    [Fact]
    public void The_failure_cards_skip_is_there_exactly_when_the_huds_skip_is()
    {
        var game = Level(SceneNames.Beginners);
        var fail = game.Find("FailPanel");
        // The panel is switched on directly, so the test needs no crash to reach the skip button.
        fail.SetActive(true);
        game.Frame();
        game.Tap("FailSkip");
        Assert.Equal(RewardCodes.SkipBeginnersLevel, MainMenuScript.RewardVideo);

        // The panel is closed while the HUD's skip goes away and then opened again, so this half
        // checks what the card shows on opening.
        fail.SetActive(false);
        game.Find("SkipButton").SetActive(false);
        fail.SetActive(true);
        game.Frame();
        Assert.False(game.IsShown("FailSkip"));
    }
}
