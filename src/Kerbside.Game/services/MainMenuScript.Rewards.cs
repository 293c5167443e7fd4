using Kerbside.Game.services;

namespace Kerbside.Game.menus;

public sealed partial class MainMenuScript
{
    /// <summary>Free coins for a watched video.</summary>
    public void ShowRewardedAd2() => RewardCodes.RequestVideo(RewardCodes.Coins);
}
