namespace Kerbside.Game.State;

/// <summary>Object tags the level's contact handlers compare.</summary>
public static class Tags
{
    /// <summary>The player's car, and the start marker standing in for it.</summary>
    public const string Player = "Player";
    /// <summary>Obstacles whose contact with the car counts as a hit.</summary>
    public const string Hit = "Hit";
}
