using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;

namespace Kerbside.Game.Scenery;

/// <summary>A car park's "P" sign on a pole; its board turns slowly on top with <see cref="GRCamRotate"/>.</summary>
public static class ParkingSign
{
    public const float PoleHeight = 2.6f;
    public const float Board = 1.6f;
    private const float Thickness = 0.12f;

    private static readonly Material SignBlue = new("SignBlue", Rgb.Hex(0x1F5FBF)) { Gloss = 0.4f, Emission = 0.15f };
    private static readonly Lazy<Mesh> pole = new(BuildPole);
    private static readonly Lazy<Mesh> board = new(BuildBoard);

    /// <summary>The sign standing on its origin; the turning board is the child <paramref name="name"/> + "Board".</summary>
    public static SceneObject Create(string name)
    {
        var sign = new SceneObject(name).With(new MeshRenderer(pole.Value, Materials.DarkMetal) { Static = true });
        sign.Add(new SceneObject(name + "Board") { LocalPosition = new Vector3(0f, PoleHeight + Board / 2f, 0f), LocalScale = new Vector3(Board / 1.4f) }
            .With(new MeshRenderer(board.Value, SignBlue, Materials.White), new GRCamRotate()));
        return sign;
    }

    private static Mesh BuildPole()
    {
        var b = new MeshBuilder("SignPole", Materials.DarkMetal);
        b.Cylinder(Vector3.Zero, 0.3f, 0.12f, 12);
        b.Cylinder(Vector3.Zero, 0.08f, PoleHeight + 0.05f, 10);
        return b.Build();
    }

    /// <summary>The board centred on its origin, a white rim and a white "P" on each face, read the right way round from both.</summary>
    private static Mesh BuildBoard()
    {
        var b = new MeshBuilder("SignBoard", SignBlue, Materials.White);
        b.Use(SignBlue);
        b.BevelBox(Vector3.Zero, new Vector3(1.4f, 1.4f, Thickness), 0.04f);
        b.Use(Materials.White);
        for (int face = -1; face <= 1; face += 2)
        {
            float z = face * (Thickness / 2f + 0.008f);
            // A viewer facing this side has −X on their right for the −Z face and +X for the +Z face.
            float right = face;
            Bar(b, new Vector2(0f, 0.62f), new Vector2(1.22f, 0.06f), z);
            Bar(b, new Vector2(0f, -0.62f), new Vector2(1.22f, 0.06f), z);
            Bar(b, new Vector2(0.62f, 0f), new Vector2(0.06f, 1.3f), z);
            Bar(b, new Vector2(-0.62f, 0f), new Vector2(0.06f, 1.3f), z);
            Bar(b, new Vector2(-right * 0.2f, 0f), new Vector2(0.17f, 0.88f), z);          // stem
            Bar(b, new Vector2(right * 0.0f, 0.355f), new Vector2(0.4f, 0.17f), z);         // top of the bowl
            Bar(b, new Vector2(right * 0.0f, 0.005f), new Vector2(0.4f, 0.15f), z);         // bottom of the bowl
            Bar(b, new Vector2(right * 0.2f, 0.18f), new Vector2(0.17f, 0.5f), z);          // back of the bowl
        }
        return b.Build();
    }

    private static void Bar(MeshBuilder b, Vector2 at, Vector2 size, float z)
        => b.Box(new Vector3(at.X, at.Y, z), new Vector3(size.X, size.Y, 0.016f));
}
