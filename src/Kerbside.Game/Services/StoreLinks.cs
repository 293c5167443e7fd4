namespace Kerbside.Game.Services;

/// <summary>
/// The store addresses of the build, in one place: the store's web host, this game's package, the game we
/// promote and the campaign word that names us in the promoted game's referrer.
/// </summary>
public static class StoreLinks
{
    public const string StoreHost = "play.google.com";
    public const string GamePackage = "com.kerbside.parking";
    public const string PromotedPackage = "com.kerbside.parkingcity";
    public const string CampaignSource = "kerbside";

    private const string DetailsPath = "/store/apps/details?id=";

    /// <summary>This game's page, where the player rates it.</summary>
    public static readonly string GamePage = "https://" + StoreHost + DetailsPath + GamePackage;

    /// <summary>The promoted game's page; the referrer's value is "utm_source=" + the word, its "=" left as it is.</summary>
    public static readonly string PromotedPage = "https://" + StoreHost + DetailsPath + PromotedPackage + "&referrer=utm_source=" + CampaignSource;

    /// <summary>No page: the more-games button has no address to open.</summary>
    public const string NoPage = "";
}
