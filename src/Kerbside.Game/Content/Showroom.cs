using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>The showroom's turntable and the rear-view mirror.</summary>
public static class Showroom
{
    public const float TurntableRadius = 3.0f;
    public const float TurntableHeight = 0.16f;
    public const float MirrorWidth = 0.9f;
    public const float MirrorHeight = 0.26f;

    private static readonly Lazy<Mesh> turntableBase = new(BuildBase);
    private static readonly Lazy<Mesh> platter = new(BuildPlatter);
    private static readonly Lazy<Mesh> mirrorFrame = new(BuildMirrorFrame);
    private static readonly Lazy<Mesh> mirrorGlass = new(BuildMirrorGlass);

    /// <summary>
    /// A round turntable on the ground: a fixed base ring on the returned object and the turning top as the child
    /// "Platter", whose surface is at <see cref="TurntableHeight"/>; stand the car on the platter and turn it about Y.
    /// </summary>
    public static SceneObject Turntable()
    {
        var root = new SceneObject("Turntable").With(new MeshRenderer(turntableBase.Value, Materials.DarkMetal, Materials.TurntableLight) { Static = true });
        root.Add(new SceneObject(PartNames.Platter).With(new MeshRenderer(platter.Value, Materials.TurntableTop, Materials.Chrome)));
        return root;
    }

    /// <summary>
    /// A rear-view mirror centred on its origin, its glass facing −Z (towards a viewer looking along +Z): a dark frame
    /// on the returned object and the glass as the child "Glass", drawn with <see cref="Materials.Mirror"/>.
    /// The glass's texture coordinates run left to right and top to bottom as the viewer sees it.
    /// </summary>
    public static SceneObject RearMirror()
    {
        var root = new SceneObject("RearMirror").With(new MeshRenderer(mirrorFrame.Value, Materials.Trim));
        root.Add(new SceneObject(PartNames.MirrorGlass).With(new MeshRenderer(mirrorGlass.Value, Materials.Mirror) { CastsShadow = false }));
        return root;
    }

    private static Mesh BuildBase()
    {
        var b = new MeshBuilder("TurntableBase", Materials.DarkMetal, Materials.TurntableLight);
        b.Use(Materials.DarkMetal);
        b.Frustum(Vector3.Zero, TurntableRadius + 0.25f, TurntableRadius + 0.12f, TurntableHeight - 0.04f, 40);
        b.Use(Materials.TurntableLight);
        b.Frustum(new Vector3(0, TurntableHeight - 0.04f, 0), TurntableRadius + 0.12f, TurntableRadius + 0.08f, 0.02f, 40, capBottom: false);
        return b.Build();
    }

    private static Mesh BuildPlatter()
    {
        var b = new MeshBuilder("Platter", Materials.TurntableTop, Materials.Chrome);
        b.Use(Materials.TurntableTop);
        b.Cylinder(new Vector3(0, 0.02f, 0), TurntableRadius, TurntableHeight - 0.02f, 40);
        b.Use(Materials.Chrome);
        // Spokes of light trim so the turning shows.
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f;
            using (b.Push(Matrix4x4.CreateRotationY(a)))
                b.Box(new Vector3(TurntableRadius * 0.55f, TurntableHeight + 0.002f, 0), new Vector3(TurntableRadius * 0.8f, 0.004f, 0.05f));
        }
        b.Frustum(new Vector3(0, 0.02f, 0), TurntableRadius + 0.01f, TurntableRadius + 0.01f, 0.04f, 40, capBottom: false, capTop: false);
        return b.Build();
    }

    private static Mesh BuildMirrorFrame()
    {
        var b = new MeshBuilder("MirrorFrame", Materials.Trim);
        b.BevelBox(new Vector3(0, 0, 0.02f), new Vector3(MirrorWidth + 0.06f, MirrorHeight + 0.06f, 0.05f), 0.025f);
        b.Box(new Vector3(0, MirrorHeight / 2f + 0.08f, 0.05f), new Vector3(0.04f, 0.1f, 0.04f));
        return b.Build();
    }

    private static Mesh BuildMirrorGlass()
    {
        var b = new MeshBuilder("MirrorGlass", Materials.Mirror);
        float hx = MirrorWidth / 2f, hy = MirrorHeight / 2f;
        // The viewer looks along +Z, so their right hand is −X.
        b.Quad(new Vector3(hx, -hy, -0.006f), new Vector3(-hx, -hy, -0.006f), new Vector3(-hx, hy, -0.006f), new Vector3(hx, hy, -0.006f),
            new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
        return b.Build();
    }
}
