using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Content;
using Kerbside.Game.State;

namespace Kerbside.Game.Ui;

/// <summary>
/// Settings for every player, kept under saved keys of their own: colour-blind-safe colours for hits and the bay's
/// progress, the size of UI text, and the camera shake on a hit. <see cref="Apply"/> puts them in force.
/// </summary>
public static class PlayerOptions
{
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The game's own colours: a red flash, an amber bay while partly in, green once parked.</summary>
    public static readonly (Vector4 Hit, Vector4 Partly, Vector4 Counts) Standard = (Rgb.Hex(0xFF2D2D), Rgb.Hex(0xFFB400), Rgb.Hex(0x3DDC84));
    /// <summary>
    /// Colours that red–green colour-blind players tell apart (from the Okabe–Ito set): vermilion for a hit, yellow while
    /// partly in, sky blue once parked. The parked outline is also drawn double, so the shape tells it apart too.
    /// </summary>
    public static readonly (Vector4 Hit, Vector4 Partly, Vector4 Counts) ColorSafePalette = (Rgb.Hex(0xD55E00), Rgb.Hex(0xF0E442), Rgb.Hex(0x56B4E9));

    public static bool ColorSafe(ISettingsStore store) => store.GetInt(SavedKeys.ColorSafe) == 1;
    public static bool CameraShake(ISettingsStore store) => store.GetInt(SavedKeys.ShakeOff) != 1;

    /// <summary>100, 125 or 150; anything else in the store reads as 100.</summary>
    public static int TextSize(ISettingsStore store)
    {
        int value = store.GetInt(SavedKeys.TextSize);
        return Array.IndexOf(TextSizes, value) >= 0 ? value : 100;
    }

    public static void SetColorSafe(GameRuntime runtime, bool on)
    {
        runtime.Store.SetInt(SavedKeys.ColorSafe, on ? 1 : 0);
        Apply(runtime);
    }

    public static void SetCameraShake(GameRuntime runtime, bool on) => runtime.Store.SetInt(SavedKeys.ShakeOff, on ? 0 : 1);

    public static void SetTextSize(GameRuntime runtime, int percent)
    {
        if (Array.IndexOf(TextSizes, percent) < 0) throw new ArgumentOutOfRangeException(nameof(percent));
        runtime.Store.SetInt(SavedKeys.TextSize, percent);
        Apply(runtime);
    }

    /// <summary>The palette of the shared materials and the UI's text size, from the store.</summary>
    public static void Apply(GameRuntime runtime)
    {
        var palette = ColorSafe(runtime.Store) ? ColorSafePalette : Standard;
        Materials.HitRed.Color = palette.Hit;
        Materials.BayPartly.Color = palette.Partly;
        Materials.BayCounts.Color = palette.Counts;
        if (runtime.GetSystem<UiSystem>() is { } ui) ui.TextScale = TextSize(runtime.Store) / 100f;
    }

    /// <summary>Materials are shared by the whole process: a fresh game starts from the standard colours.</summary>
    public static void ResetShared()
    {
        Materials.HitRed.Color = Standard.Hit;
        Materials.BayPartly.Color = Standard.Partly;
        Materials.BayCounts.Color = Standard.Counts;
    }
}
