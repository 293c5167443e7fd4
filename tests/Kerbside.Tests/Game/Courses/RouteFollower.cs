using System.Numerics;
using Kerbside.Game.Courses;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// The reference driver's plan along a route, shared by the kinematic check and the drive with the real car:
/// when to stand, which gear, what wheel angle pure pursuit asks for and how fast to go.
/// </summary>
internal sealed class RouteFollower
{
    /// <summary>Close enough to a leg's end to stop there.</summary>
    public const float StopTolerance = 0.05f;
    private const float GearChangeSeconds = 0.4f;
    private const float DefaultSpeedForward = 2.5f;
    private const float DefaultSpeedReverse = 1.5f;
    /// <summary>Planned deceleration into a stop, well inside what the brakes give.</summary>
    private const float PlannedBraking = 2f;

    private readonly List<RouteLeg> legs;
    private PurePursuit pursuit;
    private double holdUntil;

    public RouteFollower(IReadOnlyList<RouteWaypoint> route, double setOffAt)
    {
        legs = RouteLeg.Split(route);
        pursuit = new PurePursuit(legs[0]);
        holdUntil = setOffAt + route[0].Wait;
    }

    public int LegIndex { get; private set; }
    public Gear Gear => legs[LegIndex].Gear;
    /// <summary>Distance to the current leg's end, as of the last <see cref="WheelDegrees"/>.</summary>
    public float Remaining => pursuit.Remaining;
    public bool AtLegEnd => pursuit.Remaining <= StopTolerance;

    /// <summary>Standing still: before setting off, through a wait, while changing gear.</summary>
    public bool IsHolding(double now) => now < holdUntil;

    /// <summary>
    /// The front-wheel angle (degrees; positive makes the yaw grow when going forward) that pure pursuit on the rear
    /// axle asks for, looking further ahead the faster the car goes.
    /// </summary>
    public float WheelDegrees(Vector2 rearAxle, float yaw, float speed, float wheelbase)
    {
        float lookAhead = Math.Clamp(1.6f + 0.4f * MathF.Abs(speed), 1.8f, 3.5f);
        float curvature = pursuit.Curvature(rearAxle, yaw, lookAhead);
        // Backing up, the same wheel angle turns the direction of travel the other way.
        float direction = Gear == Gear.Forward ? 1f : -1f;
        return MathF.Atan(curvature * wheelbase * direction) * (180f / MathF.PI);
    }

    /// <summary>The route's speed for this part of the leg, lowered so the car can stop at the leg's end.</summary>
    public float TargetSpeed()
    {
        float cruise = pursuit.TargetSpeed ?? (Gear == Gear.Forward ? DefaultSpeedForward : DefaultSpeedReverse);
        return MathF.Min(cruise, MathF.Sqrt(2f * PlannedBraking * MathF.Max(Remaining - StopTolerance, 0f)) + 0.1f);
    }

    /// <summary>Goes on to the next leg once the car stands at this one's end; false when the route is done.</summary>
    public bool NextLeg(double now)
    {
        var finished = legs[LegIndex];
        if (LegIndex + 1 == legs.Count) return false;
        LegIndex++;
        holdUntil = now + finished.WaitAtEnd + (legs[LegIndex].Gear != finished.Gear ? GearChangeSeconds : 0f);
        pursuit = new PurePursuit(legs[LegIndex]);
        return true;
    }
}
