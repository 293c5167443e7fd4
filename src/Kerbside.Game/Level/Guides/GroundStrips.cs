using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;

namespace Kerbside.Game.Level.Guides;

/// <summary>
/// A fixed number of flat strips lying on the ground, each one shared unit square stretched between two points. They
/// are made once; laying them again only moves them, so a line that changes every frame costs no new meshes.
/// </summary>
public sealed class GroundStrips
{
    /// <summary>Just over the paint, so the strips are not lost in it.</summary>
    public const float Height = 0.025f;

    private static readonly Lazy<Mesh> UnitSquare = new(BuildSquare);
    private readonly SceneObject[] strips;
    private readonly MeshRenderer[] renderers;
    /// <summary>Some strip may be showing; hiding them all again each frame (guides switched off) then costs nothing.</summary>
    private bool anyShown = true;

    public GroundStrips(SceneObject parent, string name, int count, Material material)
    {
        strips = new SceneObject[count];
        renderers = new MeshRenderer[count];
        for (int i = 0; i < count; i++)
        {
            renderers[i] = new MeshRenderer(UnitSquare.Value, material) { CastsShadow = false };
            strips[i] = new SceneObject(name + i).With(renderers[i]);
            parent.Add(strips[i]);
        }
    }

    public int Count => strips.Length;

    /// <summary>Strip <paramref name="index"/> from <paramref name="a"/> to <paramref name="b"/> on the ground, <paramref name="width"/> wide, in <paramref name="material"/>.</summary>
    public void Lay(int index, Vector2 a, Vector2 b, float width, Material material)
    {
        var strip = strips[index];
        var along = b - a;
        float length = along.Length();
        var middle = (a + b) / 2f;
        strip.LocalPosition = new Vector3(middle.X, Height, middle.Y);
        strip.LocalRotation = YawRotation.Radians(MathF.Atan2(along.X, along.Y));
        strip.LocalScale = new Vector3(width, 1f, MathF.Max(length, 1e-4f));
        var materials = renderers[index].Materials;
        if (materials[0] != material) materials[0] = material;
        renderers[index].Visible = true;
        anyShown = true;
    }

    public void Hide(int index) => renderers[index].Visible = false;

    public void HideAll()
    {
        if (!anyShown) return;
        anyShown = false;
        for (int i = 0; i < renderers.Length; i++) renderers[i].Visible = false;
    }

    private static Mesh BuildSquare()
    {
        var b = new MeshBuilder("GroundStrip", Materials.LineWhite);
        b.QuadFacing(new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b.Build();
    }
}
