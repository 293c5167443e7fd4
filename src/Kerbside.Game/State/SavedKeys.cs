namespace Kerbside.Game.State;

/// <summary>Keys of the saved-settings store, exactly as written (case-sensitive).</summary>
public static class SavedKeys
{
    /// <summary>Beginners level to play next: 0 none, 1..15.</summary>
    public const string Level = "level";
    /// <summary>Experts level to play next: 0 none, 1..15.</summary>
    public const string Level2 = "level2";
    /// <summary>Mode entered last: 1 Beginners, 2 Experts, 0 never chosen.</summary>
    public const string Mode = "Mode";
    public const string Coins = "coins";
    public const string CarNo = "CarNo";
    /// <summary>Ownership of car 1 (value 1 once bought).</summary>
    public const string CarOneOwned = "1";
    public const string Rated = "Rated";
    /// <summary>1: hits, the bay's progress and the goal in colours that colour-blind players tell apart.</summary>
    public const string ColorSafe = "ColorSafe";
    /// <summary>UI text size in per cent: 100 (also when absent), 125 or 150.</summary>
    public const string TextSize = "TextSize";
    /// <summary>1: no camera shake on a hit.</summary>
    public const string ShakeOff = "ShakeOff";

    /// <summary>Ownership key of car <paramref name="index"/>: its decimal text. The car is owned when the value equals the index.</summary>
    public static string Ownership(int index) => index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Our own keys, one per mode: the swept-path guide lines and the parking sensors, 1 on, 2 off, absent the mode's default.</summary>
    public static string GuideLines(int mode) => "guideLines" + mode.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string ParkingSensors(int mode) => "parkingSensors" + mode.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
