using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Small meshes that move and cast no shadow — the strips of the guide lines and of the sensors' arcs, a few
/// vertices each and dozens of them — gathered each frame by material into one <see cref="StreamedBatch"/> apiece:
/// placing a few vertices costs far less than a draw call.
/// </summary>
public sealed class SmallMeshBatches : IDisposable
{
    public const int MaxVertices = 16;
    private readonly List<StreamedBatch> pool = new();

    /// <summary>Batches in use this frame.</summary>
    public int Count { get; private set; }
    public StreamedBatch this[int index] => pool[index];

    /// <summary>
    /// Splits <paramref name="renderers"/> into this frame's batches and <paramref name="rest"/>, the ones drawn on
    /// their own, in their order.
    /// </summary>
    public void Gather(List<MeshRenderer> renderers, List<MeshRenderer> rest)
    {
        Clear();
        rest.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (Takes(r)) BatchFor(PartMaterial.At(r, 0)!, r.Mesh.VertexCount).Append(r.Mesh, r.Owner.WorldMatrix);
            else rest.Add(r);
        }
    }

    /// <summary>No batches this frame.</summary>
    public void Clear()
    {
        for (int i = 0; i < Count; i++) pool[i].Clear();
        Count = 0;
    }

    /// <summary>One plain part of a few vertices, casting no shadow (the depth pass draws casters one by one).</summary>
    public static bool Takes(MeshRenderer r)
    {
        var mesh = r.Mesh;
        if (r.CastsShadow || mesh.Submeshes.Count != 1 || mesh.VertexCount > MaxVertices || r.Materials.Count == 0) return false;
        if (r.Materials[0].Texture != null) return false;
        var indices = mesh.Submeshes[0];
        for (int i = 0; i < indices.Count; i++)
            if ((uint)indices[i] >= (uint)mesh.VertexCount) return false;
        return indices.Count >= 3;
    }

    private StreamedBatch BatchFor(Material material, int vertices)
    {
        for (int i = 0; i < Count; i++)
            if (ReferenceEquals(pool[i].Material, material) && pool[i].Fits(vertices)) return pool[i];
        if (Count == pool.Count) pool.Add(new StreamedBatch());
        var batch = pool[Count++];
        batch.Material = material;
        return batch;
    }

    public void Dispose()
    {
        foreach (var batch in pool) batch.Dispose();
        pool.Clear();
        Count = 0;
    }
}
