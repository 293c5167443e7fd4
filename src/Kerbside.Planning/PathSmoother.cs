using System.Numerics;

namespace Kerbside.Planning;

/// <summary>
/// Poses along a plan, and a light smoothing of them: within each stretch driven in one gear the inner points are
/// eased towards their neighbours' middle, a move kept only where the car stays as clear as it was (up to the
/// preferred gap) and turns no tighter than it can. Stops, gear changes and both ends stay where they are.
/// </summary>
public static class PathSmoother
{
    public static PathSample[] Sample(PlanPose start, IReadOnlyList<PathSegment> segments, VehicleShape car, float spacing)
    {
        var samples = new List<PathSample> { new(start, segments.Count > 0 ? segments[0].Gear : DriveGear.Forward, 0f) };
        var pose = start;
        float distance = 0f;
        foreach (var segment in segments)
        {
            float sign = segment.Gear == DriveGear.Forward ? 1f : -1f;
            float curvature = segment.Steer * car.MaxCurvature;
            int steps = Math.Max(1, (int)MathF.Ceiling(segment.Length / spacing));
            for (int i = 1; i <= steps; i++)
                samples.Add(new PathSample(pose.Drive(sign * segment.Length * i / steps, curvature), segment.Gear, distance + segment.Length * i / steps));
            pose = pose.Drive(sign * segment.Length, curvature);
            distance += segment.Length;
        }
        return samples.ToArray();
    }

    public static PathSample[] Smooth(PathSample[] samples, CollisionWorld world, PlannerSettings settings)
    {
        int n = samples.Length;
        if (n < 3 || settings.SmoothingPasses <= 0) return samples;
        var points = new Vector2[n];
        var keep = new float[n];
        var fixedAt = new bool[n];
        for (int i = 0; i < n; i++)
        {
            points[i] = samples[i].Pose.Position;
            keep[i] = world.Clearance(samples[i].Pose, settings.PreferredClearance);
            // The sample before a change of gear is where the car stops; the ends are given.
            fixedAt[i] = i == 0 || i == n - 1 || samples[i + 1].Gear != samples[i].Gear;
        }
        float maxTurn = world.Car.MaxCurvature * 1.02f;
        var result = (PathSample[])samples.Clone();
        for (int pass = 0; pass < settings.SmoothingPasses; pass++)
        {
            for (int i = 1; i < n - 1; i++)
            {
                if (fixedAt[i] || fixedAt[i - 1] && fixedAt[i + 1]) continue;
                var moved = points[i] + 0.3f * (points[i - 1] + points[i + 1] - 2f * points[i]);
                var pose = PoseAt(moved, points[i - 1], points[i + 1], samples[i].Gear);
                if (!world.IsClear(pose, keep[i])) continue;
                if (Turning(points[i - 1], moved, points[i + 1]) > maxTurn) continue;
                points[i] = moved;
                result[i] = samples[i] with { Pose = pose };
            }
        }
        return result;
    }

    private static PlanPose PoseAt(Vector2 at, Vector2 before, Vector2 after, DriveGear gear)
    {
        var tangent = after - before;
        if (gear == DriveGear.Reverse) tangent = -tangent;
        return new PlanPose(at.X, at.Y, MathF.Atan2(tangent.Y, tangent.X));
    }

    /// <summary>Curvature of the circle through three points.</summary>
    private static float Turning(Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Vector2.Distance(a, b), bc = Vector2.Distance(b, c), ca = Vector2.Distance(c, a);
        float area2 = MathF.Abs(Geometry.Cross(b - a, c - a));
        float denominator = ab * bc * ca;
        return denominator < 1e-9f ? 0f : 2f * area2 / denominator;
    }
}
