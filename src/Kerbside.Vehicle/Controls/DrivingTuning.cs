namespace Kerbside.Vehicle;

/// <summary>How raw driver input becomes steer, throttle and brake. One shared default; tests may pass their own.</summary>
public sealed record DrivingTuning
{
    public static readonly DrivingTuning Default = new();

    /// <summary>
    /// Stick travel ignored around the centre, as a fraction of full travel. Kept small: hosts may already take a
    /// dead zone of their own off the stick.
    /// </summary>
    public float StickDeadZone { get; init; } = 0.12f;
    /// <summary>Trigger travel ignored at rest, so a worn trigger does not creep the car.</summary>
    public float TriggerDeadZone { get; init; } = 0.05f;
    /// <summary>Virtual stick travel ignored around its centre.</summary>
    public float JoystickDeadZone { get; init; } = 0.12f;
    /// <summary>Tilt ignored around level, and the tilt that gives full lock.</summary>
    public float TiltDeadZone { get; init; } = 0.06f;
    public float TiltFullLock { get; init; } = 0.75f;

    /// <summary>Digital steering (keys, arrows, d-pad) towards the pressed side, in full locks per second.</summary>
    public float SteerRampPerSecond { get; init; } = 2.5f;
    /// <summary>Digital steering back to the centre (or across it), in full locks per second: faster than turning in.</summary>
    public float SteerReturnPerSecond { get; init; } = 4f;

    /// <summary>Turn of the on-screen wheel at full lock either way.</summary>
    public float WheelFullLockDegrees { get; init; } = 450f;
    /// <summary>How fast a released wheel turns back to the centre.</summary>
    public float WheelReturnDegreesPerSecond { get; init; } = 900f;
    /// <summary>Pointer distance from the wheel's centre, as a fraction of its radius, below which the angle is too jumpy to follow.</summary>
    public float WheelCentreHole { get; init; } = 0.15f;

    /// <summary>Longest frame the ramps take in one go, so a stall does not snap the steering.</summary>
    public float MaxStepSeconds { get; init; } = 0.1f;
}
