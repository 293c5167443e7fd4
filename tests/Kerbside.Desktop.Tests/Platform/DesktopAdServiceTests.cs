/*
 * Drives the desktop ad service inside a headless game: the service starts, game time runs until
 * its placements load, a video is shown, and the test taps the reel's own buttons to end it. The
 * Game helper builds the harness and hands back the service its factory made, so a test can
 * question the service directly while the harness supplies time and input. The order matters:
 * content can be fetched after the load, a show uses that content up, and the outcome arrives
 * through the callback given to Show. The last two tests leave starting and showing to the game's
 * own boot and menu.
 */
using Kerbside.Desktop.Platform;
using Kerbside.Game.Menu;
using Kerbside.Game.Platform;
using Kerbside.Game.Services;
using Kerbside.Game.Services.Reel;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Desktop.Tests.Platform;

[Collection(GameStateCollection.Name)]
public sealed class DesktopAdServiceTests
{
    /// <summary>
    /// Content of a type the service did not hand out. Even with a real placement name it is not
    /// showable, so the service must judge the object and not just its name.
    /// </summary>
    private sealed record ForeignContent(string Placement) : IAdContent;

    /// <summary>
    /// The factory lambda assigns the local while the harness builds its services, which is why the
    /// result is read after construction. Without boot nothing has started the service, so a test
    /// can call Initialize itself and measure the load from there.
    /// </summary>
    private static (GameHarness Game, DesktopAdService Ads) Game(bool boot = true)
    {
        DesktopAdService? ads = null;
        var game = new GameHarness(ads: r => ads = new DesktopAdService(r));
        if (boot) { game.Boot(); game.Frame(); }
        return (game, ads!);
    }

    [Fact]
    public void Placements_are_ready_only_after_the_start_and_a_short_load()
    {
        var (game, ads) = Game(boot: false);
        Assert.True(ads.IsSupported);
        game.RunSeconds(3f);
        Assert.False(ads.IsInitialized);
        Assert.False(ads.IsReady(AdSettings.RewardedPlacement));
        Assert.Null(ads.GetPlacementContent(AdSettings.RewardedPlacement));

        ads.Initialize("1234567", testMode: false);
        Assert.True(ads.IsInitialized);
        // Stops 0.1 s before the load ends; the next 0.2 s goes 0.1 s past it, so the two checks
        // bracket LoadSeconds.
        game.RunSeconds((float)DesktopAdService.LoadSeconds - 0.1f);
        Assert.False(ads.IsReady(AdSettings.RewardedPlacement));
        game.RunSeconds(0.2f);
        Assert.True(ads.IsReady(AdSettings.RewardedPlacement));
        Assert.True(ads.IsReady(AdSettings.PlainPlacement));
        Assert.False(ads.IsReady("banner"));

        var content = ads.GetPlacementContent(AdSettings.RewardedPlacement)!;
        Assert.Equal(AdSettings.RewardedPlacement, content.Placement);
        Assert.True(ads.IsShowableVideo(content));
        Assert.False(ads.IsShowableVideo(new ForeignContent(AdSettings.RewardedPlacement)));
    }

    [Fact]
    public void A_show_reports_once_after_closing_watched_or_skipped_and_the_placement_loads_again()
    {
        var (game, ads) = Game();
        game.RunSeconds(1.6f);
        var outcomes = new List<int>();

        ads.Show(ads.GetPlacementContent(AdSettings.PlainPlacement)!, outcomes.Add);
        Assert.NotNull(ads.Playing);
        // The rewarded placement had loaded too, but while a video plays the service offers
        // neither.
        Assert.False(ads.IsReady(AdSettings.RewardedPlacement));
        game.RunSeconds(VideoReel.SkipAfter + 0.1f);
        game.Tap("ReelSkip");
        Assert.Equal([VideoReel.Skipped], outcomes);
        Assert.Null(ads.Playing);
        // Showing used the placement up, so it must go through a whole load again before it is
        // ready.
        Assert.False(ads.IsReady(AdSettings.PlainPlacement));
        game.RunSeconds(1.6f);
        Assert.True(ads.IsReady(AdSettings.PlainPlacement));

        ads.Show(ads.GetPlacementContent(AdSettings.PlainPlacement)!, outcomes.Add);
        game.RunSeconds(VideoReel.Duration + 0.1f);
        game.Tap("ReelClose");
        // The extra frames would let a second report of the same close show up in the list.
        game.RunFrames(2);
        Assert.Equal([VideoReel.Skipped, VideoReel.Watched], outcomes);
    }

    [Fact]
    public void A_video_that_cannot_play_fails_at_once_and_leaves_the_one_playing_alone()
    {
        var (game, ads) = Game();
        game.RunSeconds(1.6f);
        var first = new List<int>();
        var second = new List<int>();
        var rewarded = ads.GetPlacementContent(AdSettings.RewardedPlacement)!;
        var plain = ads.GetPlacementContent(AdSettings.PlainPlacement)!;

        ads.Show(rewarded, first.Add);
        ads.Show(plain, second.Add);
        // No frame runs between these shows and the check, so both refusals must reach the
        // callback before Show returns.
        ads.Show(new ForeignContent("video"), second.Add);
        Assert.Equal([DesktopAdService.Failed, DesktopAdService.Failed], second);

        game.RunSeconds(VideoReel.SkipAfter + 0.1f);
        game.Tap("ReelSkip");
        Assert.Equal([VideoReel.Skipped], first);
        // The same content object was already shown once. It is refused although nothing is
        // playing now, and the first callback is not called again.
        ads.Show(rewarded, second.Add);
        Assert.Equal(3, second.Count);
        Assert.Equal(DesktopAdService.Failed, second[^1]);
        Assert.Equal([VideoReel.Skipped], first);
    }

    [Fact]
    public void The_menus_video_plays_over_a_paused_game_and_the_balance_is_200_higher_after_it()
    {
        var (game, _) = Game();
        game.RunSeconds(2.2f);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        game.Tap("FreeCoinsButton");
        game.Tap("WatchVideo");
        Assert.True(game.IsShown("VideoReel"));
        Assert.True(game.IsShown("ReelRewardHint"));
        Assert.Equal(AdSettings.DefaultTestMode, game.IsShown("ReelTestMark"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        // The reel covers the menu, so a button beneath it cannot be tapped; the same tap goes
        // through at the end, once the reel is gone.
        Assert.Throws<InvalidOperationException>(() => game.Tap("CloseReward"));

        // The time scale is 0 here, so the reel can reach its end only by counting time that the
        // pause does not stop.
        game.RunSeconds(VideoReel.Duration + 0.1f);
        // The video has ended but is not closed. The coins are paid on the report that closing
        // sends, so the saved balance is still 0.
        Assert.Equal(0, game.Saved(SavedKeys.Coins));
        game.Tap("ReelClose");
        game.Frame();
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(200, game.Saved(SavedKeys.Coins));
        Assert.Equal("Bucks: 200", game.Find("MainMenu").Require<MainMenuScript>().coins.Text);
        game.Tap("CloseReward");
    }

    [Fact]
    public void Offline_the_service_is_never_started()
    {
        DesktopAdService? ads = null;
        var game = new GameHarness(ads: r => ads = new DesktopAdService(r));
        // Must be set before Boot, so that the start-up already finds the device offline. The 3
        // seconds are well past the wait that gives loaded placements in the other tests.
        game.Device.Reachability = NetworkReachability.NotReachable;
        game.Boot();
        game.RunSeconds(3f);
        Assert.False(ads!.IsInitialized);
        Assert.False(ads.IsReady(AdSettings.RewardedPlacement));
    }
}
