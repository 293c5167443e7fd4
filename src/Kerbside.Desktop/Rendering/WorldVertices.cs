using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>A mesh's vertices carried into world space, for meshes merged or batched with others.</summary>
public static class WorldVertices
{
    /// <summary>The transform of normals under <paramref name="world"/>: its inverse transposed, so they stay square to stretched faces.</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 world)
    {
        Matrix4x4.Invert(world, out var inverse);
        return Matrix4x4.Transpose(inverse);
    }

    /// <summary>
    /// Where in the index list to read corner <paramref name="i"/>: a mirroring transform turns the winding round,
    /// and reading two corners swapped turns it back.
    /// </summary>
    public static int Corner(int i, bool mirrored) => mirrored ? i - i % 3 + (2 - i % 3) : i;

    public static bool Mirrors(in Matrix4x4 world) => world.GetDeterminant() < 0f;

    /// <summary>Vertex <paramref name="source"/> of <paramref name="mesh"/> in world space; missing normals point up, missing colours are white.</summary>
    public static (Vector3 Position, Vector3 Normal, Vector2 Uv, Vector4 Color) Of(Mesh mesh, int source, in Matrix4x4 world, in Matrix4x4 normalMatrix)
    {
        var n = source < mesh.Normals.Count ? mesh.Normals[source] : Vector3.UnitY;
        var turned = Vector3.TransformNormal(n, normalMatrix);
        return (Vector3.Transform(mesh.Positions[source], world),
            turned.LengthSquared() > 0f ? Vector3.Normalize(turned) : turned,
            source < mesh.Uvs.Count ? mesh.Uvs[source] : Vector2.Zero,
            source < mesh.Colors.Count ? mesh.Colors[source] : Vector4.One);
    }
}
