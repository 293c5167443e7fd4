using Kerbside.Game.Ui;
using Kerbside.Vehicle;

namespace Kerbside.Game.Menu;

/// <summary>The menu's control layouts and its volume slider.</summary>
public sealed partial class MainMenuScript
{
    public void ButtonsControls() => ChooseLayout(ControllerMode.TouchButtons);
    public void Gyro() => ChooseLayout(ControllerMode.Tilt);
    public void Steering() => ChooseLayout(ControllerMode.SteeringWheel);
    /// <summary>The joystick has no layout number: the markers all go off and <see cref="ControlNo"/> keeps the layout before it.</summary>
    public void JoyStick() => ChooseLayout(ControllerMode.Joystick);

    private void ChooseLayout(ControllerMode mode)
    {
        if (ControlLayouts.Choose(mode, B, S, T) is { } layout) ControlNo = layout;
    }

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
