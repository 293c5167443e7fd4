namespace Kerbside.Game.State;

/// <summary>Scenes loaded by name.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string Beginners = "Scene_1";
    public const string Experts = "Scene_2";
    /// <summary>First in the build order; never loaded by name from game code.</summary>
    public const string Boot = "Boot";
    /// <summary>Linked from the menu; never loaded by name from game code.</summary>
    public const string Reward = "Reward";
}
