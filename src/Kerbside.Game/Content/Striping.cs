using System.Numerics;

namespace Kerbside.Game.Content;

/// <summary>Painted diagonal stripes laid just proud of a flat face.</summary>
internal static class Striping
{
    private const float Lift = 0.003f;

    /// <summary>
    /// Stripes over the rectangle [0, size] of the face spanned by u and v from <paramref name="origin"/>,
    /// in the builder's current material.
    /// </summary>
    public static void Face(MeshBuilder b, Vector3 origin, Vector3 u, Vector3 v, Vector2 size, float stripeWidth, Vector3 facing)
    {
        var lifted = origin + Vector3.Normalize(facing) * Lift;
        foreach (var stripe in Polygon2D.DiagonalStripes(Vector2.Zero, size, stripeWidth))
            b.PlanarPolygon(stripe.ToArray(), lifted, u, v, facing);
    }

    /// <summary>Stripes on the four upright faces and the top of an axis-aligned block.</summary>
    public static void Block(MeshBuilder b, Vector3 min, Vector3 max, float stripeWidth)
    {
        var s = max - min;
        Face(b, new Vector3(min.X, min.Y, max.Z), Vector3.UnitX, Vector3.UnitY, new Vector2(s.X, s.Y), stripeWidth, Vector3.UnitZ);
        Face(b, new Vector3(max.X, min.Y, min.Z), -Vector3.UnitX, Vector3.UnitY, new Vector2(s.X, s.Y), stripeWidth, -Vector3.UnitZ);
        Face(b, new Vector3(max.X, min.Y, max.Z), -Vector3.UnitZ, Vector3.UnitY, new Vector2(s.Z, s.Y), stripeWidth, Vector3.UnitX);
        Face(b, new Vector3(min.X, min.Y, min.Z), Vector3.UnitZ, Vector3.UnitY, new Vector2(s.Z, s.Y), stripeWidth, -Vector3.UnitX);
    }
}
