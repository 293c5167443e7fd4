using System.Numerics;

namespace Kerbside.Planning;

/// <summary>
/// What the planner needs of a car: its footprint about the rear axle and how tight it turns. Lengths in metres,
/// the steering angle in radians.
/// </summary>
public sealed record VehicleShape(float Length, float Width, float RearOverhang, float Wheelbase, float MaxSteerRadians)
{
    /// <summary>Radius of the rear axle's circle at full lock.</summary>
    public float TurningRadius => Wheelbase / MathF.Tan(MaxSteerRadians);
    public float MaxCurvature => 1f / TurningRadius;

    /// <summary>Distance from the rear axle forward to the middle of the footprint.</summary>
    public float CenterAhead => Length / 2f - RearOverhang;

    /// <summary>Radius of the circle round the footprint's middle that holds the whole car.</summary>
    public float BoundingRadius => MathF.Sqrt(Length * Length + Width * Width) / 2f;

    public Vector2 CenterOf(PlanPose pose) => pose.Position + pose.Direction * CenterAhead;

    /// <summary>The rear-axle pose of a car whose footprint middle is at <paramref name="center"/>.</summary>
    public PlanPose FromCenter(Vector2 center, float heading)
    {
        var pose = new PlanPose(center.X, center.Y, heading);
        var axle = center - pose.Direction * CenterAhead;
        return new PlanPose(axle.X, axle.Y, heading);
    }
}
