using System.Numerics;

namespace Kerbside.Planning;

/// <summary>An obstacle as the physics sees it: a convex polygon (corners in order) or a circle.</summary>
public sealed class ObstacleShape
{
    private ObstacleShape(Vector2[] corners, Vector2 center, float radius, bool isCircle)
    {
        Corners = corners;
        Center = center;
        Radius = radius;
        IsCircle = isCircle;
        if (isCircle)
        {
            BoundingRadius = radius;
            return;
        }
        var sum = Vector2.Zero;
        foreach (var c in corners) sum += c;
        Center = sum / corners.Length;
        foreach (var c in corners) BoundingRadius = MathF.Max(BoundingRadius, Vector2.Distance(c, Center));
    }

    public bool IsCircle { get; }
    /// <summary>Polygon corners; empty for a circle.</summary>
    public Vector2[] Corners { get; }
    public Vector2 Center { get; }
    public float Radius { get; }
    /// <summary>The circle round <see cref="Center"/> that holds the whole shape.</summary>
    public float BoundingRadius { get; }

    public static ObstacleShape Circle(Vector2 center, float radius) => new(Array.Empty<Vector2>(), center, radius, true);

    public static ObstacleShape Polygon(params Vector2[] corners)
    {
        if (corners.Length < 3) throw new ArgumentException("a polygon needs three corners at least", nameof(corners));
        return new ObstacleShape((Vector2[])corners.Clone(), Vector2.Zero, 0f, false);
    }

    /// <summary>A rectangle from its middle, its unit axis <paramref name="along"/>, and half sizes along that axis and across it.</summary>
    public static ObstacleShape Box(Vector2 center, Vector2 along, float halfAlong, float halfAcross)
    {
        var a = along * halfAlong;
        var b = new Vector2(-along.Y, along.X) * halfAcross;
        return new ObstacleShape(new[] { center - a - b, center + a - b, center + a + b, center - a + b }, Vector2.Zero, 0f, false);
    }

    /// <summary>Distance from a point to the shape; 0 inside.</summary>
    public float DistanceTo(Vector2 point)
    {
        if (IsCircle) return MathF.Max(0f, Vector2.Distance(point, Center) - Radius);
        if (Geometry.PolygonContains(Corners, point)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < Corners.Length; i++)
            best = MathF.Min(best, Geometry.PointSegmentDistance(point, Corners[i], Corners[(i + 1) % Corners.Length]));
        return best;
    }
}
