/*
 * Tests the ad manager's start, its two ways of showing an ad, and the coins paid for a finished
 * one. Booted runs the real boot scene against the harness's recording ad service, and FinishLast
 * then plays the service's part by delivering a result. The manager is reached through the static
 * Ads_Manager.Instance, and the reward is chosen by the static MainMenuScript.RewardVideo, so a
 * test sets that code itself before it shows an ad.
 */
using Kerbside.Engine.Logging;
using Kerbside.Game.Menu;
using Kerbside.Game.Platform;
using Kerbside.Game.Services;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Services;

public class AdsManagerTests
{
    private static GameHarness Booted(Action<GameHarness>? before = null)
    {
        var game = new GameHarness();
        // Has to run before Boot, because the manager looks at the network while it starts.
        before?.Invoke(game);
        game.Boot();
        game.Frame();
        return game;
    }

    [Fact]
    public void Without_network_at_start_nothing_is_started_logged_or_ever_shown()
    {
        var game = Booted(g => g.Device.Reachability = NetworkReachability.NotReachable);
        var ads = Ads_Manager.Instance!;
        Assert.False(ads.isAdInitialized);
        Assert.Empty(game.Ads.Initializations);
        Assert.DoesNotContain(game.LogSink.Entries, e => e.Text.Contains("Vantix"));

        // A valid reward code is set, so the missing start is the only thing that keeps both show
        // calls from doing anything.
        MainMenuScript.RewardVideo = 1;
        ads.ShowVantixRewardedVideoAd();
        ads.Show_Vantix();
        Assert.Empty(game.Ads.Shown);
        // Gives a delayed start time to happen, so the flag is checked again after the wait.
        game.RunSeconds(2.5f);
        Assert.False(ads.isAdInitialized);
    }

    [Fact]
    public void With_network_the_service_starts_once_with_the_builds_identifier_and_the_screen_stays_awake()
    {
        var game = Booted();
        // Single also proves that booting does not start the service twice.
        var (id, _) = Assert.Single(game.Ads.Initializations);
        Assert.Equal(AdSettings.GameId, id);
        Assert.Matches("^[0-9]{7}$", id);
        Assert.True(Ads_Manager.Instance!.isAdInitialized);
        Assert.True(game.Device.NeverSleepCalls >= 2);
    }

    [Theory]
    [InlineData("", true, Ads_Manager.NoGameIdText, LogLevel.Error)]
    [InlineData("1234567", false, Ads_Manager.NotSupportedText, LogLevel.Warning)]
    public void A_start_that_cannot_happen_logs_its_one_text_and_leaves_rewards_unavailable(string id, bool supported, string text, LogLevel level)
    {
        var game = new GameHarness();
        game.Ads.IsSupported = supported;
        // A scene of its own lets the manager carry the case's identifier in place of the one the
        // build uses.
        game.Runtime.Scenes.Register("OwnBoot", s => s.Add(new Kerbside.Engine.Core.SceneObject("Ads").With(new Ads_Manager { vantixAdID = id })));
        game.Enter("OwnBoot");
        game.Frame();
        var ads = Ads_Manager.Instance!;
        Assert.Equal(1, game.LogCount(level, text));
        // The flag becomes true even though the service was never started, so it means a start was
        // attempted; isRewardedReady is the one to ask before offering a reward.
        Assert.True(ads.isAdInitialized);
        Assert.False(ads.isRewardedReady());
        Assert.Empty(game.Ads.Initializations);
    }

    [Fact]
    public void A_second_start_attempt_finds_the_service_initialised()
    {
        var game = Booted();
        // Booting made the first start, so this call must only log and leave the single
        // initialization alone.
        Ads_Manager.Instance!.InitVantixAds();
        Assert.Equal(1, game.LogCount(LogLevel.Information, Ads_Manager.AlreadyInitializedText));
        Assert.Single(game.Ads.Initializations);
    }

    [Fact]
    public void Rewarded_outcomes_grant_by_the_code_present_when_the_result_arrives()
    {
        var game = Booted();
        var ads = Ads_Manager.Instance!;

        MainMenuScript.RewardVideo = 1;
        ads.ShowVantixRewardedVideoAd();
        // Result 2 is the one that pays: 200 coins for code 1, so two finished ads make 400.
        game.Ads.FinishLast(2);
        ads.ShowVantixRewardedVideoAd();
        game.Ads.FinishLast(2);
        Assert.Equal(400, game.Saved(SavedKeys.Coins));

        ads.ShowVantixRewardedVideoAd();
        // Results 1 and 0 pay nothing, and only 0 logs the failure text, hence the count of one.
        game.Ads.FinishLast(1);
        ads.ShowVantixRewardedVideoAd();
        game.Ads.FinishLast(0);
        Assert.Equal(400, game.Saved(SavedKeys.Coins));
        Assert.Equal(1, game.LogCount(LogLevel.Error, Ads_Manager.ShowFailedText));

        ads.ShowVantixRewardedVideoAd();
        // The code changes between showing and finishing. No coins arrive, which shows that it is
        // read when the result comes in, not when the ad is shown.
        MainMenuScript.RewardVideo = 7;
        game.Ads.FinishLast(2);
        Assert.Equal(400, game.Saved(SavedKeys.Coins));
    }

    [Fact]
    public void The_plain_placement_never_reports_or_rewards()
    {
        var game = Booted();
        MainMenuScript.RewardVideo = 1;
        Ads_Manager.Instance!.Show_Vantix();
        var (placement, finished) = Assert.Single(game.Ads.Shown);
        Assert.Equal("video", placement);
        // Without a callback no result can come back, so this placement cannot pay even with a
        // reward code set.
        Assert.Null(finished);
        Assert.Equal(0, game.Saved(SavedKeys.Coins));
    }

    [Fact]
    public void Content_of_another_kind_is_not_shown()
    {
        var game = Booted();
        // The placement is registered as something other than video, and the manager must then not
        // show it at all.
        game.Ads.NonVideoPlacements.Add("rewardedVideo");
        Ads_Manager.Instance!.ShowVantixRewardedVideoAd();
        Assert.Empty(game.Ads.Shown);
    }

    [Fact]
    public void Asking_for_readiness_before_any_start_starts_the_service_and_a_later_ask_gives_the_readiness()
    {
        var game = Booted(g => g.Device.Reachability = NetworkReachability.NotReachable);
        var ads = Ads_Manager.Instance!;
        // The network comes back only after boot, so the service is still unstarted when readiness
        // is first asked for.
        game.Device.Reachability = NetworkReachability.ViaCarrierData;
        // The first ask starts the service but still answers false; the caller has to ask again to
        // learn the readiness.
        Assert.False(ads.isRewardedReady());
        Assert.Single(game.Ads.Initializations);
        Assert.True(ads.isRewardedReady());
        Assert.True(ads.IsInternetConnection());
    }

    [Fact]
    public void The_ad_service_survives_scene_loads_and_a_second_one_destroys_itself()
    {
        var game = Booted();
        var first = Ads_Manager.Instance!;
        // Long enough for the boot scene to hand over to the main menu.
        game.RunSeconds(2.2f);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        Assert.Same(first, Ads_Manager.Instance);
        Assert.False(first.Owner.IsDestroyed);

        // Booting again creates a second manager while the first is alive. The first must stay the
        // Instance, and the service must not be started again.
        game.Boot();
        game.Frame();
        Assert.Same(first, Ads_Manager.Instance);
        Assert.Single(game.Ads.Initializations);
        MainMenuScript.RewardVideo = 1;
        first.ShowVantixRewardedVideoAd();
        game.Ads.FinishLast(2);
        // 200 and not 400: one finished ad pays once although a second manager was created.
        Assert.Equal(200, game.Saved(SavedKeys.Coins));
    }
}
