using Kerbside.Engine.Persistence;
using Kerbside.Game.State;

namespace Kerbside.Game.Level.Guides;

/// <summary>Whether the guide lines and the parking sensors are on: saved for each mode, on for Beginners and off for Experts until chosen.</summary>
public static class GuideSettings
{
    private const int On = 1, Off = 2;

    public static bool LinesOn(ISettingsStore store, int mode) => Read(store, SavedKeys.GuideLines(mode), mode);
    public static bool SensorsOn(ISettingsStore store, int mode) => Read(store, SavedKeys.ParkingSensors(mode), mode);
    public static void SetLines(ISettingsStore store, int mode, bool on) => store.SetInt(SavedKeys.GuideLines(mode), on ? On : Off);
    public static void SetSensors(ISettingsStore store, int mode, bool on) => store.SetInt(SavedKeys.ParkingSensors(mode), on ? On : Off);

    private static bool Read(ISettingsStore store, string key, int mode)
    {
        int value = store.GetInt(key);
        return value == On || (value != Off && mode == GameModes.Beginners);
    }
}
