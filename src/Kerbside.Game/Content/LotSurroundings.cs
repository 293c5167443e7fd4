/*
 * Supplies static scenery as scene objects whose renderers share cached meshes. Trees, the lamp
 * post and the sky each sit behind a Lazy, so their geometry is built on first use and reused by
 * later calls. Buildings come in many sizes, so their meshes live in a dictionary keyed by rounded
 * size and facade colour, filled under a lock. The Build methods do the modelling, and each public
 * factory lists its materials in the same order as the mesh builder it relies on, so change the
 * two together.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>Things round the lot: trees, buildings, lamp posts and the sky. They stand on the ground at their origin.</summary>
public static class LotSurroundings
{
    /// <summary>
    /// Two shapes times three sizes; BuildTree takes the shape from variant % 2 and the size from
    /// variant / 2.
    /// </summary>
    private const int TreeVariants = 6;
    private static readonly Lazy<Mesh>[] trees = CreateTrees();
    private static readonly Lazy<Mesh> lamp = new(BuildLampPost);
    private static readonly Lazy<Mesh> sky = new(BuildSky);
    /// <summary>
    /// Keyed by width, depth and height in tenths of a metre, then the facade index. Read and
    /// written only while holding buildingGate.
    /// </summary>
    private static readonly Dictionary<(int, int, int, int), Mesh> buildings = new();
    private static readonly Lock buildingGate = new();

    private static readonly Vector4[] Facades =
    [
        Rgb.Hex(0xF3D9AE), Rgb.Hex(0xCFE4F2), Rgb.Hex(0xF2B98F), Rgb.Hex(0xCFE6BD), Rgb.Hex(0xFFF0D6), Rgb.Hex(0xE9A98F),
    ];

    /// <summary>A low-poly tree; the seed picks one of six shapes (round and conifer, in three sizes).</summary>
    public static SceneObject Tree(int seed)
        => new SceneObject("Tree").With(new MeshRenderer(trees[(int)((uint)seed % TreeVariants)].Value, Materials.Bark, Materials.Foliage, Materials.FoliageDark) { Static = true });

    /// <summary>A simple building of the given footprint (X by Z) and height, with rows of windows; the seed picks its colour.</summary>
    public static SceneObject Building(float width, float depth, float height, int seed = 0)
    {
        Obstacles.RequirePositive(width, nameof(width));
        Obstacles.RequirePositive(depth, nameof(depth));
        Obstacles.RequirePositive(height, nameof(height));
        // Sizes within the same 10 cm step share a mesh: 11.96 and 12.04 both become 120. The uint
        // cast keeps the index in range for negative seeds, so -1 gives 3.
        var key = ((int)MathF.Round(width * 10f), (int)MathF.Round(depth * 10f), (int)MathF.Round(height * 10f), (int)((uint)seed % (uint)Facades.Length));
        Mesh mesh;
        // Held through the build as well, so two threads asking for the same new key cannot both
        // build it and have the second Add throw.
        lock (buildingGate)
        {
            if (!buildings.TryGetValue(key, out mesh!))
            {
                // Built from the rounded key, not the arguments, so the shared mesh does not
                // depend on which caller came first.
                mesh = BuildBuilding(key.Item1 / 10f, key.Item2 / 10f, key.Item3 / 10f, Facades[key.Item4]);
                buildings.Add(key, mesh);
            }
        }
        return new SceneObject("Building").With(new MeshRenderer(mesh, Materials.BuildingWall, Materials.BuildingRoof, Materials.BuildingWindow, Materials.Trim) { Static = true });
    }

    /// <summary>A 5 m lamp post whose lamp hangs over local +Z.</summary>
    public static SceneObject LampPost() => new SceneObject("LampPost").With(new MeshRenderer(lamp.Value, Materials.DarkMetal, Materials.LampGlow) { Static = true });

    /// <summary>A dome over the scene whose vertex colours run from the sky's top colour to the horizon's.</summary>
    public static SceneObject SkyDome() => new SceneObject("Sky").With(new MeshRenderer(sky.Value, Materials.Sky) { CastsShadow = false, Static = true });

    public const float SkyRadius = 300f;

    private static Lazy<Mesh>[] CreateTrees()
    {
        var list = new Lazy<Mesh>[TreeVariants];
        for (int i = 0; i < list.Length; i++)
        {
            // Each lambda needs its own copy: it runs after the loop has ended, when a captured i
            // would be 6 for every tree.
            int v = i;
            list[i] = new Lazy<Mesh>(() => BuildTree(v));
        }
        return list;
    }

    private static Mesh BuildTree(int variant)
    {
        var b = new MeshBuilder("Tree" + variant, Materials.Bark, Materials.Foliage, Materials.FoliageDark);
        // Integer division pairs the variants: 0 and 1 give 0.8, 2 and 3 give 1.05, 4 and 5 give
        // 1.3.
        float size = 0.8f + 0.25f * (variant / 2);
        bool conifer = variant % 2 == 1;
        b.Use(Materials.Bark);
        b.Frustum(Vector3.Zero, 0.16f * size, 0.11f * size, (conifer ? 1.0f : 1.6f) * size, 6);
        if (conifer)
        {
            for (int k = 0; k < 3; k++)
            {
                b.Use(k % 2 == 0 ? Materials.FoliageDark : Materials.Foliage);
                // Before scaling, the tiers start at 0.8, 1.85 and 2.9 and are 1.7 tall, so each
                // overlaps the next by 0.65 and no gap shows the trunk.
                float y = (0.8f + k * 1.05f) * size, r = (1.5f - k * 0.38f) * size;
                b.Frustum(new Vector3(0, y, 0), r, 0f, 1.7f * size, 7, capBottom: true, capTop: false, phase: k * 0.4f);
            }
        }
        else
        {
            b.Use(Materials.Foliage);
            b.Blob(new Vector3(0, 2.5f * size, 0), new Vector3(1.35f, 1.15f, 1.3f) * size, 7);
            b.Use(Materials.FoliageDark);
            b.Blob(new Vector3(0.55f * size, 2.1f * size, 0.35f * size), new Vector3(0.9f, 0.8f, 0.9f) * size, 6);
            b.Blob(new Vector3(-0.5f * size, 3.1f * size, -0.3f * size), new Vector3(0.8f, 0.7f, 0.8f) * size, 6);
        }
        return b.Build();
    }

    private static Mesh BuildBuilding(float width, float depth, float height, Vector4 facade)
    {
        var b = new MeshBuilder("Building", Materials.BuildingWall, Materials.BuildingRoof, Materials.BuildingWindow, Materials.Trim);
        b.Use(Materials.BuildingWall);
        b.Tint = facade;
        b.Box(new Vector3(0, height / 2f, 0), new Vector3(width, height, depth));
        b.Tint = Rgb.Shade(facade, 0.85f);
        b.Box(new Vector3(0, height + 0.3f, 0), new Vector3(width + 0.2f, 0.6f, depth + 0.2f));
        // Back to white, or the roof, windows and door would also take the facade colour.
        b.Tint = Vector4.One;
        b.Use(Materials.BuildingRoof);
        // Its top is at height + 0.61, 1 cm above the wall band around it, so the two faces do not
        // coincide.
        b.Box(new Vector3(0, height + 0.55f, 0), new Vector3(width - 0.3f, 0.12f, depth - 0.3f));
        b.Box(new Vector3(width * 0.2f, height + 0.9f, depth * 0.1f), new Vector3(1.4f, 0.8f, 1.1f));

        b.Use(Materials.BuildingWindow);
        // One floor per 3 m after 0.6 m is set aside, and at least one: a 9 m building gets 2.
        int floors = Math.Max(1, (int)((height - 0.6f) / 3f));
        for (int side = 0; side < 4; side++)
        {
            float faceLen = side % 2 == 0 ? width : depth;
            // Windows stand 1 cm proud of the wall to avoid flicker.
            float out_ = (side % 2 == 0 ? depth : width) / 2f + 0.01f;
            var normal = side switch { 0 => Vector3.UnitZ, 1 => Vector3.UnitX, 2 => -Vector3.UnitZ, _ => -Vector3.UnitX };
            // Points to the right for someone facing the wall from outside, which makes the quad's
            // corners below run counter-clockwise.
            var along = new Vector3(normal.Z, 0, -normal.X);
            int cols = Math.Max(1, (int)(faceLen / 2.6f));
            for (int f = 0; f < floors; f++)
            for (int c = 0; c < cols; c++)
            {
                if (side == 0 && f == 0 && c == cols / 2) continue; // the door goes here
                // Centre of column c: a 12 m face has 4 columns, at -4.5, -1.5, 1.5 and 4.5.
                float u = -faceLen / 2f + faceLen * (c + 0.5f) / cols;
                float y = 1.0f + f * 3f;
                var center = normal * out_ + along * u + new Vector3(0, y + 0.75f, 0);
                var hu = along * 0.6f;
                var hv = new Vector3(0, 0.7f, 0);
                b.QuadFacing(center - hu - hv, center + hu - hv, center + hu + hv, center - hu + hv, normal);
            }
        }
        b.Use(Materials.Trim);
        // Must repeat the column sum used for side 0 above, so the door fills the gap left there:
        // at 12 m wide, column 2, centred on 1.5.
        int doorCols = Math.Max(1, (int)(width / 2.6f));
        float doorU = -width / 2f + width * (doorCols / 2 + 0.5f) / doorCols;
        b.Box(new Vector3(doorU, 1.1f, depth / 2f + 0.02f), new Vector3(1.2f, 2.2f, 0.06f));
        return b.Build();
    }

    private static Mesh BuildLampPost()
    {
        var b = new MeshBuilder("LampPost", Materials.DarkMetal, Materials.LampGlow);
        b.Use(Materials.DarkMetal);
        b.Frustum(Vector3.Zero, 0.16f, 0.12f, 0.3f, 8);
        b.Frustum(new Vector3(0, 0.3f, 0), 0.075f, 0.055f, 4.7f, 8);
        b.Box(new Vector3(0, 4.95f, 0.45f), new Vector3(0.08f, 0.08f, 0.95f));
        b.BevelBox(new Vector3(0, 4.9f, 0.95f), new Vector3(0.3f, 0.14f, 0.5f), 0.04f);
        b.Use(Materials.LampGlow);
        // Half sunk into the lamp head, whose underside is at 4.83, leaving 1 cm showing below.
        b.Box(new Vector3(0, 4.83f, 0.95f), new Vector3(0.24f, 0.02f, 0.42f));
        return b.Build();
    }

    private static Mesh BuildSky()
    {
        var b = new MeshBuilder("Sky", Materials.Sky);
        const int seg = 24, rings = 6;
        // The same two values as Daylight.SkyTop and Daylight.SkyHorizon, written out again here;
        // a change there does not reach the dome.
        var top = Rgb.Hex(0x8EC9F2);
        var horizon = Rgb.Hex(0xDCEFFA);
        int first = b.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float a = MathF.PI / 2f * r / rings; // 0 at the horizon, 90 degrees overhead
            float t = MathF.Sin(a);
            // The power below 1 brings in the top colour early: at 30 degrees up, t is 0.5 and the
            // blend is already about 0.66.
            var color = Vector4.Lerp(horizon, top, MathF.Pow(t, 0.6f));
            // Runs to seg inclusive: the last vertex repeats the first position with texture
            // coordinate 1, so the seam does not wrap backwards.
            for (int s = 0; s <= seg; s++)
            {
                var dir = Shapes.Ring(MathF.Cos(a), s, seg, 0f) + new Vector3(0, t, 0);
                // Lowered by 20 m so the rim lies below ground level; the normals point inwards,
                // towards the viewer.
                b.Vertex(dir * SkyRadius - new Vector3(0, 20f, 0), -dir, color, new Vector2((float)s / seg, t));
            }
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < seg; s++)
        {
            int a = first + r * (seg + 1) + s, c = a + seg + 1;
            // Seen from inside the dome.
            b.Indices(a, a + 1, c);
            if (r < rings - 1) b.Indices(a + 1, c + 1, c); // the top ring closes at a single point
        }
        return b.Build();
    }
}
