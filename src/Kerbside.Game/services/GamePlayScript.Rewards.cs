using Kerbside.Game.services;

namespace Kerbside.Game.play;

public sealed partial class GamePlayScript
{
    /// <summary>200 coins for a watched video.</summary>
    public void ShowRewardedAd2() => RewardCodes.RequestVideo(RewardCodes.Coins);

    /// <summary>Skips the current Beginners level (Skip1) for a watched video.</summary>
    public void SkipLevel() => RewardCodes.RequestVideo(RewardCodes.SkipBeginnersLevel);

    /// <summary>Skips the current Experts level (Skip2) for a watched video.</summary>
    public void SkipLevel2() => RewardCodes.RequestVideo(RewardCodes.SkipExpertsLevel);
}
