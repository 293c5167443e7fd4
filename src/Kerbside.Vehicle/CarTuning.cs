namespace Kerbside.Vehicle;

/// <summary>How a car answers its inputs: pull, brakes, steering rates, grip and engine volume. One shared default; a car may pass its own.</summary>
public sealed record CarTuning
{
    public static readonly CarTuning Default = new();

    /// <summary>m/s² at full throttle: gentle, for parking.</summary>
    public float Acceleration { get; init; } = 2.5f;
    /// <summary>m/s² at full brake.</summary>
    public float BrakeDeceleration { get; init; } = 8f;
    /// <summary>m/s² of slowing while coasting.</summary>
    public float RollingResistance { get; init; } = 0.5f;
    /// <summary>Degrees a second the wheels turn toward the steering input.</summary>
    public float SteerRate { get; init; } = 90f;
    /// <summary>Degrees a second the wheels turn back toward the centre.</summary>
    public float ReturnRate { get; init; } = 180f;
    /// <summary>Most sideways acceleration the tyres give (m/s²): plenty for the bicycle model, little enough that a hard push wins.</summary>
    public float MaxLateralAcceleration { get; init; } = 12f;
    /// <summary>Most yaw acceleration the steering may ask for, in rad/s².</summary>
    public float MaxYawAcceleration { get; init; } = 15f;
    /// <summary>Engine volume at full throttle.</summary>
    public float EngineVolume { get; init; } = 1f;
}
