using Kerbside.Game.Level;
using Kerbside.Game.Menu;
using Kerbside.Game.Services;

namespace Kerbside.Game;

/// <summary>The reward code lives on the menu controller and the skips on the running level's controller.</summary>
internal sealed class RewardTarget : IRewardTarget
{
    public int RewardVideo
    {
        get => MainMenuScript.RewardVideo;
        set => MainMenuScript.RewardVideo = value;
    }

    public void Skip1() => GamePlayScript.Instance!.Skip1();
    public void Skip2() => GamePlayScript.Instance!.Skip2();
}
