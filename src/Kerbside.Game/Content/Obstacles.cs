/*
 * Builds the course's fixed obstacles as scene objects. A factory method takes its mesh from a
 * static Lazy or, when the length varies, from a SizedMeshCache, wraps it in a static MeshRenderer
 * and hands that to Looks.WithRedTwin. The Build methods describe the geometry through a
 * MeshBuilder, whose slot list fixes the submesh order, so the materials given to the renderer
 * must be in that same order. Each listed slot must also receive triangles, or MeshBuilder.Build
 * throws. MovingObstacles shares the length check, the bollard shape and some of the heights.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>
/// The course's obstacles, standing on the ground at their origin. Each carries its normal look as a renderer on
/// the returned object and its red look as the child "Red" (off). Long shapes run along local X.
/// They have no physics: the level builder gives them their bodies.
/// </summary>
public static class Obstacles
{
    public const float ConeBase = 0.30f;
    public const float ConeHeight = 0.50f;
    public const float WallHeight = 1.0f;
    public const float WallThickness = 0.30f;
    public const float KerbHeight = 0.15f;
    public const float KerbWidth = 0.25f;
    public const float BollardRadius = 0.10f;
    public const float BollardHeight = 0.90f;
    /// <summary>
    /// MovingObstacles hangs the barrier's arm at this height, a little below the top of its 1.1 m
    /// post.
    /// </summary>
    public const float BarrierArmHeight = 0.95f;
    public const float GateHeight = 1.20f;

    /// <summary>
    /// Built on first use and then shared by the cones, so changing this mesh in place would change
    /// all of them.
    /// </summary>
    private static readonly Lazy<Mesh> coneMesh = new(BuildCone);
    private static readonly Lazy<Mesh> bollardMesh = new(BuildBollard);
    private static readonly SizedMeshCache walls = new(BuildWall);
    private static readonly SizedMeshCache kerbs = new(BuildKerb);

    /// <summary>Orange cone with a white band: 0.3 m square base, 0.5 m tall.</summary>
    public static SceneObject Cone() => Looks.WithRedTwin(new SceneObject("Cone"), new MeshRenderer(coneMesh.Value, Materials.ConeOrange, Materials.White) { Static = true });

    /// <summary>A concrete wall of the given length along X, 1 m tall and 0.3 m thick, hazard stripes on both ends.</summary>
    public static SceneObject Wall(float length)
    {
        RequirePositive(length, nameof(length));
        return Looks.WithRedTwin(new SceneObject("Wall"), new MeshRenderer(walls.Get(length), Materials.WallConcrete, Materials.White, Materials.HazardRed) { Static = true });
    }

    /// <summary>A low concrete kerb of the given length along X.</summary>
    public static SceneObject Kerb(float length)
    {
        RequirePositive(length, nameof(length));
        return Looks.WithRedTwin(new SceneObject("Kerb"), new MeshRenderer(kerbs.Get(length), Materials.Concrete) { Static = true });
    }

    /// <summary>A fixed yellow and black bollard, 0.9 m tall.</summary>
    public static SceneObject Bollard()
        => Looks.WithRedTwin(new SceneObject("Bollard"), new MeshRenderer(bollardMesh.Value, Materials.BollardYellow, Materials.BollardBlack) { Static = true });

    internal static void RequirePositive(float value, string name)
    {
        // Written as a negated comparison so that NaN, which fails every comparison, is rejected
        // along with zero and negative lengths.
        if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(name, value, "must be a positive length in metres");
    }

    private static Mesh BuildCone()
    {
        var b = new MeshBuilder("Cone", Materials.ConeOrange, Materials.White);
        b.Use(Materials.ConeOrange);
        b.BevelBox(new Vector3(0, 0.015f, 0), new Vector3(ConeBase, 0.03f, ConeBase), 0.01f);
        const int seg = 12;
        float r0 = 0.125f, r1 = 0.025f, y0 = 0.03f;
        // Straight taper from r0 at y0 to r1 at the tip, so the separately built sections line up:
        // about 0.085 at height 0.22 and 0.059 at 0.34.
        float Radius(float y) => r0 + (r1 - r0) * (y - y0) / (ConeHeight - y0);
        // The orange body leaves a gap from 0.22 to 0.34, which the white band below fills. Only
        // the tip gets a cap.
        b.Frustum(new Vector3(0, y0, 0), r0, Radius(0.22f), 0.22f - y0, seg, capBottom: false, capTop: false);
        b.Frustum(new Vector3(0, 0.34f, 0), Radius(0.34f), r1, ConeHeight - 0.34f, seg, capBottom: false, capTop: true);
        b.Use(Materials.White);
        // The band stands 2 mm proud of the cone's taper, covering the edges of the orange
        // sections above and below it.
        b.Frustum(new Vector3(0, 0.22f, 0), Radius(0.22f) + 0.002f, Radius(0.34f) + 0.002f, 0.12f, seg, capBottom: false, capTop: false);
        return b.Build();
    }

    private static Mesh BuildWall(float length)
    {
        var b = new MeshBuilder("Wall", Materials.WallConcrete, Materials.White, Materials.HazardRed);
        // Striped ends are 0.4 m long, but at most a quarter of the wall each, so the plain middle
        // keeps at least half: a 3 m wall has a 2.2 m middle, a 1 m wall 0.5 m between ends of
        // 0.25 m.
        float end = MathF.Min(0.4f, length * 0.25f);
        float half = length / 2f, t = WallThickness;
        b.Use(Materials.WallConcrete);
        b.BevelBox(new Vector3(0, WallHeight / 2f, 0), new Vector3(length - 2f * end, WallHeight, t), 0.03f);
        foreach (float side in new[] { -1f, 1f })
        {
            float inner = side * (half - end), outer = side * half;
            // On the negative side the outer X is the smaller one, so the two are sorted to keep
            // the box size positive.
            var min = new Vector3(MathF.Min(inner, outer), 0f, -t / 2f);
            var max = new Vector3(MathF.Max(inner, outer), WallHeight, t / 2f);
            b.Use(Materials.White);
            b.BevelBox((min + max) / 2f, max - min, 0.02f);
            b.Use(Materials.HazardRed);
            Striping.Block(b, min, max, 0.1f);
            // A 4 mm red plate whose underside rests exactly on the wall's top, inset 2 cm from
            // the edges of the end block.
            b.Box(new Vector3((min.X + max.X) / 2f, WallHeight + 0.002f, 0), new Vector3(end - 0.04f, 0.004f, t - 0.04f));
        }
        return b.Build();
    }

    private static Mesh BuildKerb(float length)
    {
        var b = new MeshBuilder("Kerb", Materials.Concrete);
        b.BevelBox(new Vector3(0, KerbHeight / 2f, 0), new Vector3(length, KerbHeight, KerbWidth), 0.03f);
        return b.Build();
    }

    /// <summary>A banded post whose dome top reaches <paramref name="height"/> above <paramref name="baseY"/>.</summary>
    internal static void BollardBands(MeshBuilder b, float radius, float height, float baseY)
    {
        const int seg = 10;
        // The 0.155 is the upper band's 0.07 plus the dome's 0.085, which makes the top land on
        // height. For 0.9 the bands start at about 0.559 and 0.745. The yellow piece between them
        // is band2 / 4 - 0.07 long, so height must exceed 0.435 for it to have any length.
        float band2 = height - 0.155f, band1 = band2 * 0.75f;
        b.Use(Materials.BollardYellow);
        b.Frustum(new Vector3(0, baseY, 0), radius * 1.25f, radius, 0.05f, seg, capBottom: false, capTop: false);
        b.Frustum(new Vector3(0, baseY + 0.05f, 0), radius, radius, band1 - 0.05f, seg, false, false);
        b.Frustum(new Vector3(0, baseY + band1 + 0.07f, 0), radius, radius, band2 - band1 - 0.07f, seg, false, false);
        // Profile points are radius and height, ending at radius zero so the dome closes at its
        // tip; its height does not scale with the radius.
        ReadOnlySpan<Vector2> dome = [new(radius, 0f), new(radius * 0.85f, 0.04f), new(radius * 0.45f, 0.075f), new(0f, 0.085f)];
        b.Lathe(new Vector3(0, baseY + band2 + 0.07f, 0), dome, seg);
        // Black stays selected on return, so a caller adding more geometry must call Use first, as
        // the rising bollard does for its lamp.
        b.Use(Materials.BollardBlack);
        b.Frustum(new Vector3(0, baseY + band1, 0), radius + 0.002f, radius + 0.002f, 0.07f, seg, false, false);
        b.Frustum(new Vector3(0, baseY + band2, 0), radius + 0.002f, radius + 0.002f, 0.07f, seg, false, false);
    }

    private static Mesh BuildBollard()
    {
        var b = new MeshBuilder("Bollard", Materials.BollardYellow, Materials.BollardBlack);
        BollardBands(b, BollardRadius, BollardHeight, 0f);
        return b.Build();
    }

    public static readonly Vector3 PlanterSize = new(1.6f, 0.5f, 0.6f);
    private static readonly Lazy<Mesh> planterMesh = new(BuildPlanter);

    /// <summary>A wooden planter box, 1.6 × 0.6 m and 0.5 m tall, with a shrub.</summary>
    public static SceneObject Planter()
        => Looks.WithRedTwin(new SceneObject("Planter"), new MeshRenderer(planterMesh.Value, Materials.Wood, Materials.Soil, Materials.Foliage, Materials.FoliageDark) { Static = true });

    private static Mesh BuildPlanter()
    {
        var s = PlanterSize;
        var b = new MeshBuilder("Planter", Materials.Wood, Materials.Soil, Materials.Foliage, Materials.FoliageDark);
        b.Use(Materials.Wood);
        for (int i = 0; i < 3; i++)
        {
            // The builder stores Tint in each vertex as it is added, so it has to be set before
            // the board; the middle one comes out slightly darker.
            b.Tint = Rgb.Grey(i % 2 == 0 ? 1f : 0.9f);
            // Each board takes a third of the height less 1 cm, which leaves visible gaps between
            // boards.
            b.BevelBox(new Vector3(0, s.Y * (i + 0.5f) / 3f, 0), new Vector3(s.X, s.Y / 3f - 0.01f, s.Z), 0.02f);
        }
        // Tint persists on the builder, so it is put back to white before the soil and leaves are
        // added.
        b.Tint = Vector4.One;
        b.Use(Materials.Soil);
        // The soil spans 0.455 to 0.505 in height, so its surface sits just above the top board, 5
        // cm in from the sides.
        b.Box(new Vector3(0, s.Y - 0.02f, 0), new Vector3(s.X - 0.1f, 0.05f, s.Z - 0.1f));
        b.Use(Materials.Foliage);
        b.Blob(new Vector3(-0.35f, s.Y + 0.12f, 0), new Vector3(0.34f, 0.26f, 0.24f), 7);
        b.Blob(new Vector3(0.3f, s.Y + 0.1f, 0.02f), new Vector3(0.3f, 0.22f, 0.22f), 7);
        b.Use(Materials.FoliageDark);
        b.Blob(new Vector3(0f, s.Y + 0.18f, -0.03f), new Vector3(0.3f, 0.28f, 0.22f), 7);
        return b.Build();
    }
}
