using System.Numerics;
using Kerbside.Planning;

namespace Kerbside.Game.Courses.Planning;

/// <summary>
/// A layout's moving barriers as whoever drives a plan sees them: where each can reach, and, from its clock, where it
/// will be in the next seconds, so a car can stand short of a barrier until the crossing will stay clear. A barrier
/// not yet started stays at rest, unless the car that drives sets barriers going through their zones and the crossing
/// takes it into one. Nothing here allocates once built, so it can be asked every frame.
/// </summary>
public sealed class BarrierWatch
{
    /// <summary>The pull from standing that a crossing is timed with.</summary>
    public const float PlannedAcceleration = 2f;
    /// <summary>The slowest a crossing is timed at, so setting off from standing takes finite time.</summary>
    public const float SlowestPace = 0.3f;
    private const float ReachMargin = 0.15f;
    private const float CrossMargin = 0.2f;
    /// <summary>Shapes are made ahead at this many steps of a motion, a few millimetres apart at the moving end.</summary>
    private const int PoseSteps = 400;

    private readonly Barrier[] barriers;
    private readonly Func<int, BarrierClock> clock;
    private readonly bool zonesStart;

    /// <param name="clock">Where the barrier with the given obstacle index stands now.</param>
    /// <param name="zonesStart">Whether the car driving the plan sets barriers going by driving into their zones; a see-through copy does not.</param>
    public BarrierWatch(LevelLayout layout, LevelGeometry geometry, Func<int, BarrierClock> clock, bool zonesStart)
    {
        this.clock = clock;
        this.zonesStart = zonesStart;
        var list = new List<Barrier>();
        for (int i = 0; i < layout.Obstacles.Count; i++)
            if (layout.Obstacles[i].IsMoving) list.Add(new Barrier(i, layout.Obstacles[i], geometry));
        barriers = list.ToArray();
    }

    public int Count => barriers.Length;

    /// <summary>The speed a crossing is timed at: a steady pull from <paramref name="setOff"/>, at most <paramref name="cruise"/>, slowing to stop at <paramref name="end"/>.</summary>
    public static float Pace(float at, float setOff, float end, float cruise, float braking) =>
        MathF.Max(SlowestPace, MathF.Min(cruise, MathF.Min(MathF.Sqrt(2f * PlannedAcceleration * MathF.Max(at - setOff, 0f)),
            MathF.Sqrt(2f * braking * MathF.Max(end - at, 0f)) + 0.08f)));

    /// <summary>Adds to the leg the parts where the car comes near anything a barrier can sweep, each to be waited at <paramref name="holdShort"/> before it.</summary>
    public void AddHolds(PathLeg leg, VehicleShape car, float holdShort)
    {
        for (int b = 0; b < barriers.Length; b++)
        {
            int first = -1, last = -1;
            for (int i = 0; i < leg.Samples.Length; i++)
            {
                if (!barriers[b].NearSweep(car, leg.Samples[i].Pose, ReachMargin)) continue;
                if (first < 0) first = i;
                last = i;
            }
            if (first >= 0) leg.Holds.Add(new BarrierHold(b, MathF.Max(0f, leg.Distance[first] - holdShort), leg.Distance[last]));
        }
        leg.Holds.Sort((x, y) => x.Start.CompareTo(y.Start));
    }

    /// <summary>
    /// Whether a car setting off now from <paramref name="along"/> at <see cref="Pace"/>, slowing for the leg's end,
    /// stays clear of the barrier until it is past, allowing for arriving a little earlier or later than that.
    /// </summary>
    public bool ClearToCross(PathLeg leg, BarrierHold hold, float along, VehicleShape car, float cruise, float braking)
    {
        var barrier = barriers[hold.Barrier];
        var now = clock(barrier.Index);
        var motion = barrier.Obstacle.Motion!;
        bool mayStart = zonesStart && now.Run != BarrierRun.Running && barrier.Zone != null;
        double? zoneAt = null;
        double t = 0;
        float previous = along;
        for (int i = 0; i < leg.Samples.Length; i++)
        {
            float at = leg.Distance[i];
            if (at < along) continue;
            if (at > hold.End + 0.5f) break;
            t += (at - previous) / Pace(at, along, leg.Length, cruise, braking);
            previous = at;
            var pose = leg.Samples[i].Pose;
            if (mayStart && zoneAt == null && CollisionWorld.Gap(car, pose, barrier.Zone!) <= 0f) zoneAt = t * 0.85 - 0.3;
            if (at < hold.Start - 0.5f) continue;
            for (double tau = t * 0.85 - 0.3; tau <= t * 1.15 + 0.3; tau += 0.1)
            {
                float progress = motion.Progress(Elapsed(now, zoneAt, tau));
                if (!LevelGeometry.IsSolid(barrier.Obstacle, progress)) continue;
                if (CollisionWorld.Gap(car, pose, barrier.ShapeAt(progress)) < CrossMargin) return false;
            }
        }
        return true;
    }

    /// <summary>True when the barrier stands still until a car drives into its zone, and the car driving the plan does not count.</summary>
    public bool WaitsForItsZone(BarrierHold hold)
    {
        var barrier = barriers[hold.Barrier];
        return !zonesStart && barrier.Zone != null && clock(barrier.Index).Run != BarrierRun.Running;
    }

    /// <summary>Seconds of motion the barrier will have had <paramref name="tau"/> seconds from now.</summary>
    private static double Elapsed(BarrierClock now, double? zoneAt, double tau) => now.Run switch
    {
        BarrierRun.Running => now.Seconds + tau,
        _ => now.Seconds + (zoneAt is { } z ? Math.Max(0, tau - z) : 0),
    };

    private sealed class Barrier
    {
        private readonly ObstacleShape?[] poses = new ObstacleShape?[PoseSteps + 1];
        private readonly ObstacleShape[] sweep;

        public Barrier(int index, Obstacle obstacle, LevelGeometry geometry)
        {
            Index = index;
            Obstacle = obstacle;
            Zone = obstacle.Motion!.Zone is { } z ? CoursePlanning.ShapeOf(Footprint.Box(z)) : null;
            for (int k = 0; k <= PoseSteps; k++)
                if (LevelGeometry.IsSolid(obstacle, k / (float)PoseSteps)) poses[k] = CoursePlanning.ShapeOf(geometry.Of(obstacle, k / (float)PoseSteps));
            var reach = new List<ObstacleShape>();
            for (int k = 0; k <= 10; k++)
                if (poses[k * PoseSteps / 10] is { } shape) reach.Add(shape);
            sweep = reach.ToArray();
        }

        public int Index { get; }
        public Obstacle Obstacle { get; }
        public ObstacleShape? Zone { get; }

        /// <summary>The barrier's shape at a solid point of its motion.</summary>
        public ObstacleShape ShapeAt(float progress) => poses[(int)MathF.Round(Math.Clamp(progress, 0f, 1f) * PoseSteps)]
            ?? poses[(int)MathF.Ceiling(Math.Clamp(progress, 0f, 1f) * PoseSteps)]!;

        public bool NearSweep(VehicleShape car, PlanPose pose, float margin)
        {
            foreach (var shape in sweep)
                if (CollisionWorld.Gap(car, pose, shape) < margin) return true;
            return false;
        }
    }
}
