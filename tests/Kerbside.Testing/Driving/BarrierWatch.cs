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
    private const float ReachMargin = 0.15f;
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
    /// Whether a car setting off now from <paramref name="along"/> with a steady pull up to <paramref name="cruise"/>,
    /// slowing for the leg's end at <paramref name="braking"/>, stays clear of the barrier until it is past, allowing
    /// for arriving a little earlier or later than that.
    /// </summary>
    public bool ClearToCross(PlanFollower.Leg leg, BarrierHold hold, float along, VehicleShape car, float cruise, float braking)
    {
        var barrier = barriers[hold.Barrier];
        double? since = barrier.Clock(barrier.Index);
        double? zoneAt = null;
        double t = 0;
        float previous = along;
        for (int i = 0; i < leg.Samples.Length; i++)
        {
            float at = leg.Distance[i];
            if (at < along) continue;
            if (at > hold.End + 0.5f) break;
            // Time to here on the same speed profile the follower drives: pulling away, cruising, slowing for the end.
            float speed = MathF.Min(cruise, MathF.Min(MathF.Sqrt(2f * PlannedAcceleration * (at - along)), MathF.Sqrt(2f * braking * MathF.Max(leg.Length - at, 0f)) + 0.08f));
            t += (at - previous) / MathF.Max(speed, 0.3f);
            previous = at;
            var pose = leg.Samples[i].Pose;
            if (since == null && zoneAt == null && barrier.Zone != null && CollisionWorld.Gap(car, pose, barrier.Zone) <= 0f)
                zoneAt = t * 0.85 - 0.3;
            if (at < hold.Start - 0.5f) continue;
            for (double tau = t * 0.85 - 0.3; tau <= t * 1.15 + 0.3; tau += 0.1)
            {
                double elapsed = since is { } started ? started + tau : zoneAt is { } z ? tau - z : 0;
                float progress = barrier.Obstacle.Motion!.Progress(elapsed);
                if (!LevelGeometry.IsSolid(barrier.Obstacle, progress)) continue;
                if (CollisionWorld.Gap(car, pose, barrier.ShapeAt(progress)) < CrossMargin) return false;
            }
        }
        return true;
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
