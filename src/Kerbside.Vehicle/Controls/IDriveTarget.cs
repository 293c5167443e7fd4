namespace Kerbside.Vehicle;

/// <summary>
/// What the driving controls write to: the car controller's inputs, read by it every fixed step.
/// </summary>
public interface IDriveTarget
{
    /// <summary>−1 full left … +1 full right.</summary>
    float Steer { get; set; }
    /// <summary>0 … 1.</summary>
    float Throttle { get; set; }
    /// <summary>0 … 1.</summary>
    float Brake { get; set; }
    /// <summary>Reverse gear selected; otherwise the first forward gear.</summary>
    bool InReverse { get; set; }

    /// <summary>The car's speed along its heading, m/s, negative while backing.</summary>
    float Speed { get; }

    /// <summary>The steering (0..1 of full lock) that drives a curve of this curvature (1/m) about the rear axle.</summary>
    float LockForCurvature(float curvature);
}
