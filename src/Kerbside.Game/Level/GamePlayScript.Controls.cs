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
    public void ButtonsControls() => ChooseLayout(ControllerMode.TouchButtons, ControlLayouts.Buttons, showB: true, showS: false, showT: false);
    public void Gyro() => ChooseLayout(ControllerMode.Tilt, ControlLayouts.Tilt, showB: false, showS: false, showT: true);
    public void Steering() => ChooseLayout(ControllerMode.SteeringWheel, ControlLayouts.SteeringWheel, showB: false, showS: true, showT: false);

    /// <summary>The markers of <see cref="MainMenuScript.ControlNo"/>; the controller mode stays what was chosen last.</summary>
    private void StartShow()
    {
        if (ControlLayouts.ShowMarkers(MainMenuScript.ControlNo, B, S, T))
            SteeringSupport.SetActive(MainMenuScript.ControlNo == ControlLayouts.SteeringWheel);
    }

    private void ChooseLayout(ControllerMode mode, int controlNo, bool showB, bool showS, bool showT)
    {
        ControlLayouts.Choose((int)mode, B, S, T, showB, showS, showT);
        MainMenuScript.ControlNo = controlNo;
        SteeringSupport.SetActive(controlNo == ControlLayouts.SteeringWheel);
    }

    private void TakeMenuVolume() => sounds.Value = MainMenuScript.mysound;

    /// <summary>Every frame, also while time is frozen, so the sound panel's slider is heard at once.</summary>
    private void CopyVolume()
    {
        Insound = sounds.Value;
        Runtime.ListenerVolume = Insound;
    }
}
