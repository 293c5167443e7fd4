using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>A small low-poly bird facing +Z, about 0.4 m long with a 0.9 m wingspan.</summary>
public static class BirdFactory
{
    private static readonly Lazy<Mesh> body = new(BuildBody);
    private static readonly Lazy<Mesh> wingL = new(() => BuildWing(1f));
    private static readonly Lazy<Mesh> wingR = new(() => BuildWing(-1f));

    /// <summary>
    /// The body on the returned object; the wings are the children "WingL" (+X) and "WingR" (−X), hinged at the
    /// shoulders, flapping by turning about their local Z.
    /// </summary>
    public static SceneObject Create()
    {
        var bird = new SceneObject("Bird").With(new MeshRenderer(body.Value, Materials.Bird, Materials.BirdBeak));
        bird.Add(new SceneObject(PartNames.WingL) { LocalPosition = new Vector3(0.05f, 0.03f, 0.04f) }.With(new MeshRenderer(wingL.Value, Materials.Bird)));
        bird.Add(new SceneObject(PartNames.WingR) { LocalPosition = new Vector3(-0.05f, 0.03f, 0.04f) }.With(new MeshRenderer(wingR.Value, Materials.Bird)));
        return bird;
    }

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder("Bird", Materials.Bird, Materials.BirdBeak);
        b.Use(Materials.Bird);
        // Body along Z: a blob turned from Y to Z.
        using (b.Push(Matrix4x4.CreateRotationX(MathF.PI / 2f)))
            b.Blob(Vector3.Zero, new Vector3(0.07f, 0.17f, 0.065f), 6);
        b.Blob(new Vector3(0, 0.05f, 0.16f), new Vector3(0.055f, 0.05f, 0.055f), 6, 3);
        b.Tint = Rgb.Grey(0.8f);
        b.TriangleFacing(new Vector3(0, 0.01f, -0.14f), new Vector3(0.07f, 0.0f, -0.3f), new Vector3(-0.07f, 0.0f, -0.3f), Vector3.UnitY);
        b.TriangleFacing(new Vector3(0, 0.01f, -0.14f), new Vector3(-0.07f, 0.0f, -0.3f), new Vector3(0.07f, 0.0f, -0.3f), -Vector3.UnitY);
        b.Tint = Vector4.One;
        b.Use(Materials.BirdBeak);
        using (b.Push(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.045f, 0.2f)))
            b.Frustum(Vector3.Zero, 0.018f, 0f, 0.06f, 5);
        return b.Build();
    }

    /// <summary>A swept wing from the shoulder (origin) out along side·X, both faces drawn.</summary>
    private static Mesh BuildWing(float side)
    {
        var b = new MeshBuilder("Wing", Materials.Bird);
        ReadOnlySpan<Vector3> outline =
        [
            new(0f, 0f, 0.06f), new(side * 0.2f, 0f, 0.05f), new(side * 0.42f, 0f, -0.06f),
            new(side * 0.3f, 0f, -0.1f), new(0f, 0f, -0.08f),
        ];
        b.ConvexFacing(outline, Vector3.UnitY);
        b.ConvexFacing(outline, -Vector3.UnitY);
        return b.Build();
    }
}
