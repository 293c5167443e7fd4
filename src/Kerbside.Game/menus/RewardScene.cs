using Kerbside.Engine.Core;
using Kerbside.Game.platform;
using Kerbside.Game.state;

namespace Kerbside.Game.menus;

/// <summary>The reward screen: reports that it was seen, and returns to the menu when the player moves on.</summary>
public sealed class RewardScene : Component
{
    public const string EventName = "Version5";

    public override void Start() => Runtime.Services.Get<IAnalytics>().CustomEvent(EventName);

    public void NextScene() => Runtime.Scenes.Load(SceneNames.MainMenu);
}
