namespace Kerbside.Game.Services;

/// <summary>
/// What a finished rewarded video reaches: the pending reward code and the running level's skips. They belong to
/// the menu and level controllers; the composition root registers the forwarder, so the ad service needs no screen.
/// </summary>
public interface IRewardTarget
{
    int RewardVideo { get; set; }
    void Skip1();
    void Skip2();
}
