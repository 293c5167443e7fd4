using Kerbside.Game.menus;

namespace Kerbside.Game.services;

/// <summary>What a finished rewarded video grants, by the code in <see cref="MainMenuScript.RewardVideo"/>.</summary>
public static class RewardCodes
{
    public const int Coins = 1;
    public const int SkipBeginnersLevel = 2;
    public const int SkipExpertsLevel = 3;

    /// <summary>What every reward button does: the code first, then the request. The outcome arrives at the ad service.</summary>
    public static void RequestVideo(int rewardCode)
    {
        MainMenuScript.RewardVideo = rewardCode;
        Ads_Manager.Instance!.ShowVantixRewardedVideoAd();
    }
}
