using Kerbside.Engine.Persistence;
using Kerbside.Game.State;

namespace Kerbside.Game.Level.Guides;

/// <summary>
/// Whether the guide lines and the parking sensors are on: saved for each mode under <see cref="SavedKeys.GuideLines"/>
/// and <see cref="SavedKeys.ParkingSensors"/>, on for Beginners and off for Experts until chosen.
/// </summary>
public static class GuideSettings
{
    private const int On = 1, Off = 2;

    public const string LinesOnText = "GUIDES: ON", LinesOffText = "GUIDES: OFF";
    public const string SensorsOnText = "SENSORS: ON", SensorsOffText = "SENSORS: OFF";

    /// <param name="key">One of the two keys for <paramref name="mode"/>, made once by the caller: they are read every frame.</param>
    public static bool IsOn(ISettingsStore store, string key, int mode)
    {
        int value = store.GetInt(key);
        return value == On || (value != Off && mode == GameModes.Beginners);
    }

    public static void Set(ISettingsStore store, string key, bool on) => store.SetInt(key, on ? On : Off);
}
