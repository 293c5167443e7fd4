using Kerbside.Engine.Core;
using Kerbside.Game.Boot;
using Kerbside.Game.Level;
using Kerbside.Game.Menu;
using Kerbside.Game.Reward;
using Kerbside.Game.State;

namespace Kerbside.Game;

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
