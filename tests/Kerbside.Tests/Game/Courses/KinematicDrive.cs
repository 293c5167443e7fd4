/*
 * Simulates one car along a layout's route in fixed time steps and reports whether it parked or
 * what ended the drive. Each pass of Run judges the current pose before moving it: contact first,
 * then the bay, then the zones that set barriers off. After that RouteFollower supplies a wheel
 * angle and a target speed, which Run limits and applies at the rear axle. A drive's changing
 * state lives in Run's locals, so one instance can run several layouts or delays in turn.
 */
using System.Numerics;
using Kerbside.Game.Courses;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// Drives a layout's reference route with a kinematic bicycle model (the rear axle pivots, no slide) and a
/// pure-pursuit driver, sampling the car's rectangle against every obstacle as the barriers move.
/// Says whether the car reaches its bay untouched and parked.
/// </summary>
internal sealed class KinematicDrive
{
    public const float StepSeconds = 1f / 60f;
    /// <summary>The level forces first gear two seconds in, so the drive sets off then.</summary>
    public const float SetOffTime = 2f;
    private const float MaxSeconds = 90f;
    private const float SteerRateDegrees = 90f;
    private const float Braking = 2.5f;

    private readonly CarDimensions car;
    private readonly float sideClearance;
    private readonly float endClearance;
    private readonly LevelGeometry geometry;
    private readonly float acceleration;

    /// <param name="acceleration">How briskly the driver pulls away, m/s²: it shifts when the car meets a moving barrier.</param>
    public KinematicDrive(CarDimensions car, float sideClearance, float endClearance, LevelGeometry geometry, float acceleration = 1.5f)
    {
        this.car = car;
        this.sideClearance = sideClearance;
        this.endClearance = endClearance;
        this.geometry = geometry;
        this.acceleration = acceleration;
    }

    public sealed record Sample(float Time, Vector2 Center, float Yaw, Gear Gear, float Speed);

    /// <summary>
    /// Problem is empty when the car parked, Seconds includes the wait before setting off, and
    /// Trace stays empty unless it was asked for.
    /// </summary>
    public sealed record Outcome(bool Parked, string Problem, float Seconds, float Distance, List<Sample> Trace);

    /// <param name="setOffDelay">Extra seconds before setting off, to try the barriers' timing both ways.</param>
    public Outcome Run(LevelLayout layout, float setOffDelay = 0f, bool keepTrace = false)
    {
        var trace = new List<Sample>();
        var obstacles = layout.Obstacles;
        // Holds the time each obstacle began to move, NaN meaning not yet. Bar barriers have a
        // fixed start, zone barriers get theirs when the car enters, and obstacles without motion
        // keep NaN and so stay at progress 0.
        var started = new double[obstacles.Count];
        for (int i = 0; i < obstacles.Count; i++)
            started[i] = obstacles[i].Motion?.Trigger == MotionTrigger.Bar ? ObstacleMotion.BarStartTime : double.NaN;
        var kerbs = LevelGeometry.LotKerbs(layout.Lot);
        var follower = new RouteFollower(layout.Route, SetOffTime + setOffDelay);

        float yaw = layout.Start.Yaw;
        var rearAxle = new Vector2(layout.Start.X, layout.Start.Z) + Footprint.Forward(yaw) * car.RearAxleZ;
        float steer = 0f, speed = 0f, distance = 0f;
        double time = 0;

        while (time < MaxSeconds)
        {
            var center = rearAxle - Footprint.Forward(yaw) * car.RearAxleZ;
            var body = Footprint.Box(center, car.Width / 2f, car.Length / 2f, yaw);
            if (keepTrace) trace.Add(new Sample((float)time, center, yaw, follower.Gear, speed));

            // The clearances widen the car for this test alone, so passing too close fails like a
            // touch. It runs before the bay test, so a car in its bay but too near something
            // fails.
            string? contact = Contact(body.Grown(sideClearance, endClearance), obstacles, started, time, kerbs);
            if (contact != null) return Fail($"{contact} at {time:0.00} s, car at ({center.X:0.00}, {center.Y:0.00}) yaw {yaw:0.0}");

            if (BayFit.Counts(layout.Bay, layout.Parking, center, yaw, car.Length, car.Width))
                return new Outcome(true, "", (float)time, distance, trace);

            // BarrierUp zones see the car's body itself.
            for (int i = 0; i < obstacles.Count; i++)
            {
                var motion = obstacles[i].Motion;
                // The NaN test keeps the first entry time; without it the start would move on with
                // the clock while the car stayed in the zone, holding the barrier at its first
                // moment.
                if (motion?.Trigger == MotionTrigger.Zone && double.IsNaN(started[i]) && Footprint.Box(motion.Zone!.Value).Overlaps(body))
                    started[i] = time;
            }

            // Time moves on before the hold is tested, so barriers keep running while the car
            // waits and the loop can't stick on one moment.
            time += StepSeconds;
            if (follower.IsHolding(time)) continue;

            // Aiming comes before TargetSpeed and AtLegEnd because the follower measures its
            // progress as it aims.
            float wanted = Math.Clamp(follower.WheelDegrees(rearAxle, yaw, speed, car.Wheelbase), -car.MaxSteerDegrees, car.MaxSteerDegrees);
            float steerStep = SteerRateDegrees * StepSeconds;
            steer += Math.Clamp(wanted - steer, -steerStep, steerStep);

            float target = follower.TargetSpeed();
            float magnitude = MathF.Abs(speed);
            magnitude = magnitude < target
                ? MathF.Min(target, magnitude + acceleration * StepSeconds)
                : MathF.Max(target, magnitude - Braking * StepSeconds);
            speed = magnitude * (follower.Gear == Gear.Forward ? 1f : -1f);

            if (follower.AtLegEnd)
            {
                // With no speed the car stays put for this step, so the next leg starts from rest
                // even when the gear changes.
                speed = 0f;
                if (!follower.NextLeg(time))
                    return Fail($"the route ended at ({center.X:0.00}, {center.Y:0.00}) yaw {yaw:0.0} with the car not parked in the bay");
            }

            // Heading rate = v / wheelbase * tan(steer), pivoting about the rear axle.
            float stepLength = speed * StepSeconds;
            rearAxle += Footprint.Forward(yaw) * stepLength;
            // The signed step makes the same wheel angle turn the heading the other way in
            // reverse. With a 2.7 m wheelbase, 30 degrees of steer and 1 m/s, one step turns the
            // car about 0.2 degrees.
            yaw += stepLength / car.Wheelbase * MathF.Tan(steer * (MathF.PI / 180f)) * (180f / MathF.PI);
            distance += MathF.Abs(stepLength);
        }
        return Fail($"still driving after {MaxSeconds} s");

        Outcome Fail(string problem) => new(false, problem, (float)time, distance, trace);
    }

    private string? Contact(Footprint body, IReadOnlyList<Obstacle> obstacles, double[] started, double time, Footprint[] kerbs)
    {
        for (int i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            float progress = obstacle.Motion is { } motion && !double.IsNaN(started[i]) ? motion.Progress(time - started[i]) : 0f;
            if (!LevelGeometry.IsSolid(obstacle, progress)) continue;
            if (geometry.Of(obstacle, progress).Overlaps(body))
                return $"obstacles[{i}] ({obstacle.Kind.FileName()}) within the clearance";
        }
        for (int i = 0; i < kerbs.Length; i++)
            if (kerbs[i].Overlaps(body)) return "the lot's edge within the clearance";
        return null;
    }
}
