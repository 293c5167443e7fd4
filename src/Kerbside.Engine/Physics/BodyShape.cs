using System.Numerics;

namespace Kerbside.Engine.Physics;

public enum ShapeType { Box, Circle, Polygon }

/// <summary>
/// One shape of a <see cref="Body"/>, in metres in its object's local ground plane:
/// vector X is the object's local x, vector Y its local z (forward). Object scale is not applied.
/// A zone shape (a sensor) pushes nothing and reports what enters it.
/// </summary>
public sealed record BodyShape
{
    /// <summary>Most corners a polygon may have.</summary>
    public const int MaxPolygonPoints = 8;

    private BodyShape(ShapeType type) => Type = type;

    public ShapeType Type { get; }
    /// <summary>Box only: width along local x, length along local z.</summary>
    public Vector2 Size { get; private init; }
    /// <summary>Circle only.</summary>
    public float Radius { get; private init; }
    /// <summary>Box and circle: the shape's centre relative to the object.</summary>
    public Vector2 Offset { get; private init; }
    /// <summary>Box only: the box's yaw relative to the object, in degrees.</summary>
    public float AngleDegrees { get; private init; }
    /// <summary>Polygon only: the convex outline, in either winding.</summary>
    public IReadOnlyList<Vector2> Points { get; private init; } = Array.Empty<Vector2>();
    public bool IsZone { get; init; }

    public static BodyShape Box(Vector2 size, Vector2 offset = default, float angleDegrees = 0f)
    {
        if (!(size.X > 0f && size.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs a positive width and length.");
        return new BodyShape(ShapeType.Box) { Size = size, Offset = offset, AngleDegrees = angleDegrees };
    }

    public static BodyShape Circle(float radius, Vector2 offset = default)
    {
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A circle needs a positive radius.");
        return new BodyShape(ShapeType.Circle) { Radius = radius, Offset = offset };
    }

    public static BodyShape Polygon(params Vector2[] points)
    {
        if (points.Length < 3 || points.Length > MaxPolygonPoints)
            throw new ArgumentException($"A polygon needs 3 to {MaxPolygonPoints} points, not {points.Length}.", nameof(points));
        if (!IsConvex(points)) throw new ArgumentException("A polygon must be convex with a non-zero area.", nameof(points));
        return new BodyShape(ShapeType.Polygon) { Points = (Vector2[])points.Clone() };
    }

    /// <summary>The same shape as a zone.</summary>
    public BodyShape AsZone() => this with { IsZone = true };

    internal float Area => Type switch
    {
        ShapeType.Box => Size.X * Size.Y,
        ShapeType.Circle => MathF.PI * Radius * Radius,
        _ => MathF.Abs(SignedArea(Points)),
    };

    internal static float SignedArea(IReadOnlyList<Vector2> points)
    {
        float twice = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice / 2f;
    }

    private static bool IsConvex(Vector2[] points)
    {
        float area = SignedArea(points);
        if (MathF.Abs(area) < 1e-6f) return false;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var c = points[(i + 2) % points.Length];
            float turn = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (turn * area < 0f) return false;
        }
        return true;
    }
}
