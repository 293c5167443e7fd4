using Kerbside.Engine.Core;
using Kerbside.Game.state;

namespace Kerbside.Game.scenes;

/// <summary>Every scene of the build, by name.</summary>
public static class GameScenes
{
    public static void Register(GameRuntime runtime)
    {
    }
}
