using Kerbside.Engine.Core;
using Kerbside.Engine.Input;

namespace Kerbside.Game.Level;

/// <summary>
/// The level's bound keys and buttons, calling the same handlers as its buttons: pause (Escape, P or the pad's Start
/// by default) pauses and resumes and steps back out of the settings panels; gear (R), mirror (M), camera (C or V),
/// show me (H).
/// Driving keys are the driving controls' own.
/// </summary>
public sealed class LevelShortcuts : Component
{
    public GamePlayScript Controller = null!;
    public ChaseCamera DrivingCamera = null!;
    public ShowMe.ShowMeGuide ShowMe = null!;
    /// <summary>Panels over the view after the drive has ended (completion, failure): no pausing or driving keys then.</summary>
    public SceneObject[] EndPanels = [];

    public override void Update()
    {
        var c = Controller;
        if (c.LoadingPanel.ActiveSelf || AnyOn(EndPanels) || Runtime.Input.Capturing) return;

        if (Runtime.ActionPressed(InputAction.Pause))
        {
            Back(c);
            return;
        }
        if (c.PausePanel.ActiveSelf || c.SettingsPanel.ActiveSelf || AnySubPanel(c)) return;

        if (Runtime.ActionPressed(InputAction.Gear))
        {
            if (c.Gear.Value >= 0.5f) c.GearReverse(); else c.GearDown();
        }
        if (Runtime.ActionPressed(InputAction.Mirror))
        {
            if (c.CarMirror.Length > 0 && c.CarMirror[0].ActiveSelf) c.CarRearOff(); else c.CarRearOn();
        }
        if (Runtime.ActionPressed(InputAction.Camera)) DrivingCamera.ToggleView();
        if (Runtime.ActionPressed(InputAction.ShowMe)) ShowMe.Toggle();
    }

    /// <summary>One step back: out of a sub-panel, out of the settings, out of the pause, or into the pause.</summary>
    private static void Back(GamePlayScript c)
    {
        if (c.ControlPanel.ActiveSelf) c.BackControl();
        else if (c.ColorsPanel.ActiveSelf) c.BackColors();
        else if (c.SoundPanel.ActiveSelf) c.BackSound();
        else if (c.SettingsPanel.ActiveSelf) c.BackSetting();
        else if (c.PausePanel.ActiveSelf) c.Resume();
        else c.Pause();
    }

    private static bool AnySubPanel(GamePlayScript c) => c.ControlPanel.ActiveSelf || c.ColorsPanel.ActiveSelf || c.SoundPanel.ActiveSelf;

    private static bool AnyOn(SceneObject[] objects)
    {
        for (int i = 0; i < objects.Length; i++)
            if (objects[i].ActiveSelf) return true;
        return false;
    }
}
