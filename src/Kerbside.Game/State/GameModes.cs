namespace Kerbside.Game.State;

public static class GameModes
{
    public const int Beginners = 1;
    public const int Experts = 2;
    public const int LevelsPerMode = 15;
    /// <summary>Experts level n is numbered n + 15 where one number across both modes is needed.</summary>
    public const int ExpertsOffset = 15;
}
