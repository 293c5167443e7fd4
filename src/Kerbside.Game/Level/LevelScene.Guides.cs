using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Level.Guides;
using Kerbside.Game.State;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    /// <summary>
    /// The swept-path lines on the ground, the parking sensors and the rear camera's inset under the HUD's left
    /// buttons; the lines and the camera follow the mode's guide setting, the sensors their own.
    /// </summary>
    private static void AddGuides(Scene scene, int mode, SceneObject[] cars, SceneObject hud, SceneObject settings)
    {
        var store = scene.Runtime.Store;
        string linesKey = SavedKeys.GuideLines(mode), sensorsKey = SavedKeys.ParkingSensors(mode);
        Func<bool> linesOn = () => GuideSettings.IsOn(store, linesKey, mode);
        var lines = new GuideLines { Cars = cars, Wanted = linesOn };
        var sensors = new ParkingSensors { Guides = lines, Wanted = () => GuideSettings.IsOn(store, sensorsKey, mode) };
        var toggles = new GuideToggles
        {
            Mode = mode, LinesKey = linesKey, SensorsKey = sensorsKey,
            Lines = settings.FindDeep("GuidesButton")?.GetComponent<Button>(),
            Sensors = settings.FindDeep("SensorsButton")?.GetComponent<Button>(),
        };
        scene.Add(new SceneObject("Guides").With(lines, sensors, toggles));

        // In a tall window the mirror takes the place under the top rows, so the inset goes below it.
        var frame = Panel("RearCameraFrame", At(TopLeft, 24, 220, 320, 180), Rgb.WithAlpha(PanelDeep, 1f), fades: false, radius: 14)
            .TallAt(At(TopLeft, 24, 420, 320, 180));
        frame.GetComponent<Panel>()!.BlocksInput = false;
        var glass = new SceneObject("RearCameraGlass").With(Fill(6));
        frame.Add(glass);
        frame.SetActive(false);
        hud.Add(frame);
        scene.Add(new SceneObject("RearCamera").With(
            new Camera { FieldOfView = 70f, DrawOrder = 5, MirrorX = true, Near = 0.05f, Far = 80f, Enabled = false },
            new RearCamera { Guides = lines, Frame = frame, Glass = glass, Wanted = linesOn }));
    }
}
