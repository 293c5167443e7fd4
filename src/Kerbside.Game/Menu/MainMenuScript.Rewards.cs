using Kerbside.Game.Services;

namespace Kerbside.Game.Menu;

public sealed partial class MainMenuScript
{
    /// <summary>Free coins for a watched video.</summary>
    public void ShowRewardedAd2() => Ads_Manager.Instance!.RequestRewardedVideo(RewardCodes.Coins);
}
