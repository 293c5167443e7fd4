using System.Numerics;

namespace Kerbside.Game.Courses;

public enum FootprintShape
{
    Box,
    Disc,
}

/// <summary>
/// A shape on the ground plane; vectors hold (x, z). A box has half sizes along its local x and z axes and a yaw
/// in degrees; a disc has a radius. The same shapes serve the layout checks and the physics bodies.
/// </summary>
public readonly record struct Footprint(FootprintShape Shape, Vector2 Center, Vector2 HalfSize, float Yaw, float Radius)
{
    public static Footprint Box(Vector2 center, float halfWidth, float halfLength, float yaw) =>
        new(FootprintShape.Box, center, new Vector2(halfWidth, halfLength), yaw, 0f);

    public static Footprint Box(Area area) =>
        Box(new Vector2(area.X, area.Z), area.Width / 2f, area.Length / 2f, area.Yaw);

    public static Footprint Disc(Vector2 center, float radius) =>
        new(FootprintShape.Disc, center, Vector2.Zero, 0f, radius);

    /// <summary>The heading of a yaw: local +z in the world.</summary>
    public static Vector2 Forward(float yaw)
    {
        float r = yaw * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>Local +x in the world for a yaw: the left of a car facing along <see cref="Forward"/>.</summary>
    public static Vector2 AxisX(float yaw)
    {
        float r = yaw * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(r), -MathF.Sin(r));
    }

    /// <summary>The same shape grown by <paramref name="sideways"/> along local x and <paramref name="lengthways"/> along local z.</summary>
    public Footprint Grown(float sideways, float lengthways) => Shape == FootprintShape.Disc
        ? this with { Radius = Radius + MathF.Max(sideways, lengthways) }
        : this with { HalfSize = HalfSize + new Vector2(sideways, lengthways) };

    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Center;
        return new Vector2(Vector2.Dot(d, AxisX(Yaw)), Vector2.Dot(d, Forward(Yaw)));
    }

    public bool Contains(Vector2 point)
    {
        if (Shape == FootprintShape.Disc) return Vector2.DistanceSquared(point, Center) <= Radius * Radius;
        var local = ToLocal(point);
        return MathF.Abs(local.X) <= HalfSize.X && MathF.Abs(local.Y) <= HalfSize.Y;
    }

    /// <summary>Corners of a box, from local (-x, -z) round by (+x, -z).</summary>
    public void Corners(Span<Vector2> corners)
    {
        var right = AxisX(Yaw) * HalfSize.X;
        var forward = Forward(Yaw) * HalfSize.Y;
        corners[0] = Center - right - forward;
        corners[1] = Center + right - forward;
        corners[2] = Center + right + forward;
        corners[3] = Center - right + forward;
    }

    /// <summary>True when the whole of <paramref name="inner"/> lies inside this box (or disc).</summary>
    public bool Encloses(Footprint inner)
    {
        if (inner.Shape == FootprintShape.Disc)
        {
            if (Shape == FootprintShape.Disc) return Vector2.Distance(inner.Center, Center) + inner.Radius <= Radius;
            var local = ToLocal(inner.Center);
            return MathF.Abs(local.X) + inner.Radius <= HalfSize.X && MathF.Abs(local.Y) + inner.Radius <= HalfSize.Y;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        inner.Corners(corners);
        foreach (var corner in corners)
            if (!Contains(corner)) return false;
        return true;
    }

    public bool Overlaps(Footprint other)
    {
        if (Shape == FootprintShape.Disc && other.Shape == FootprintShape.Disc)
        {
            float r = Radius + other.Radius;
            return Vector2.DistanceSquared(Center, other.Center) < r * r;
        }
        if (Shape == FootprintShape.Disc) return other.OverlapsDisc(Center, Radius);
        if (other.Shape == FootprintShape.Disc) return OverlapsDisc(other.Center, other.Radius);
        return !SeparatedAlongAxesOf(other) && !other.SeparatedAlongAxesOf(this);
    }

    private bool OverlapsDisc(Vector2 center, float radius)
    {
        var local = ToLocal(center);
        var nearest = Vector2.Clamp(local, -HalfSize, HalfSize);
        return Vector2.DistanceSquared(local, nearest) < radius * radius;
    }

    private bool SeparatedAlongAxesOf(Footprint other)
    {
        Span<Vector2> axes = stackalloc Vector2[] { AxisX(Yaw), Forward(Yaw) };
        var otherRight = AxisX(other.Yaw) * other.HalfSize.X;
        var otherForward = Forward(other.Yaw) * other.HalfSize.Y;
        var offset = other.Center - Center;
        for (int i = 0; i < 2; i++)
        {
            var axis = axes[i];
            float reach = MathF.Abs(Vector2.Dot(otherRight, axis)) + MathF.Abs(Vector2.Dot(otherForward, axis));
            float own = i == 0 ? HalfSize.X : HalfSize.Y;
            if (MathF.Abs(Vector2.Dot(offset, axis)) >= own + reach) return true;
        }
        return false;
    }
}
