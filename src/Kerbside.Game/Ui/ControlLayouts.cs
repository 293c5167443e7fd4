using Kerbside.Engine.Core;
using Kerbside.Vehicle;

namespace Kerbside.Game.Ui;

/// <summary>
/// The control layouts as the game numbers them (<c>ControlNo</c>: 0 steering wheel, 1 tilt, 2 buttons) and the
/// markers that show the chosen one. The driving package numbers its modes differently (0 buttons, 1 tilt,
/// 2 steering wheel, 3 joystick); the joystick has no layout number and no marker.
/// </summary>
public static class ControlLayouts
{
    public const int SteeringWheel = 0;
    public const int Tilt = 1;
    public const int Buttons = 2;

    /// <summary>Puts the driving package into a mode, then switches the markers B, S, T in that order.</summary>
    public static void Choose(int controllerMode, SceneObject B, SceneObject S, SceneObject T, bool showB, bool showS, bool showT)
    {
        VehicleSettings.Instance.ControllerModeNumber = controllerMode;
        B.SetActive(showB);
        S.SetActive(showS);
        T.SetActive(showT);
    }

    /// <summary>Shows the markers of a layout number, B, S, T in that order; any other number switches nothing. Returns whether it was known.</summary>
    public static bool ShowMarkers(int controlNo, SceneObject B, SceneObject S, SceneObject T)
    {
        if (controlNo is < SteeringWheel or > Buttons) return false;
        B.SetActive(controlNo == Buttons);
        S.SetActive(controlNo == SteeringWheel);
        T.SetActive(controlNo == Tilt);
        return true;
    }
}
