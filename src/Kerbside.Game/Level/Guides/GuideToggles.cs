/*
 * Each click stores the opposite of the setting's current value, and every frame the labels are
 * read back from the store, so no on/off state is kept here.
 */
using Kerbside.Engine.Core;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Level.Guides;

/// <summary>The settings card's two buttons that say, and switch, whether the guide lines and the sensors are on.</summary>
public sealed class GuideToggles : Component
{
    public int Mode;
    public string LinesKey = "", SensorsKey = "";
    /// <summary>
    /// Assign before Start, which hooks up clicks only for buttons present by then; a null one is
    /// skipped.
    /// </summary>
    public Button? Lines, Sensors;

    private ISettingsStore Store => Runtime.Store;

    public override void Start()
    {
        // With neither 1 nor 2 stored, Beginners reads as on, so the first click there stores 2
        // (off); in Experts it stores 1.
        if (Lines != null) Lines.Click += () => GuideSettings.Set(Store, LinesKey, !GuideSettings.IsOn(Store, LinesKey, Mode));
        if (Sensors != null) Sensors.Click += () => GuideSettings.Set(Store, SensorsKey, !GuideSettings.IsOn(Store, SensorsKey, Mode));
    }

    public override void LateUpdate()
    {
        if (Lines != null) Lines.Text = GuideSettings.IsOn(Store, LinesKey, Mode) ? GuideSettings.LinesOnText : GuideSettings.LinesOffText;
        if (Sensors != null) Sensors.Text = GuideSettings.IsOn(Store, SensorsKey, Mode) ? GuideSettings.SensorsOnText : GuideSettings.SensorsOffText;
    }
}
