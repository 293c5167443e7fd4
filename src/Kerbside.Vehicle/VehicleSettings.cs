namespace Kerbside.Vehicle;

/// <summary>Which on-screen driving controls are in force. The numbers are the package's own.</summary>
public enum ControllerMode
{
    TouchButtons = 0,
    Tilt = 1,
    SteeringWheel = 2,
    Joystick = 3,
}

/// <summary>
/// The driving package's settings: one object for the whole process, created on first use. The game writes the
/// controller mode; the driving controls read it every frame, so a change takes effect on the next frame.
/// </summary>
public sealed class VehicleSettings
{
    private static VehicleSettings? instance;

    private VehicleSettings() { }

    public static VehicleSettings Instance => instance ??= new VehicleSettings();

    /// <summary>The package's own default until the game chooses: the steering wheel.</summary>
    public ControllerMode Mode { get; set; } = ControllerMode.SteeringWheel;

    /// <summary>The mode as its number (0 buttons, 1 tilt, 2 steering wheel, 3 joystick).</summary>
    public int ControllerModeNumber
    {
        get => (int)Mode;
        set => Mode = (ControllerMode)Math.Clamp(value, 0, 3);
    }

    /// <summary>Forgets the settings, as a new process would start. Tests only.</summary>
    public static void ResetForNewProcess() => instance = null;
}
