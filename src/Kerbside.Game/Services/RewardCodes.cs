namespace Kerbside.Game.Services;

/// <summary>What a finished rewarded video grants, by the code the reward button wrote.</summary>
public static class RewardCodes
{
    public const int Coins = 1;
    public const int SkipBeginnersLevel = 2;
    public const int SkipExpertsLevel = 3;
}
