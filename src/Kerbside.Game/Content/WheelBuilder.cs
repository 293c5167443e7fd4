/*
 * Builds the wheel with its axle along Y, under a pushed rotation that carries +Y to +X. Build
 * sweeps the tyre once, then adds ring, dish, spokes and hub cap for each face, with side (1 or
 * −1) mirroring heights and facing directions. Ring and Cup take their points from Shapes.Ring, as
 * Lathe does, so their edges meet the tyre's.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>A wheel about the X axis, centred on its origin: black tyre, light five-spoke rim on both faces.</summary>
internal static class WheelBuilder
{
    /// <summary>
    /// Shared by tyre, ring and dish; a different count in one of them would open gaps at the
    /// joins.
    /// </summary>
    private const int Segments = 16;

    public static Mesh Build(string name, float radius, float width)
    {
        var b = new MeshBuilder(name, Materials.Tyre, Materials.Rim, Materials.Trim, Materials.Chrome);
        float h = width / 2f;
        float rim = radius * 0.66f;
        // Lathe about Y, then turned so the axle lies along X.
        using (b.Push(Matrix4x4.CreateRotationZ(-MathF.PI / 2f)))
        {
            b.Use(Materials.Tyre);
            // Left open at radius rim, where the two rings take over. The insets are fixed
            // lengths, so width must exceed 0.07 to keep the points in Lathe's bottom-up order.
            ReadOnlySpan<Vector2> tyre =
            [
                new(rim, -h + 0.01f), new(radius * 0.9f, -h), new(radius, -h + 0.035f),
                new(radius, h - 0.035f), new(radius * 0.9f, h), new(rim, h - 0.01f),
            ];
            b.Lathe(Vector3.Zero, tyre, Segments);
            foreach (float side in new[] { 1f, -1f })
            {
                float face = side * (h - 0.01f);
                // With h = 0.1 the ring lies at 0.09 and the dish floor at 0.055; the spokes fill
                // 0.055 to 0.085 between them.
                float dish = side * (h - 0.045f);
                b.Use(Materials.Rim);
                Ring(b, rim, rim * 0.9f, face, side);
                b.Use(Materials.Trim);
                Cup(b, rim * 0.9f, face, dish, side);
                b.Use(Materials.Rim);
                for (int k = 0; k < 5; k++)
                {
                    float a = k * MathF.Tau / 5f;
                    var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                    var center = dir * (rim * 0.5f) + new Vector3(0f, side * (h - 0.03f), 0f);
                    // Turning by −a lays the box's X axis along dir. Spokes run from 0.09 to 0.91
                    // of rim, so their ends tuck under the cap and the ring.
                    using (b.Push(Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(center)))
                        b.Box(Vector3.Zero, new Vector3(rim * 0.82f, 0.03f, 0.06f));
                }
                b.Use(Materials.Chrome);
                // Frustum grows only towards +Y, so the −1 side starts 0.03 lower: h = 0.1 gives
                // −0.085 to −0.055.
                float capBase = side > 0 ? h - 0.045f : -(h - 0.045f) - 0.03f;
                b.Frustum(new Vector3(0f, capBase, 0f), rim * 0.22f, rim * 0.22f, 0.03f, 8);
            }
        }
        return b.Build();
    }

    /// <summary>A flat ring between two radii at height y, facing the wheel's outside.</summary>
    private static void Ring(MeshBuilder b, float outer, float inner, float y, float side)
    {
        for (int s = 0; s < Segments; s++)
        {
            var o0 = Shapes.Ring(outer, s, Segments, 0f) + new Vector3(0, y, 0);
            var o1 = Shapes.Ring(outer, s + 1, Segments, 0f) + new Vector3(0, y, 0);
            var i0 = Shapes.Ring(inner, s, Segments, 0f) + new Vector3(0, y, 0);
            var i1 = Shapes.Ring(inner, s + 1, Segments, 0f) + new Vector3(0, y, 0);
            b.QuadFacing(o0, o1, i1, i0, new Vector3(0, side, 0));
        }
    }

    /// <summary>The recessed dish behind the spokes: a short wall down from the ring and a floor.</summary>
    private static void Cup(MeshBuilder b, float radius, float top, float floor, float side)
    {
        for (int s = 0; s < Segments; s++)
        {
            var t0 = Shapes.Ring(radius, s, Segments, 0f) + new Vector3(0, top, 0);
            var t1 = Shapes.Ring(radius, s + 1, Segments, 0f) + new Vector3(0, top, 0);
            var f0 = Shapes.Ring(radius, s, Segments, 0f) + new Vector3(0, floor, 0);
            var f1 = Shapes.Ring(radius, s + 1, Segments, 0f) + new Vector3(0, floor, 0);
            // Points from the wall towards the axle, because the dish is seen from inside.
            var inward = -(Shapes.Ring(1f, s, Segments, 0f) + Shapes.Ring(1f, s + 1, Segments, 0f));
            b.QuadFacing(t0, t1, f1, f0, inward);
            b.TriangleFacing(new Vector3(0, floor, 0), f0, f1, new Vector3(0, side, 0));
        }
    }
}
