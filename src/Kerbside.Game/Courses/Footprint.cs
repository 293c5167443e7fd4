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
public readonly record struct Footprint(FootprintShape Shape, Vector2 Centre, Vector2 HalfSize, float Yaw, float Radius)
{
    public static Footprint Box(Vector2 centre, float halfWidth, float halfLength, float yaw) =>
        new(FootprintShape.Box, centre, new Vector2(halfWidth, halfLength), yaw, 0f);

    public static Footprint Box(Area area) =>
        Box(new Vector2(area.X, area.Z), area.Width / 2f, area.Length / 2f, area.Yaw);

    public static Footprint Disc(Vector2 centre, float radius) =>
        new(FootprintShape.Disc, centre, Vector2.Zero, 0f, radius);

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
        var d = world - Centre;
        return new Vector2(Vector2.Dot(d, AxisX(Yaw)), Vector2.Dot(d, Forward(Yaw)));
    }

    public bool Contains(Vector2 point)
    {
        if (Shape == FootprintShape.Disc) return Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
        var local = ToLocal(point);
        return MathF.Abs(local.X) <= HalfSize.X && MathF.Abs(local.Y) <= HalfSize.Y;
    }

    /// <summary>Corners of a box, from local (-x, -z) round by (+x, -z).</summary>
    public void Corners(Span<Vector2> corners)
    {
        var right = AxisX(Yaw) * HalfSize.X;
        var forward = Forward(Yaw) * HalfSize.Y;
        corners[0] = Centre - right - forward;
        corners[1] = Centre + right - forward;
        corners[2] = Centre + right + forward;
        corners[3] = Centre - right + forward;
    }

    /// <summary>True when the whole of <paramref name="inner"/> lies inside this box (or disc).</summary>
    public bool Encloses(Footprint inner)
    {
        if (inner.Shape == FootprintShape.Disc)
        {
            if (Shape == FootprintShape.Disc) return Vector2.Distance(inner.Centre, Centre) + inner.Radius <= Radius;
            var local = ToLocal(inner.Centre);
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
            return Vector2.DistanceSquared(Centre, other.Centre) < r * r;
        }
        if (Shape == FootprintShape.Disc) return other.OverlapsDisc(Centre, Radius);
        if (other.Shape == FootprintShape.Disc) return OverlapsDisc(other.Centre, other.Radius);
        return !SeparatedAlongAxesOf(other) && !other.SeparatedAlongAxesOf(this);
    }

    private bool OverlapsDisc(Vector2 centre, float radius)
    {
        var local = ToLocal(centre);
        var nearest = Vector2.Clamp(local, -HalfSize, HalfSize);
        return Vector2.DistanceSquared(local, nearest) < radius * radius;
    }

    private bool SeparatedAlongAxesOf(Footprint other)
    {
        Span<Vector2> axes = stackalloc Vector2[] { AxisX(Yaw), Forward(Yaw) };
        var otherRight = AxisX(other.Yaw) * other.HalfSize.X;
        var otherForward = Forward(other.Yaw) * other.HalfSize.Y;
        var offset = other.Centre - Centre;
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
