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

    /// <summary>
    /// Puts the driving package into a mode, then shows that mode's marker, switching B, S, T in that order (the
    /// joystick has none). Returns the mode's layout number, or null for the joystick.
    /// </summary>
    public static int? Choose(ControllerMode mode, SceneObject B, SceneObject S, SceneObject T)
    {
        VehicleSettings.Instance.Mode = mode;
        Show(mode, B, S, T);
        return LayoutOf(mode);
    }

    /// <summary>The layout number of a driving mode; null for the joystick, which has none.</summary>
    public static int? LayoutOf(ControllerMode mode) => mode switch
    {
        ControllerMode.SteeringWheel => SteeringWheel,
        ControllerMode.Tilt => Tilt,
        ControllerMode.TouchButtons => Buttons,
        _ => null,
    };

    /// <summary>Shows the markers of a layout number, B, S, T in that order; any other number switches nothing. Returns whether it was known.</summary>
    public static bool ShowMarkers(int controlNo, SceneObject B, SceneObject S, SceneObject T)
    {
        ControllerMode? mode = controlNo switch
        {
            SteeringWheel => ControllerMode.SteeringWheel,
            Tilt => ControllerMode.Tilt,
            Buttons => ControllerMode.TouchButtons,
            _ => null,
        };
        if (mode == null) return false;
        Show(mode.Value, B, S, T);
        return true;
    }

    private static void Show(ControllerMode mode, SceneObject B, SceneObject S, SceneObject T)
    {
        B.SetActive(mode == ControllerMode.TouchButtons);
        S.SetActive(mode == ControllerMode.SteeringWheel);
        T.SetActive(mode == ControllerMode.Tilt);
    }
}
