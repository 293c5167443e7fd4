using System.Numerics;

namespace Kerbside.Engine.Rendering;

/// <summary>
/// Triangle mesh data. Vertices carry a colour so low-poly models can be shaded without textures;
/// the material colour multiplies it. Each submesh is drawn with the renderer's material of the same index.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name) => Name = name;

    public string Name { get; }
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector4> Colors { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    /// <summary>Triangle index lists, one per submesh.</summary>
    public List<List<int>> Submeshes { get; } = new();
    /// <summary>Bumped when the data changes, so the host knows to upload again.</summary>
    public int Version { get; set; }

    public int VertexCount => Positions.Count;

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }
}
