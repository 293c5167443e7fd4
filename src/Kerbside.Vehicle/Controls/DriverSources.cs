namespace Kerbside.Vehicle;

/// <summary>One frame of raw driver input from every source at once, before dead zones, ramps and mixing.</summary>
public struct DriverSources
{
    /// <summary>Digital steering: the bound keys and pad buttons and the on-screen arrow buttons.</summary>
    public bool SteerLeft;
    public bool SteerRight;
    /// <summary>Digital pedals: the bound keys and buttons and held on-screen pedals.</summary>
    public bool ThrottleHeld;
    public bool BrakeHeld;

    /// <summary>The pad's steering (−1..1) and pedals (0..1) through the player's axis calibration, dead zones still to apply.</summary>
    public float PadSteer;
    public float PadThrottle;
    public float PadBrake;

    /// <summary>Analog on-screen steering, already −1..1: the wheel, the virtual stick's X or the tilt.</summary>
    public float ScreenSteer;
    /// <summary>Analog on-screen pedals, already 0..1: the virtual stick pushed forward or back.</summary>
    public float ScreenThrottle;
    public float ScreenBrake;
}
