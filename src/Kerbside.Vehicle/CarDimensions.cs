namespace Kerbside.Vehicle;

/// <summary>
/// Dimensions and handling of one car model, in metres, degrees and metres per second.
/// The car's object origin is the centre of its footprint on the ground; +Z is forward.
/// </summary>
public sealed record CarDimensions(
    string Name,
    float Length,
    float Width,
    float Height,
    float Wheelbase,
    /// <summary>Distance from the front bumper to the front axle.</summary>
    float FrontOverhang,
    float Track,
    float WheelRadius,
    /// <summary>Steering angle of the virtual centre front wheel at full lock.</summary>
    float MaxSteerDegrees,
    float TopSpeedForward = 5.5f,
    float TopSpeedReverse = 2.8f)
{
    /// <summary>Radius of the circle the middle of the rear axle drives at full lock.</summary>
    public float TurningRadius => Wheelbase / MathF.Tan(MaxSteerDegrees * MathF.PI / 180f);

    /// <summary>Offset of the rear axle from the footprint centre along +Z (negative: behind the centre).</summary>
    public float RearAxleZ => Length / 2f - FrontOverhang - Wheelbase;
    public float FrontAxleZ => Length / 2f - FrontOverhang;
}
