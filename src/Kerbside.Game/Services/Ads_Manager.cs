using Kerbside.Engine.Core;
using Kerbside.Game.Platform;
using Kerbside.Game.State;

using Kerbside.Game.Ui;

namespace Kerbside.Game.Services;

/// <summary>
/// The one object through which the game talks to the video-advertising service. It lives from the boot scene on,
/// kept across every scene load, starts the service once when the network is reachable, plays the rewarded and
/// plain placements and grants the reward that the pending reward code names when a video was watched.
/// </summary>
public sealed class Ads_Manager : Component
{
    public const string NoGameIdText = "Failed to initialize Vantix Ads. Game ID is null or empty.";
    public const string NotSupportedText = "Unable to initialize Vantix Ads. Platform not supported.";
    public const string AlreadyInitializedText = "Vantix Ads is already initialized.";
    public const string ShowFailedText = "Video failed to show.";
    public const int RewardCoins = 200;

    public static Ads_Manager? Instance;

    /// <summary>Fixed in the build; read when the object is made.</summary>
    public string? vantixAdID = AdSettings.GameId;
    public bool enableTestMode;
    public bool isInternet;
    /// <summary>True once a start of the service has been attempted in this run (not that it succeeded).</summary>
    public bool isAdInitialized;

    private IAdService Service => Runtime.Services.Get<IAdService>();
    private IDevice Device => Runtime.Services.Get<IDevice>();
    private IRewardTarget Rewards => Runtime.Services.Get<IRewardTarget>();

    public override void WakeUp()
    {
        Device.SetScreenNeverSleep();
        if (Instance != null && !Instance.Owner.IsDestroyed)
        {
            Runtime.Scenes.Destroy(Owner);
            return;
        }
        Instance = this;
        Runtime.Scenes.KeepAcrossLoads(Owner);
    }

    public override void Start()
    {
        Device.SetScreenNeverSleep();
        isInternet = Reachable();
        if (!isInternet)
        {
            isAdInitialized = false;
            return;
        }
        InitializeAds();
    }

    private void InitializeAds()
    {
        isAdInitialized = true;
        InitVantixAds();
    }

    public void InitVantixAds()
    {
        if (string.IsNullOrEmpty(vantixAdID)) { Runtime.Log.Error(NoGameIdText); return; }
        if (!Service.IsSupported) { Runtime.Log.Warning(NotSupportedText); return; }
        if (Service.IsInitialized) { Runtime.Log.Info(AlreadyInitializedText); return; }
        Service.Initialize(vantixAdID, enableTestMode);
    }

    private bool CheckInitialization()
    {
        if (isAdInitialized) return true;
        InitializeAds();
        return false;
    }

    public bool IsInternetConnection()
    {
        isInternet = Reachable();
        return isInternet;
    }

    public bool isRewardedReady()
    {
        isInternet = Reachable();
        if (!isInternet) return false;
        return CheckInitialization() && Service.IsReady(AdSettings.RewardedPlacement);
    }

    public void ShowVantixRewardedVideoAd()
    {
        if (!Service.IsReady(AdSettings.RewardedPlacement)) return;
        Action<int> finished = HandleShowResult;
        var content = Service.GetPlacementContent(AdSettings.RewardedPlacement);
        if (content == null || !Service.IsShowableVideo(content)) return;
        Service.Show(content, finished);
    }

    private void HandleShowResult(int result)
    {
        if (result == 0) Runtime.Log.Error(ShowFailedText);
        else if (result == 2) Reward();
    }

    private void Reward()
    {
        switch (Rewards.RewardVideo)
        {
            case RewardCodes.Coins:
                CoinBalance.Add(Runtime.Store, RewardCoins);
                Runtime.Services.Find<RewardToast>()?.Show(RewardCoins);
                break;
            case RewardCodes.SkipBeginnersLevel:
                Rewards.Skip1();
                break;
            case RewardCodes.SkipExpertsLevel:
                Rewards.Skip2();
                break;
        }
    }

    /// <summary>What every reward button does: the code first, then the request. The outcome arrives in <see cref="HandleShowResult"/>.</summary>
    public void RequestRewardedVideo(int rewardCode)
    {
        Rewards.RewardVideo = rewardCode;
        ShowVantixRewardedVideoAd();
    }

    public void ShowVantixVideoAd()
    {
        if (!Service.IsReady(AdSettings.PlainPlacement)) return;
        var content = Service.GetPlacementContent(AdSettings.PlainPlacement);
        if (content == null || !Service.IsShowableVideo(content)) return;
        Service.Show(content);
    }

    public void Show_Vantix() => ShowVantixVideoAd();

    private bool Reachable() => Device.Reachability != NetworkReachability.NotReachable;

    internal static void ResetShared() => Instance = null;
}
