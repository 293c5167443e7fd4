/*
 * Works out the corners of solids and flat patches and hands them to a MeshBuilder as triangles
 * and quads, each with the direction it should face. Round solids end in Lathe: Cylinder calls
 * Frustum, which assembles a profile for it, and Blob sweeps a unit sphere under a pushed scale.
 * Boxes come from BevelBox, which reaches X, Y and Z by index so that one loop body serves all
 * three axes. Nothing is kept here between calls; the geometry gathers in the builder.
 */
using System.Numerics;

namespace Kerbside.Game.Content;

/// <summary>Low-poly solids added to a <see cref="MeshBuilder"/> in its current material, transform and tint.</summary>
public static class Shapes
{
    public static void Box(this MeshBuilder b, Vector3 center, Vector3 size) => b.BevelBox(center, size, 0f);

    /// <summary>A box with its edges and corners chamfered by <paramref name="bevel"/> metres (0 gives a plain box).</summary>
    public static void BevelBox(this MeshBuilder b, Vector3 center, Vector3 size, float bevel)
    {
        var h = size / 2f;
        // Capped at 95% of the smallest half extent so that no face shrinks to nothing. Half
        // extents (0.48, 0.16, 0.025) with a bevel of 0.025 give 0.02375, leaving i.Z at 0.00125.
        bevel = MathF.Max(0f, MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f));
        var i = h - new Vector3(bevel);
        Span<Vector3> face = stackalloc Vector3[4];
        for (int axis = 0; axis < 3; axis++)
        for (int s = -1; s <= 1; s += 2)
        {
            // The other two axes, wrapping round: axis 2 gives u = 0 and v = 1. A face lies at
            // full h on its own axis but reaches only i along these, leaving room for the
            // chamfers.
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            int k = 0;
            foreach (var (su, sv) in Corners)
            {
                var p = Vector3.Zero;
                Set(ref p, axis, s * h.Get(axis));
                Set(ref p, u, su * i.Get(u));
                Set(ref p, v, sv * i.Get(v));
                face[k++] = center + p;
            }
            b.QuadFacingOut(face, center);
        }
        // Without a bevel i equals h, so the chamfers and corner triangles would have no area.
        if (bevel <= 0f) return;
        for (int c = 0; c < 3; c++)
        {
            int a = (c + 1) % 3, d = (c + 2) % 3;
            for (int sa = -1; sa <= 1; sa += 2)
            for (int sd = -1; sd <= 1; sd += 2)
            {
                // A chamfer along axis c: edge p lies on the face of axis a and edge q on the face
                // of axis d, so the strip joins the two faces exactly.
                var p0 = Vector3.Zero; Set(ref p0, a, sa * h.Get(a)); Set(ref p0, d, sd * i.Get(d)); Set(ref p0, c, -i.Get(c));
                var p1 = p0; Set(ref p1, c, i.Get(c));
                var q0 = Vector3.Zero; Set(ref q0, a, sa * i.Get(a)); Set(ref q0, d, sd * h.Get(d)); Set(ref q0, c, -i.Get(c));
                var q1 = q0; Set(ref q1, c, i.Get(c));
                face[0] = center + p0; face[1] = center + p1; face[2] = center + q1; face[3] = center + q0;
                b.QuadFacingOut(face, center);
            }
        }
        for (int sx = -1; sx <= 1; sx += 2)
        for (int sy = -1; sy <= 1; sy += 2)
        for (int sz = -1; sz <= 1; sz += 2)
        {
            // Each point is a corner of one of the three faces meeting here, so the triangle
            // closes the hole left between three chamfers.
            var px = new Vector3(sx * h.X, sy * i.Y, sz * i.Z);
            var py = new Vector3(sx * i.X, sy * h.Y, sz * i.Z);
            var pz = new Vector3(sx * i.X, sy * i.Y, sz * h.Z);
            b.TriangleFacing(center + px, center + py, center + pz, new Vector3(sx, sy, sz));
        }
    }

    /// <summary>A truncated cone standing on <paramref name="baseCenter"/> along +Y; a top radius of 0 makes a cone.</summary>
    public static void Frustum(this MeshBuilder b, Vector3 baseCenter, float bottomRadius, float topRadius, float height,
        int segments, bool capBottom = true, bool capTop = true, float phase = 0f)
    {
        Span<Vector2> profile = stackalloc Vector2[4];
        int n = 0;
        if (capBottom) profile[n++] = new Vector2(0f, 0f);
        profile[n++] = new Vector2(bottomRadius, 0f);
        profile[n++] = new Vector2(topRadius, height);
        // A cone's tip is already on the axis, so another point there would only add a segment of
        // no length.
        if (capTop && topRadius > 0f) profile[n++] = new Vector2(0f, height);
        b.Lathe(baseCenter, profile[..n], segments, phase);
    }

    public static void Cylinder(this MeshBuilder b, Vector3 baseCenter, float radius, float height, int segments, float phase = 0f)
        => b.Frustum(baseCenter, radius, radius, height, segments, true, true, phase);

    /// <summary>A flat disc facing +Y.</summary>
    public static void Disc(this MeshBuilder b, Vector3 center, float radius, int segments)
    {
        for (int s = 0; s < segments; s++)
        {
            var p0 = center + Ring(radius, s, segments, 0f);
            var p1 = center + Ring(radius, s + 1, segments, 0f);
            b.TriangleFacing(center, p0, p1, Vector3.UnitY);
        }
    }

    /// <summary>
    /// Turns a profile of (radius, height) points, listed from the bottom up along the outside, about the +Y axis.
    /// Points of radius 0 close the shape at the axis.
    /// </summary>
    public static void Lathe(this MeshBuilder b, Vector3 center, ReadOnlySpan<Vector2> profile, int segments, float phase = 0f)
    {
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            var p = profile[k];
            var q = profile[k + 1];
            float dr = q.X - p.X, dy = q.Y - p.Y;
            for (int s = 0; s < segments; s++)
            {
                var a0 = Ring(p.X, s, segments, phase) + new Vector3(0, p.Y, 0);
                var a1 = Ring(p.X, s + 1, segments, phase) + new Vector3(0, p.Y, 0);
                var b0 = Ring(q.X, s, segments, phase) + new Vector3(0, q.Y, 0);
                var b1 = Ring(q.X, s + 1, segments, phase) + new Vector3(0, q.Y, 0);
                // This sum points through the middle of the facet and is nearly 2 long, which is
                // why dr is doubled below. The step (dr, dy) turned a quarter gives (dy, −dr): a
                // wall with dr = 0 faces straight out, a bottom cap with dy = 0 faces down.
                // Listing the profile from the top down would flip both.
                var radial = Ring(1f, s, segments, phase) + Ring(1f, s + 1, segments, phase);
                var outward = radial * dy + Vector3.UnitY * -dr * 2f;
                b.QuadFacing(center + a0, center + a1, center + b1, center + b0, outward);
            }
        }
    }

    /// <summary>A faceted ellipsoid (foliage, shrubs, bird bodies) with the given radii.</summary>
    public static void Blob(this MeshBuilder b, Vector3 center, Vector3 radii, int segments, int rings = 4)
    {
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            // Runs from the bottom pole to the top, the order Lathe needs. Four rings give radii
            // 0, 0.71, 1, 0.71, 0; fewer than two enclose no volume.
            float a = MathF.PI * i / rings;
            profile[i] = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        }
        // Scale comes first in the product; the other order would scale center too.
        using (b.Push(Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center)))
            b.Lathe(Vector3.Zero, profile, segments, 0.3f);
    }

    /// <summary>A flat polygon lying in the plane through <paramref name="origin"/> spanned by u and v, seen from <paramref name="facing"/>.</summary>
    public static void PlanarPolygon(this MeshBuilder b, ReadOnlySpan<Vector2> points, Vector3 origin, Vector3 u, Vector3 v, Vector3 facing)
    {
        var normal = facing;
        // Indices into points, three to a triangle.
        var tris = Polygon2D.Triangulate(points);
        for (int t = 0; t < tris.Count; t += 3)
        {
            var a = origin + u * points[tris[t]].X + v * points[tris[t]].Y;
            var c = origin + u * points[tris[t + 1]].X + v * points[tris[t + 1]].Y;
            var d = origin + u * points[tris[t + 2]].X + v * points[tris[t + 2]].Y;
            b.TriangleFacing(a, c, d, normal);
        }
    }

    /// <summary>A flat strip of ground paint from a to b, <paramref name="width"/> wide, at height y.</summary>
    public static void GroundStrip(this MeshBuilder b, Vector2 a, Vector2 c, float width, float y)
    {
        var dir = c - a;
        // Normalising a zero direction would give NaN corners.
        if (dir.LengthSquared() < 1e-10f) return;
        // From (0, 0) to (4, 0) at width 0.2 this is (0, 0.1), so the strip spans z from −0.1 to
        // 0.1.
        var side = Vector2.Normalize(new Vector2(-dir.Y, dir.X)) * (width / 2f);
        b.QuadFacing(new Vector3(a.X - side.X, y, a.Y - side.Y), new Vector3(c.X - side.X, y, c.Y - side.Y),
            new Vector3(c.X + side.X, y, c.Y + side.Y), new Vector3(a.X + side.X, y, a.Y + side.Y), Vector3.UnitY);
    }

    /// <summary>
    /// The angle runs from +X towards +Z. At s = segments it is back at the start, to within
    /// rounding, so callers pass s + 1 without wrapping.
    /// </summary>
    internal static Vector3 Ring(float radius, int s, int segments, float phase)
    {
        float a = phase + s * MathF.Tau / segments;
        return new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
    }

    private static void QuadFacingOut(this MeshBuilder b, ReadOnlySpan<Vector3> q, Vector3 center)
        => b.QuadFacing(q[0], q[1], q[2], q[3], (q[0] + q[1] + q[2] + q[3]) / 4f - center);

    /// <summary>
    /// Goes round the outline; swapping neighbours would make the quad cross itself.
    /// </summary>
    private static readonly (int, int)[] Corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];

    private static float Get(this Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Takes a ref because Vector3 is a value type and a copy would lose the change.
    /// </summary>
    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
    }
}
