using Kerbside.Game.Menu;
using Kerbside.Game.Ui;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level;

/// <summary>
/// The level's three control layouts (no joystick), the markers of the layout carried over from the menu,
/// and the in-level volume, which starts from the menu's and is never handed back to it.
/// </summary>
public sealed partial class GamePlayScript
{
    public void ButtonsControls() => ChooseLayout(ControllerMode.TouchButtons);
    public void Gyro() => ChooseLayout(ControllerMode.Tilt);
    public void Steering() => ChooseLayout(ControllerMode.SteeringWheel);

    /// <summary>The markers of <see cref="MainMenuScript.ControlNo"/>; the controller mode stays what was chosen last.</summary>
    private void StartShow()
    {
        if (ControlLayouts.ShowMarkers(MainMenuScript.ControlNo, B, S, T))
            SteeringSupport.SetActive(MainMenuScript.ControlNo == ControlLayouts.SteeringWheel);
    }

    /// <summary>The level offers no joystick, so every mode chosen here has a layout number.</summary>
    private void ChooseLayout(ControllerMode mode)
    {
        if (ControlLayouts.Choose(mode, B, S, T) is not { } layout) return;
        MainMenuScript.ControlNo = layout;
        SteeringSupport.SetActive(layout == ControlLayouts.SteeringWheel);
    }

    private void TakeMenuVolume() => sounds.Value = MainMenuScript.mysound;

    /// <summary>Every frame, also while time is frozen, so the sound panel's slider is heard at once.</summary>
    private void CopyVolume()
    {
        Insound = sounds.Value;
        Runtime.ListenerVolume = Insound;
    }
}
