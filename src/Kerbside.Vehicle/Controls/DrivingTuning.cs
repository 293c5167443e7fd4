namespace Kerbside.Vehicle;

/// <summary>How raw driver input becomes steer, throttle and brake. One shared default; tests may pass their own.</summary>
public sealed record DrivingTuning
{
    public static readonly DrivingTuning Default = new();

    /// <summary>Gamepad stick travel ignored around the centre, as a fraction of full travel. Hosts pass the stick raw.</summary>
    public float StickDeadZone { get; init; } = 0.12f;
    /// <summary>Trigger travel ignored at rest, so a worn trigger does not creep the car. Hosts pass triggers raw.</summary>
    public float TriggerDeadZone { get; init; } = 0.05f;
    /// <summary>Virtual stick travel ignored around its centre.</summary>
    public float JoystickDeadZone { get; init; } = 0.12f;
    /// <summary>Tilt ignored around level, and the tilt that gives full lock.</summary>
    public float TiltDeadZone { get; init; } = 0.06f;
    public float TiltFullLock { get; init; } = 0.75f;

    /// <summary>
    /// Key steering (keys, arrows, d-pad): full locks a second when a key goes down at rest, growing by
    /// <see cref="KeyRateGrowth"/> locks a second for every second it is held. A 0.15 s tap turns a tenth of a lock;
    /// held, full lock comes in 1.2 s.
    /// </summary>
    public float KeyBaseLocksPerSecond { get; init; } = 0.6f;
    public float KeyRateGrowth { get; init; } = 0.5f;
    /// <summary>Speed (m/s) at which key steering turns half as fast as at rest.</summary>
    public float KeyRateHalvingSpeed { get; init; } = 6f;
    /// <summary>Key steering back to the centre (or across it) on release, in full locks a second.</summary>
    public float KeyReturnLocksPerSecond { get; init; } = 1.6f;
    /// <summary>
    /// Sideways pull (m/s²) a held key may ask for: at speed its lock stops where the curve would pull harder, so
    /// holding one key drives a 7–8 m curve at 2.5 m/s and full lock stays for crawling.
    /// </summary>
    public float KeyLateralAcceleration { get; init; } = 0.85f;
    /// <summary>Radius (m) a held key always reaches, however fast the car goes.</summary>
    public float KeyWidestCurve { get; init; } = 14f;
    /// <summary>
    /// Stick response: steer = (1 − c)·x + c·x³ of the travel past the dead zone, so small moves near the centre are
    /// fine corrections and full travel is still full lock.
    /// </summary>
    public float StickCubic { get; init; } = 0.6f;
    /// <summary>The stick's steering after its curve is multiplied by this (full lock comes sooner above 1), and runs the other way when inverted.</summary>
    public float StickSensitivity { get; init; } = 1f;
    public bool StickInvert { get; init; }

    /// <summary>Turn of the on-screen wheel at full lock either way.</summary>
    public float WheelFullLockDegrees { get; init; } = 450f;
    /// <summary>How fast a released wheel turns back to the centre.</summary>
    public float WheelReturnDegreesPerSecond { get; init; } = 900f;
    /// <summary>Pointer distance from the wheel's centre, as a fraction of its radius, below which the angle is too jumpy to follow.</summary>
    public float WheelCenterHole { get; init; } = 0.15f;

    /// <summary>Longest frame the ramps take in one go, so a stall does not snap the steering.</summary>
    public float MaxStepSeconds { get; init; } = 0.1f;
}
