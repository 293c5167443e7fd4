using System.Globalization;
using Kerbside.Engine.Persistence;

namespace Kerbside.Game.State;

/// <summary>
/// What the level tiles show of the player's progress: each level's best stars and the level played last, kept in the
/// saved-settings store under keys of the game's own that nothing else reads or writes.
/// </summary>
public static class LevelProgress
{
    /// <summary>The mode and level last played, as mode × 100 + level (0 when none yet).</summary>
    public const string LastPlayedKey = "LastPlayed";

    /// <summary>The key of the best stars of a level of a mode: "Stars1_4" is Beginners level 4.</summary>
    public static string StarsKey(int mode, int level)
        => "Stars" + mode.ToString(CultureInfo.InvariantCulture) + "_" + level.ToString(CultureInfo.InvariantCulture);

    public static int BestStars(ISettingsStore store, int mode, int level) => store.GetInt(StarsKey(mode, level));

    /// <summary>Keeps a result if it beats the best so far; a result no better writes nothing.</summary>
    public static bool RecordStars(ISettingsStore store, int mode, int level, int stars)
    {
        if (!Known(mode, level) || stars <= BestStars(store, mode, level)) return false;
        store.SetInt(StarsKey(mode, level), stars);
        return true;
    }

    public static void RecordPlayed(ISettingsStore store, int mode, int level)
    {
        if (!Known(mode, level)) return;
        int value = mode * 100 + level;
        if (store.GetInt(LastPlayedKey) != value) store.SetInt(LastPlayedKey, value);
    }

    public static bool IsLastPlayed(ISettingsStore store, int mode, int level) => store.GetInt(LastPlayedKey) == mode * 100 + level;

    private static bool Known(int mode, int level)
        => mode is GameModes.Beginners or GameModes.Experts && level is >= 1 and <= GameModes.LevelsPerMode;
}
