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
    public float CentreAhead => Length / 2f - RearOverhang;

    /// <summary>Radius of the circle round the footprint's middle that holds the whole car.</summary>
    public float BoundingRadius => MathF.Sqrt(Length * Length + Width * Width) / 2f;

    public Vector2 CentreOf(PlanPose pose) => pose.Position + pose.Direction * CentreAhead;

    /// <summary>The rear-axle pose of a car whose footprint middle is at <paramref name="centre"/>.</summary>
    public PlanPose FromCentre(Vector2 centre, float heading)
    {
        var pose = new PlanPose(centre.X, centre.Y, heading);
        var axle = centre - pose.Direction * CentreAhead;
        return new PlanPose(axle.X, axle.Y, heading);
    }
}
