using Kerbside.Engine.Core;
using Kerbside.Game.state;

namespace Kerbside.Game.scenes;

/// <summary>Every scene of the build, by name. The boot scene is first in the build order.</summary>
public static class GameScenes
{
    public static void Register(GameRuntime runtime)
    {
        runtime.Scenes.Register(SceneNames.Boot, BootScene.Build);
        runtime.Scenes.Register(SceneNames.Reward, RewardSceneBuilder.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        runtime.Scenes.Register(SceneNames.Beginners, LevelScene.Beginners);
        runtime.Scenes.Register(SceneNames.Experts, LevelScene.Experts);
    }
}
