using Kerbside.Engine.Core;
using Kerbside.Game.Platform;
using Kerbside.Game.State;

namespace Kerbside.Game.Reward;

/// <summary>The reward screen: reports that it was seen, and returns to the menu when the player moves on.</summary>
public sealed class RewardScene : Component
{
    public const string EventName = "Version5";

    public override void Start() => Runtime.Services.Get<IAnalytics>().CustomEvent(EventName);

    public void NextScene() => Runtime.Scenes.Load(SceneNames.MainMenu);
}
