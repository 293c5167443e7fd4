using System.Numerics;
using Kerbside.Game.Courses.Planning;
using Kerbside.Planning;

namespace Kerbside.Testing.Driving;

/// <summary>What the follower asks of the car this step: steering as the controls give it (−1 full left … +1 full right), pedals and gear.</summary>
public readonly record struct DriveCommand(float Steer, float Throttle, float Brake, bool Reverse);

/// <summary>
/// Drives a plan closed-loop on the rear axle: the path's own curvature a little ahead (the wheels take time to
/// turn), corrected by the sideways and heading error, which for the rear axle works the same forwards and
/// backwards. It stops at every change of gear and at the end, and before a moving barrier's reach until
/// <see cref="BarrierWatch"/> says the way will stay clear while the car crosses.
/// </summary>
public sealed class PlanFollower
{
    private const float CruiseForward = 1.8f;
    private const float CruiseReverse = 1.2f;
    /// <summary>Past a barrier the car keeps moving, so the gap it waited for is enough.</summary>
    private const float CrossingForward = 3f;
    private const float CrossingReverse = 2f;
    private const float PlannedBraking = 1.5f;
    private const float Standstill = 0.03f;
    /// <summary>Standing at a change of gear, long enough for the wheels to swing from lock to lock.</summary>
    private const float ShiftSeconds = 0.7f;
    private const float LateralGain = 1.0f;
    private const float HeadingGain = 1.8f;
    private const float FinalApproach = 4f;
    private const float FinalApproachGain = 1.6f;
    /// <summary>A stop ahead of a barrier's reach, so the front is short of it.</summary>
    private const float HoldShort = 0.3f;

    private readonly VehicleShape car;
    private readonly List<PathLeg> legs;
    private readonly BarrierWatch? barriers;
    private int leg;
    private int nearest;
    private bool stopping;
    private double shiftUntil = double.NaN;

    public PlanFollower(IReadOnlyList<PathSample> samples, VehicleShape car, BarrierWatch? barriers = null)
    {
        this.car = car;
        this.barriers = barriers;
        legs = PathLeg.Split(samples);
        if (barriers != null)
            foreach (var l in legs) barriers.AddHolds(l, car, HoldShort);
    }

    public bool Finished { get; private set; }
    /// <summary>Set while standing at a barrier, for messages.</summary>
    public bool Waiting { get; private set; }
    public int LegIndex => leg;
    public int LegCount => legs.Count;
    /// <summary>Sideways distance of the rear axle from the path at the last step.</summary>
    public float CrossTrack { get; private set; }

    public DriveCommand Step(PlanPose pose, float speed, double now)
    {
        var current = legs[leg];
        bool reverse = current.Gear == DriveGear.Reverse;
        Waiting = false;
        if (Finished) return Hold(reverse);
        // Before setting off and at each change of gear the wheels are turned to the leg's first steering while standing.
        if (double.IsNaN(shiftUntil)) shiftUntil = now + ShiftSeconds;
        if (now < shiftUntil) return Hold(reverse) with { Steer = StartSteer(current) };

        Track(current, pose);
        float along = current.Distance[nearest];
        float remaining = current.Length - along;
        if (stopping || remaining < 0.04f || nearest == current.Samples.Length - 1 && Ahead(current, pose) >= 0f)
        {
            stopping = true;
            if (MathF.Abs(speed) > Standstill) return Hold(reverse) with { Steer = SteerFor(current, pose, 0f) };
            stopping = false;
            if (leg + 1 == legs.Count)
            {
                Finished = true;
                return Hold(reverse);
            }
            leg++;
            nearest = 0;
            shiftUntil = now + ShiftSeconds;
            return Hold(legs[leg].Gear == DriveGear.Reverse) with { Steer = StartSteer(legs[leg]) };
        }

        // A barrier ahead: stand short of its reach until crossing is safe, then go without stopping again.
        float stopAt = remaining;
        float cruise = reverse ? CruiseReverse : CruiseForward;
        foreach (var hold in current.Holds)
        {
            if (hold.End < along) continue;
            if (hold.Cleared)
            {
                cruise = reverse ? CrossingReverse : CrossingForward;
                continue;
            }
            float toHold = hold.Start - along;
            if (toHold <= 0.05f && MathF.Abs(speed) <= 0.15f || toHold <= 0f)
            {
                if (barriers!.ClearToCross(current, hold, along, car, reverse ? CrossingReverse : CrossingForward, PlannedBraking))
                {
                    hold.Cleared = true;
                    cruise = reverse ? CrossingReverse : CrossingForward;
                    continue;
                }
                Waiting = true;
                return Hold(reverse) with { Steer = SteerFor(current, pose, 0f) };
            }
            stopAt = MathF.Min(stopAt, toHold);
            break;
        }

        float target = MathF.Min(cruise, MathF.Sqrt(2f * PlannedBraking * MathF.Max(stopAt - 0.04f, 0f)) + 0.08f);
        float moving = reverse ? -speed : speed;
        float error = target - moving;
        return new DriveCommand(SteerFor(current, pose, MathF.Abs(speed)),
            moving < -0.05f ? 0f : Math.Clamp(error * 2f, 0f, 1f),
            moving < -0.05f ? 1f : Math.Clamp(-error * 1.5f, 0f, 1f), reverse);
    }

    private static DriveCommand Hold(bool reverse) => new(0f, 0f, 1f, reverse);

    private float StartSteer(PathLeg next)
    {
        float sign = next.Gear == DriveGear.Reverse ? -1f : 1f;
        int ahead = Math.Min(next.Samples.Length - 2, 3);
        if (ahead < 0) return 0f;
        float ds = MathF.Max(next.Distance[ahead + 1] - next.Distance[ahead], 1e-3f);
        float curvature = Angles.Wrap(next.Samples[ahead + 1].Pose.Heading - next.Samples[ahead].Pose.Heading) / ds;
        return Math.Clamp(-MathF.Atan(curvature * sign * car.Wheelbase) / car.MaxSteerRadians, -1f, 1f);
    }

    private void Track(PathLeg current, PlanPose pose)
    {
        var samples = current.Samples;
        float best = float.MaxValue;
        int from = nearest, to = Math.Min(samples.Length - 1, nearest + 40);
        for (int i = from; i <= to; i++)
        {
            float d = Vector2.DistanceSquared(samples[i].Pose.Position, pose.Position);
            if (d < best) (best, nearest) = (d, i);
        }
    }

    /// <summary>How far the rear axle is past the leg's last pose along the travel direction.</summary>
    private static float Ahead(PathLeg current, PlanPose pose)
    {
        var end = current.Samples[^1].Pose;
        var travel = end.Direction * (current.Gear == DriveGear.Reverse ? -1f : 1f);
        return Vector2.Dot(pose.Position - end.Position, travel);
    }

    private float SteerFor(PathLeg current, PlanPose pose, float speed)
    {
        var samples = current.Samples;
        float sign = current.Gear == DriveGear.Reverse ? -1f : 1f;
        var path = samples[nearest].Pose;
        float pathTravel = path.Heading + (sign < 0 ? MathF.PI : 0f);
        float carTravel = pose.Heading + (sign < 0 ? MathF.PI : 0f);
        var travel = new Vector2(MathF.Cos(pathTravel), MathF.Sin(pathTravel));
        var offset = pose.Position - path.Position;
        float lateral = travel.X * offset.Y - travel.Y * offset.X;
        CrossTrack = lateral;
        float headingError = Angles.Wrap(carTravel - pathTravel);

        float preview = 0.2f + 0.35f * speed;
        int ahead = Math.Min(samples.Length - 2, nearest + (int)MathF.Round(preview / 0.1f));
        float curvature = 0f;
        if (ahead >= 0 && ahead + 1 < samples.Length)
        {
            float ds = MathF.Max(current.Distance[ahead + 1] - current.Distance[ahead], 1e-3f);
            // Per metre travelled the direction of travel turns as the heading does, whichever the gear.
            curvature = Angles.Wrap(samples[ahead + 1].Pose.Heading - samples[ahead].Pose.Heading) / ds;
        }
        // On the way into the bay the car has to come square quickly: the goal takes it as its middle enters the zone.
        bool intoBay = leg == legs.Count - 1 && current.Length - current.Distance[nearest] < FinalApproach;
        float gain = intoBay ? FinalApproachGain : 1f;
        float wanted = curvature - gain * gain * LateralGain * lateral - gain * HeadingGain * MathF.Sin(headingError);
        // Backing up, the wheels turn the direction of travel the other way.
        float wheel = MathF.Atan(wanted * sign * car.Wheelbase);
        // The planner's left is positive; the controls' is negative.
        return Math.Clamp(-wheel / car.MaxSteerRadians, -1f, 1f);
    }
}
