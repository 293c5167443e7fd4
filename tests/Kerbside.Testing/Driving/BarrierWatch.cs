using System.Numerics;
using Kerbside.Game.Courses;
using Kerbside.Game.Courses.Planning;
using Kerbside.Planning;

namespace Kerbside.Testing.Driving;

/// <summary>
/// The layout's moving barriers as the follower sees them: where each can reach, and, from its clock, where it will
/// be in the next seconds. A barrier not yet started stays at rest, unless the crossing itself takes the car into the
/// zone that starts it.
/// </summary>
public sealed class BarrierWatch
{
    private const float ReachMargin = 0.3f;
    private const float CrossMargin = 0.2f;
    private const float PlannedAcceleration = 2f;

    private readonly Barrier[] barriers;

    /// <param name="clock">Seconds since the barrier with the given obstacle index started moving, or null while it has not.</param>
    public BarrierWatch(LevelLayout layout, LevelGeometry geometry, Func<int, double?> clock)
    {
        var list = new List<Barrier>();
        for (int i = 0; i < layout.Obstacles.Count; i++)
        {
            var o = layout.Obstacles[i];
            if (!o.IsMoving) continue;
            var zone = o.Motion!.Zone is { } z ? CoursePlanning.ShapeOf(Footprint.Box(z)) : null;
            list.Add(new Barrier(i, o, geometry, zone, clock));
        }
        barriers = list.ToArray();
    }

    public int Count => barriers.Length;

    /// <summary>The parts of a leg where the car comes near anything a barrier can sweep.</summary>
    public IEnumerable<BarrierHold> Reach(PathSample[] samples, float[] distance, VehicleShape car, float holdShort)
    {
        for (int b = 0; b < barriers.Length; b++)
        {
            int first = -1, last = -1;
            for (int i = 0; i < samples.Length; i++)
            {
                if (!barriers[b].Sweep.Any(shape => CollisionWorld.Gap(car, samples[i].Pose, shape) < ReachMargin)) continue;
                if (first < 0) first = i;
                last = i;
            }
            if (first >= 0) yield return new BarrierHold(b, MathF.Max(0f, distance[first] - holdShort), distance[last]);
        }
    }

    /// <summary>
    /// Whether a car setting off now from <paramref name="along"/> at a steady pull up to <paramref name="cruise"/>
    /// stays clear of the barrier until it is past, allowing for arriving a good deal earlier or later than planned.
    /// </summary>
    public bool ClearToCross(PlanFollower.Leg leg, BarrierHold hold, float along, double now, VehicleShape car, float cruise)
    {
        var barrier = barriers[hold.Barrier];
        double? since = barrier.Clock(barrier.Index);
        double? zoneAt = null;
        for (int i = 0; i < leg.Samples.Length; i++)
        {
            float s = leg.Distance[i] - along;
            if (s < -0.5f) continue;
            if (leg.Distance[i] > hold.End + 0.5f) break;
            float t = TimeToCover(MathF.Max(s, 0f), cruise);
            if (since == null && zoneAt == null && barrier.Zone != null && CollisionWorld.Gap(car, leg.Samples[i].Pose, barrier.Zone) <= 0f)
                zoneAt = t * 0.75 - 0.5;
            if (leg.Distance[i] < hold.Start - 0.5f) continue;
            for (double tau = t * 0.75 - 0.5; tau <= t * 1.35 + 0.6; tau += 0.1)
            {
                double elapsed = since is { } started ? started + tau : zoneAt is { } z ? tau - z : 0;
                float progress = barrier.Obstacle.Motion!.Progress(elapsed);
                if (!LevelGeometry.IsSolid(barrier.Obstacle, progress)) continue;
                if (CollisionWorld.Gap(car, leg.Samples[i].Pose, barrier.ShapeAt(progress)) < CrossMargin) return false;
            }
        }
        return true;
    }

    private static float TimeToCover(float distance, float cruise)
    {
        float speedUp = cruise * cruise / (2f * PlannedAcceleration);
        if (distance <= speedUp) return MathF.Sqrt(2f * distance / PlannedAcceleration);
        return cruise / PlannedAcceleration + (distance - speedUp) / cruise;
    }

    private sealed class Barrier
    {
        private readonly LevelGeometry geometry;

        public Barrier(int index, Obstacle obstacle, LevelGeometry geometry, ObstacleShape? zone, Func<int, double?> clock)
        {
            Index = index;
            Obstacle = obstacle;
            this.geometry = geometry;
            Zone = zone;
            Clock = clock;
            var sweep = new List<ObstacleShape>();
            for (int k = 0; k <= 10; k++)
                if (LevelGeometry.IsSolid(obstacle, k / 10f)) sweep.Add(ShapeAt(k / 10f));
            Sweep = sweep.ToArray();
        }

        public int Index { get; }
        public Obstacle Obstacle { get; }
        public ObstacleShape? Zone { get; }
        public Func<int, double?> Clock { get; }
        public ObstacleShape[] Sweep { get; }

        public ObstacleShape ShapeAt(float progress) => CoursePlanning.ShapeOf(geometry.Of(Obstacle, progress));
    }
}
