using Kerbside.Game.Services;

namespace Kerbside.Game.Level;

public sealed partial class GamePlayScript
{
    /// <summary>200 coins for a watched video.</summary>
    public void ShowRewardedAd2() => Ads_Manager.Instance!.RequestRewardedVideo(RewardCodes.Coins);

    /// <summary>Skips the current Beginners level (Skip1) for a watched video.</summary>
    public void SkipLevel() => Ads_Manager.Instance!.RequestRewardedVideo(RewardCodes.SkipBeginnersLevel);

    /// <summary>Skips the current Experts level (Skip2) for a watched video.</summary>
    public void SkipLevel2() => Ads_Manager.Instance!.RequestRewardedVideo(RewardCodes.SkipExpertsLevel);
}
