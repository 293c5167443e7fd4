using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>
/// The ground of the course, centred on its origin with lengths along Z: asphalt, grass and the painted marks.
/// Paint lies a few millimetres above the asphalt; the grass a little below it, so overlaps never flicker.
/// </summary>
public static class Ground
{
    public const float LineWidth = 0.12f;
    public const float PaintHeight = 0.006f;
    public const float GlowHeight = 0.012f;
    public const float GrassHeight = -0.01f;

    private static readonly SizedMeshCache lots = new((w, l) => Surface("Lot", w, l, Materials.Asphalt, 0f, AsphaltShade));
    private static readonly SizedMeshCache verges = new((w, l) => Surface("Verge", w, l, Materials.Grass, GrassHeight, GrassShade));
    private static readonly SizedMeshCache bays = new(BuildBay);
    private static readonly SizedMeshCache glows = new(BuildGlow);
    private static readonly SizedMeshCache outlines = new(BuildOutline);
    private static readonly SizedMeshCache doubleOutlines = new(BuildDoubleOutline);
    private static readonly SizedMeshCache hatchings = new(BuildHatching);

    /// <summary>An asphalt surface of width (X) by length (Z), with soft patches so it never reads as one flat colour.</summary>
    public static SceneObject Lot(float width, float length) => Flat("Lot", lots, width, length, Materials.Asphalt);

    /// <summary>A grass verge of width (X) by length (Z).</summary>
    public static SceneObject Verge(float width, float length) => Flat("Verge", verges, width, length, Materials.Grass);

    /// <summary>A parking bay's white outline, 0.12 m lines, with a painted "P" that reads from the bay's −Z end.</summary>
    public static SceneObject ParkingBay(float width, float length)
        => Flat("Bay", bays, width, length, Materials.LineWhite);

    /// <summary>The bay's outline glowing blue, for the arrival highlight; the scene switches it on.</summary>
    public static SceneObject BlueLine(float width, float length)
        => Flat("BlueLine", glows, width, length, Materials.BlueLineGlow);

    /// <summary>The bay's outline alone, painted over the white lines in a progress colour; the scene switches it.</summary>
    public static SceneObject BayOutline(string name, float width, float length, Material material)
        => Flat(name, outlines, width, length, material);

    /// <summary>The outline of a bay the car is parked in: two lines, so its shape as well as its colour says so.</summary>
    public static SceneObject BayParkedOutline(string name, float width, float length, Material material)
        => Flat(name, doubleOutlines, width, length, material);

    /// <summary>A yellow no-go area: an outline filled with diagonal hatching.</summary>
    public static SceneObject Hatching(float width, float length)
        => Flat("Hatching", hatchings, width, length, Materials.LineYellow);

    /// <summary>Ground lies under everything, so it takes shadows and casts none (drawing it into the sun's map only costs time).</summary>
    private static SceneObject Flat(string name, SizedMeshCache cache, float width, float length, Material material)
    {
        Obstacles.RequirePositive(width, nameof(width));
        Obstacles.RequirePositive(length, nameof(length));
        return new SceneObject(name).With(new MeshRenderer(cache.Get(width, length), material) { CastsShadow = false, Static = true });
    }

    private static float AsphaltShade(float x, float z)
    {
        float broad = Noise.Value(x / 7f, z / 7f, 11);
        float patch = Noise.Value(x / 13f + 40f, z / 13f, 12) > 0.68f ? 0.87f : 1f;
        float grain = Noise.Hash((int)MathF.Round(x * 2f), (int)MathF.Round(z * 2f), 13);
        return Math.Clamp((0.84f + 0.16f * broad + 0.03f * grain) * patch, 0f, 1f);
    }

    private static float GrassShade(float x, float z)
        => Math.Clamp(0.84f + 0.16f * Noise.Value(x / 4f, z / 4f, 21) + 0.03f * Noise.Hash((int)x, (int)z, 22), 0f, 1f);

    /// <summary>A grid with shared corners, so the shading noise blends smoothly across it.</summary>
    private static Mesh Surface(string name, float width, float length, Material material, float y, Func<float, float, float> shade)
    {
        var b = new MeshBuilder(name, material);
        int nx = Math.Clamp((int)MathF.Ceiling(width / 1.5f), 1, 96);
        int nz = Math.Clamp((int)MathF.Ceiling(length / 1.5f), 1, 96);
        int first = b.VertexCount;
        for (int j = 0; j <= nz; j++)
        for (int i = 0; i <= nx; i++)
        {
            float x = -width / 2f + width * i / nx, z = -length / 2f + length * j / nz;
            float s = shade(x, z);
            b.Vertex(new Vector3(x, y, z), Vector3.UnitY, new Vector4(s, s, s, 1f), new Vector2(x, z));
        }
        for (int j = 0; j < nz; j++)
        for (int i = 0; i < nx; i++)
        {
            int a = first + j * (nx + 1) + i, c = a + nx + 1;
            // Counter-clockwise seen from above (+Y): a, c, a+1 then a+1, c, c+1.
            b.Indices(a, c, a + 1);
            b.Indices(a + 1, c, c + 1);
        }
        return b.Build();
    }

    private static void Outline(MeshBuilder b, float width, float length, float line, float y)
    {
        float hx = width / 2f - line / 2f, hz = length / 2f - line / 2f;
        b.GroundStrip(new Vector2(-hx - line / 2f, -hz), new Vector2(hx + line / 2f, -hz), line, y);
        b.GroundStrip(new Vector2(-hx - line / 2f, hz), new Vector2(hx + line / 2f, hz), line, y);
        b.GroundStrip(new Vector2(-hx, -hz + line / 2f), new Vector2(-hx, hz - line / 2f), line, y);
        b.GroundStrip(new Vector2(hx, -hz + line / 2f), new Vector2(hx, hz - line / 2f), line, y);
    }

    private static Mesh BuildBay(float width, float length)
    {
        var b = new MeshBuilder("Bay", Materials.LineWhite);
        Outline(b, width, length, LineWidth, PaintHeight);
        LetterP(b, MathF.Min(width * 0.45f, length * 0.3f), PaintHeight);
        return b.Build();
    }

    private static Mesh BuildGlow(float width, float length)
    {
        var b = new MeshBuilder("BlueLine", Materials.BlueLineGlow);
        Outline(b, width + 0.06f, length + 0.06f, LineWidth + 0.06f, GlowHeight);
        return b.Build();
    }

    private static Mesh BuildOutline(float width, float length)
    {
        var b = new MeshBuilder("BayOutline", Materials.BayPartly);
        Outline(b, width, length, LineWidth, (PaintHeight + GlowHeight) / 2f);
        return b.Build();
    }

    private static Mesh BuildDoubleOutline(float width, float length)
    {
        var b = new MeshBuilder("BayParkedOutline", Materials.BayCounts);
        float y = (PaintHeight + GlowHeight) / 2f;
        Outline(b, width, length, LineWidth, y);
        float inset = LineWidth * 2.5f;
        if (width > 2f * inset + LineWidth && length > 2f * inset + LineWidth) Outline(b, width - 2f * inset, length - 2f * inset, LineWidth, y);
        return b.Build();
    }

    private static Mesh BuildHatching(float width, float length)
    {
        var b = new MeshBuilder("Hatching", Materials.LineYellow);
        Outline(b, width, length, LineWidth, PaintHeight);
        var min = new Vector2(-width / 2f + LineWidth, -length / 2f + LineWidth);
        var max = -min;
        // The face is the ground plane seen from above: u along X, v along −Z keeps the winding upward.
        foreach (var stripe in Polygon2D.DiagonalStripes(min, max, 0.25f))
            b.PlanarPolygon(stripe.ToArray(), new Vector3(0, PaintHeight, 0), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        return b.Build();
    }

    /// <summary>
    /// A "P" of the given height lying on the ground, upright for a driver coming from −Z
    /// (whose right hand is −X, so the bowl sits on the −X side of the stem).
    /// </summary>
    private static void LetterP(MeshBuilder b, float height, float y)
    {
        float stroke = height * 0.16f;
        float bowl = height * 0.3f;                 // outer radius of the bowl
        float stemX = height * 0.25f;
        float bottom = -height / 2f, top = height / 2f;
        b.GroundStrip(new Vector2(stemX, bottom), new Vector2(stemX, top), stroke, y);
        float joinX = stemX - stroke / 2f;
        float centerX = stemX - height * 0.28f;
        float centerZ = top - bowl;
        b.GroundStrip(new Vector2(joinX, top - stroke / 2f), new Vector2(centerX, top - stroke / 2f), stroke, y);
        b.GroundStrip(new Vector2(joinX, centerZ - bowl + stroke / 2f), new Vector2(centerX, centerZ - bowl + stroke / 2f), stroke, y);
        const int steps = 8;
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.PI / 2f + MathF.PI * i / steps, a1 = MathF.PI / 2f + MathF.PI * (i + 1) / steps;
            Vector3 At(float r, float a) => new(centerX + MathF.Cos(a) * r, y, centerZ + MathF.Sin(a) * r);
            var o0 = At(bowl, a0); var o1 = At(bowl, a1);
            var i0 = At(bowl - stroke, a0); var i1 = At(bowl - stroke, a1);
            b.QuadFacing(o0, o1, i1, i0, Vector3.UnitY);
        }
    }
}
