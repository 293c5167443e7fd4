using Kerbside.Game.Ui;
using Kerbside.Vehicle;

namespace Kerbside.Game.Menu;

/// <summary>The menu's control layouts and its volume slider.</summary>
public sealed partial class MainMenuScript
{
    public void ButtonsControls() { ControlLayouts.Choose((int)ControllerMode.TouchButtons, B, S, T, true, false, false); ControlNo = ControlLayouts.Buttons; }
    public void Gyro() { ControlLayouts.Choose((int)ControllerMode.Tilt, B, S, T, false, false, true); ControlNo = ControlLayouts.Tilt; }
    public void Steering() { ControlLayouts.Choose((int)ControllerMode.SteeringWheel, B, S, T, false, true, false); ControlNo = ControlLayouts.SteeringWheel; }
    /// <summary>The joystick has no layout number: the markers all go off and <see cref="ControlNo"/> keeps the layout before it.</summary>
    public void JoyStick() => ControlLayouts.Choose((int)ControllerMode.Joystick, B, S, T, false, false, false);

    /// <summary>The menu always opens at full volume.</summary>
    private void SoundSliderToMax() => sounds.Value = sounds.Max;

    private void ShowLayoutMarkers() => ControlLayouts.ShowMarkers(ControlNo, B, S, T);

    /// <summary>Every frame, also while time is frozen, so a drag is heard at once.</summary>
    private void CopyVolume()
    {
        mysound = sounds.Value;
        Runtime.ListenerVolume = mysound;
    }
}
