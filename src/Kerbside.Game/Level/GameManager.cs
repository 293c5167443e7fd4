using System.Globalization;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.Platform;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>
/// The parking spot's goal: reports the level start, and when the player's car enters the zone freezes the cars,
/// changes to the zoom-out view after one second and completes the level, with its payout, after three.
/// </summary>
public sealed class GameManager : Component
{
    public const float ZoomDelay = 1f;
    public const float CompleteDelay = 3f;
    public const string RewardPrefix = "REWARD:  ";
    public const string RewardSuffix = " Bucks";

    public Label Score = null!;
    public SceneObject WinSound = null!;
    public SceneObject CompletePanel = null!;
    public SceneObject MainCamera = null!;
    public SceneObject ZoomOutCam = null!;
    public SceneObject Player = null!;
    public SceneObject Player2 = null!;
    public SceneObject BlueLine = null!;
    /// <summary>Off in a replay: the car still parks and freezes, but nothing is reported, shown or paid.</summary>
    public bool CountsForRules = true;
    private int getLevel;
    private int getLevel2;

    /// <summary>The player's car entered the goal.</summary>
    public event Action? Arrived;

    /// <summary>Coins paid by the hits taken; other hit counts pay nothing.</summary>
    public static bool Payout(int hits, out int amount)
    {
        amount = hits switch { 0 => 1000, 1 => 500, 2 => 250, _ => 0 };
        return amount > 0;
    }

    public override void Start()
    {
        getLevel = Runtime.Store.GetInt(SavedKeys.Level);
        getLevel2 = Runtime.Store.GetInt(SavedKeys.Level2);
        if (CountsForRules && AnalyticsLevel(out var level)) Runtime.Services.Get<IAnalytics>().LevelStart(level);
    }

    public override void OnZoneEnter(SceneObject other)
    {
        if (other.Tag != Tags.Player) return;
        BlueLine.SetActive(true);
        Player.Require<Body>().IsKinematic = Enabled;
        Player2.Require<Body>().IsKinematic = Enabled;
        Arrived?.Invoke();
        if (!CountsForRules) return;
        Schedule(ZCam, ZoomDelay);
        Schedule(Comp, CompleteDelay);
    }

    public void ZCam()
    {
        GamePlayScript.Instance!.BeepOff();
        ZoomOutCam.SetActive(true);
        MainCamera.SetActive(false);
        WinSound.SetActive(true);
    }

    public void Comp()
    {
        if (AnalyticsLevel(out var level)) Runtime.Services.Get<IAnalytics>().LevelComplete(level);
        CompletePanel.SetActive(true);
        if (!Payout(PlayerScript.Hitter, out var amount)) return;
        Score.Text = RewardPrefix + amount.ToString(CultureInfo.InvariantCulture) + RewardSuffix;
        CoinBalance.Add(Runtime.Store, amount);
    }

    /// <summary>The level number across both modes, from "Mode" read now: Experts levels count from 16.</summary>
    private bool AnalyticsLevel(out int level)
    {
        switch (Runtime.Store.GetInt(SavedKeys.Mode))
        {
            case GameModes.Beginners: level = getLevel; return true;
            case GameModes.Experts: level = getLevel2 + GameModes.ExpertsOffset; return true;
            default: level = 0; return false;
        }
    }
}
