using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>
/// Obstacles with a moving part. The fixed part's look is on the returned object and the moving part is a child
/// ("Arm", "Gate", "Head") carrying its own look; both have their own red look as a child "Red" (off), so the
/// flash of the moving part follows it wherever its animation has taken it.
/// </summary>
public static class MovingObstacles
{
    public const float PostHeight = 1.1f;

    private static readonly Lazy<Mesh> barrierPost = new(BuildBarrierPost);
    private static readonly SizedMeshCache barrierArms = new(BuildBarrierArm);
    private static readonly SizedMeshCache gateFrames = new(BuildGateFrame);
    private static readonly SizedMeshCache gateLeaves = new(BuildGateLeaf);
    private static readonly Lazy<Mesh> risingBase = new(BuildRisingBase);
    private static readonly Lazy<Mesh> risingHead = new(BuildRisingHead);

    /// <summary>
    /// A barrier: a dark post at the origin and, as the child "Arm", a red and white arm of <paramref name="armLength"/>
    /// reaching along +X, hinged at the post's top; turning "Arm" about its local Z by +90 degrees raises it.
    /// </summary>
    public static SceneObject Barrier(float armLength = 3.5f)
    {
        Obstacles.RequirePositive(armLength, nameof(armLength));
        var root = Looks.WithRedTwin(new SceneObject("Barrier"), new MeshRenderer(barrierPost.Value, Materials.DarkMetal, Materials.BollardYellow) { Static = true });
        var arm = new SceneObject(PartNames.Arm) { LocalPosition = new Vector3(0.16f, Obstacles.BarrierArmHeight, 0f) };
        root.Add(Looks.WithRedTwin(arm, new MeshRenderer(barrierArms.Get(armLength), Materials.BarrierRed, Materials.White, Materials.DarkMetal)));
        return root;
    }

    /// <summary>
    /// A sliding gate closing an opening of <paramref name="width"/> along X: posts and a ground rail on the returned
    /// object, the leaf as the child "Gate", which opens by sliding along its local +X.
    /// </summary>
    public static SceneObject SlidingGate(float width = 4f)
    {
        Obstacles.RequirePositive(width, nameof(width));
        var root = Looks.WithRedTwin(new SceneObject("SlidingGate"), new MeshRenderer(gateFrames.Get(width), Materials.DarkMetal, Materials.Metal) { Static = true });
        root.Add(Looks.WithRedTwin(new SceneObject(PartNames.Gate), new MeshRenderer(gateLeaves.Get(width), Materials.Metal, Materials.BarrierRed, Materials.White)));
        return root;
    }

    /// <summary>
    /// A rising bollard: a flush base plate on the returned object and the post as the child "Head", standing up;
    /// moving "Head" down by <see cref="RisingBollardTravel"/> sinks it into the ground.
    /// </summary>
    public static SceneObject RisingBollard()
    {
        var root = new SceneObject("RisingBollard").With(new MeshRenderer(risingBase.Value, Materials.DarkMetal) { Static = true });
        root.Add(Looks.WithRedTwin(new SceneObject(PartNames.Head), new MeshRenderer(risingHead.Value, Materials.BollardYellow, Materials.BollardBlack, Materials.WarningLamp)));
        return root;
    }

    public const float RisingBollardTravel = 0.8f;

    private static Mesh BuildBarrierPost()
    {
        var b = new MeshBuilder("BarrierPost", Materials.DarkMetal, Materials.BollardYellow);
        b.Use(Materials.DarkMetal);
        b.BevelBox(new Vector3(0, 0.04f, 0), new Vector3(0.5f, 0.08f, 0.5f), 0.02f);
        b.BevelBox(new Vector3(0, PostHeight / 2f, 0), new Vector3(0.28f, PostHeight, 0.28f), 0.03f);
        b.BevelBox(new Vector3(0, PostHeight + 0.06f, 0), new Vector3(0.36f, 0.12f, 0.36f), 0.03f);
        b.Use(Materials.BollardYellow);
        b.Box(new Vector3(0, 0.5f, 0), new Vector3(0.29f, 0.08f, 0.29f));
        return b.Build();
    }

    private static Mesh BuildBarrierArm(float length)
    {
        var b = new MeshBuilder("BarrierArm", Materials.BarrierRed, Materials.White, Materials.DarkMetal);
        const float segment = 0.5f, h = 0.09f, t = 0.07f;
        int n = Math.Max(1, (int)MathF.Ceiling((length - 0.1f) / segment));
        float step = (length - 0.1f) / n;
        for (int i = 0; i < n; i++)
        {
            b.Use(i % 2 == 0 ? Materials.BarrierRed : Materials.White);
            b.Box(new Vector3(0.1f + step * (i + 0.5f), 0, 0), new Vector3(step, h, t));
        }
        b.Use(Materials.DarkMetal);
        b.BevelBox(new Vector3(0.05f, 0, 0), new Vector3(0.12f, 0.16f, 0.12f), 0.02f);
        if (n == 1) { b.Use(Materials.White); b.Box(new Vector3(length - 0.02f, 0, 0), new Vector3(0.04f, h + 0.01f, t + 0.01f)); }
        return b.Build();
    }

    private static Mesh BuildGateFrame(float width)
    {
        var b = new MeshBuilder("GateFrame", Materials.DarkMetal, Materials.Metal);
        float half = width / 2f;
        b.Use(Materials.DarkMetal);
        foreach (float x in new[] { -half - 0.12f, half + 0.12f })
            b.BevelBox(new Vector3(x, (Obstacles.GateHeight + 0.2f) / 2f, 0), new Vector3(0.18f, Obstacles.GateHeight + 0.2f, 0.18f), 0.02f);
        b.Use(Materials.Metal);
        b.Box(new Vector3(half, 0.01f, 0), new Vector3(width * 2f, 0.02f, 0.12f));
        return b.Build();
    }

    private static Mesh BuildGateLeaf(float width)
    {
        var b = new MeshBuilder("GateLeaf", Materials.Metal, Materials.BarrierRed, Materials.White);
        float half = width / 2f, h = Obstacles.GateHeight;
        const float bar = 0.06f;
        b.Use(Materials.Metal);
        b.Box(new Vector3(0, 0.12f, 0), new Vector3(width, bar, bar));
        b.Box(new Vector3(0, h * 0.55f, 0), new Vector3(width, bar * 0.7f, bar * 0.7f));
        foreach (float x in new[] { -half + bar / 2f, half - bar / 2f })
            b.Box(new Vector3(x, h / 2f + 0.05f, 0), new Vector3(bar, h - 0.1f, bar));
        int bars = Math.Max(2, (int)(width / 0.2f));
        for (int i = 1; i < bars; i++)
            b.Box(new Vector3(-half + width * i / bars, h / 2f, 0), new Vector3(0.025f, h - 0.2f, 0.025f));
        b.Box(new Vector3(-half + 0.3f, 0.05f, 0), new Vector3(0.1f, 0.1f, 0.1f));
        b.Box(new Vector3(half - 0.3f, 0.05f, 0), new Vector3(0.1f, 0.1f, 0.1f));
        int stripes = Math.Max(2, (int)MathF.Round(width / 0.4f));
        for (int i = 0; i < stripes; i++)
        {
            b.Use(i % 2 == 0 ? Materials.BarrierRed : Materials.White);
            b.Box(new Vector3(-half + width * (i + 0.5f) / stripes, h - 0.06f, 0), new Vector3(width / stripes, 0.12f, 0.08f));
        }
        return b.Build();
    }

    private static Mesh BuildRisingBase()
    {
        var b = new MeshBuilder("RisingBollardBase", Materials.DarkMetal);
        b.Frustum(Vector3.Zero, 0.24f, 0.2f, 0.015f, 12);
        return b.Build();
    }

    private static Mesh BuildRisingHead()
    {
        var b = new MeshBuilder("RisingBollardHead", Materials.BollardYellow, Materials.BollardBlack, Materials.WarningLamp);
        const float r = 0.11f, height = 0.7f;
        Obstacles.BollardBands(b, r, height, 0f);
        b.Use(Materials.WarningLamp);
        b.Frustum(new Vector3(0, height - 0.01f, 0), 0.035f, 0.03f, 0.05f, 8);
        return b.Build();
    }
}
