namespace Kerbside.Game.Services;

/// <summary>
/// The build's settings for the video-advertising service, in one place. The game identifier is configuration,
/// not a secret; it can be replaced without touching code through the KERBSIDE_AD_GAME_ID environment variable.
/// </summary>
public static class AdSettings
{
    /// <summary>The game's identifier at the service: seven decimal digits.</summary>
    public const string DefaultGameId = "5384172";
    public const string GameIdVariable = "KERBSIDE_AD_GAME_ID";

    /// <summary>Test videos are served while the game is in development.</summary>
    public const bool DefaultTestMode = true;

    public const string RewardedPlacement = "rewardedVideo";
    public const string PlainPlacement = "video";

    public static string GameId => Environment.GetEnvironmentVariable(GameIdVariable) is { Length: > 0 } id ? id : DefaultGameId;
}
