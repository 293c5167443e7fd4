using System.Numerics;
using Kerbside.Game.Courses;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// Pure pursuit on the rear-axle centre along one leg: aims at a point a look-ahead distance further along the
/// polyline (continued straight past its end) and asks for the curvature that reaches it. Works the same way
/// round in reverse, with the direction of travel in place of the heading.
/// </summary>
internal sealed class PurePursuit
{
    private readonly RouteLeg leg;
    private int segment;

    public PurePursuit(RouteLeg leg) => this.leg = leg;

    /// <summary>Distance still to go along the leg, from the rear axle's projection to the leg's end.</summary>
    public float Remaining { get; private set; }

    /// <summary>The route's target speed for the part of the leg being driven, if it gives one.</summary>
    public float? TargetSpeed => leg.Speeds[Math.Min(segment + 1, leg.Speeds.Length - 1)];

    /// <summary>Signed heading change per metre travelled (positive turns as yaw grows).</summary>
    public float Curvature(Vector2 rearAxle, float yaw, float lookAhead)
    {
        float along = Project(rearAxle);
        var target = PointAhead(along + lookAhead);

        var travel = Footprint.Forward(yaw) * (leg.Gear == Gear.Forward ? 1f : -1f);
        var toTarget = target - rearAxle;
        float distance = toTarget.Length();
        if (distance < 1e-4f) return 0f;
        // Angle from the direction of travel to the target, positive clockwise as yaw is.
        float sinAlpha = (travel.Y * toTarget.X - travel.X * toTarget.Y) / distance;
        return 2f * sinAlpha / distance;
    }

    /// <summary>Moves the tracked segment on and returns the distance along the current segment.</summary>
    private float Project(Vector2 p)
    {
        var points = leg.Points;
        while (true)
        {
            var a = points[segment];
            var b = points[segment + 1];
            var ab = b - a;
            float len = ab.Length();
            float t = len < 1e-6f ? 1f : Vector2.Dot(p - a, ab) / (len * len);
            if (t > 1f && segment + 2 < points.Length)
            {
                segment++;
                continue;
            }
            float along = MathF.Max(t, 0f) * len;
            Remaining = len - along;
            for (int i = segment + 1; i + 1 < points.Length; i++) Remaining += Vector2.Distance(points[i], points[i + 1]);
            return along;
        }
    }

    private Vector2 PointAhead(float distanceFromSegmentStart)
    {
        var points = leg.Points;
        float d = distanceFromSegmentStart;
        for (int i = segment; i + 1 < points.Length; i++)
        {
            float len = Vector2.Distance(points[i], points[i + 1]);
            if (d <= len || i + 2 == points.Length)
                return points[i] + Vector2.Normalize(points[i + 1] - points[i]) * d;
            d -= len;
        }
        return points[^1];
    }
}
