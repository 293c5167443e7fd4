using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The static renderers of the scene on screen merged by material into a few chunks when the scene is first drawn,
/// and those that cast shadows merged once more for the sun's depth pass: a software rasteriser pays for every draw
/// call, so a lot of a few hundred objects costs as much as its dozens of materials. The scene still owns every
/// object: each frame the collected renderers are sorted into those still as built, which their chunks draw, and
/// the rest (not static, added after the merge, hidden, moved or changed), which are <see cref="Singles"/>, drawn
/// one by one. A hidden one (a flashing obstacle's normal look) drops out of its chunks until it shows again.
/// Parts merge by square of ground as well as by material, so a view still leaves out the chunks it does not see:
/// the rasteriser shades every vertex it is given.
/// </summary>
public sealed class StaticBatches : IDisposable
{
    private readonly Dictionary<MeshRenderer, int> slots = new(ReferenceEqualityComparer.Instance);
    private Member[] members = [];
    private bool[] asBuilt = [];
    private int[] remap = new int[1024];
    private const int FewAdded = 12;
    /// <summary>Side of the squares of ground whose parts of one material merge together, in metres.</summary>
    public const float CellSize = 48f;

    /// <summary>What the chunks hold in native memory and on the card.</summary>
    public ChunkMemory Memory { get; } = new();
    /// <summary>Chunks drawn with their material in the camera views.</summary>
    public List<MergedChunk> Lit { get; } = new();
    /// <summary>Chunks of shadow casters, for the sun's depth pass.</summary>
    public List<MergedChunk> Casters { get; } = new();
    /// <summary>This frame's renderers that draw on their own, in the order collected.</summary>
    public List<MeshRenderer> Singles { get; } = new();
    /// <summary>Renderers drawn by the chunks this frame.</summary>
    public int MergedCount { get; private set; }
    /// <summary>How many times the chunks were built.</summary>
    public int Builds { get; private set; }
    /// <summary>How long the last build took, laying out the vertices (the upload comes with the first draw).</summary>
    public double LastBuildMilliseconds { get; private set; }

    /// <summary>
    /// Sorts this frame's renderers into merged and single ones. The chunks are built anew for a new scene, or when
    /// more static renderers than a few are missing from them (the scene's layout changed); a few switched on now and
    /// then (the bay's outlines) only draw on their own.
    /// </summary>
    public void Update(List<MeshRenderer> collected, bool sceneReplaced)
    {
        int added = Sort(collected);
        if (sceneReplaced || added > Math.Min(MergedCount, FewAdded))
        {
            Build(collected);
            Sort(collected);
        }
        for (int i = 0; i < Lit.Count; i++) Lit[i].Refresh(asBuilt);
        for (int i = 0; i < Casters.Count; i++) Casters[i].Refresh(asBuilt);
    }

    /// <summary>Drops the chunks: every renderer draws on its own (to see the scene the plain way).</summary>
    public void Unmerged(List<MeshRenderer> collected)
    {
        if (members.Length > 0) Clear();
        Singles.Clear();
        Singles.AddRange(collected);
        MergedCount = 0;
    }

    /// <summary>Marks the members as built; returns how many static renderers are not members at all.</summary>
    private int Sort(List<MeshRenderer> collected)
    {
        Singles.Clear();
        Array.Clear(asBuilt);
        int merged = 0, added = 0;
        for (int i = 0; i < collected.Count; i++)
        {
            var r = collected[i];
            if (r.Static && slots.TryGetValue(r, out int slot))
            {
                if (members[slot].IsAsBuilt(r))
                {
                    asBuilt[slot] = true;
                    merged++;
                    continue;
                }
            }
            else if (r.Static) added++;
            Singles.Add(r);
        }
        MergedCount = merged;
        return added;
    }

    private void Build(List<MeshRenderer> collected)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Clear();
        Builds++;
        var lit = new Dictionary<(Material, long), List<MergedChunk>>();
        var shadow = new Dictionary<long, List<MergedChunk>>();
        // Repeated meshes (trees, lamps, cones) are welded once.
        var welds = new Dictionary<Mesh, int[]>(ReferenceEqualityComparer.Instance);
        var candidates = new List<MeshRenderer>();
        for (int i = 0; i < collected.Count; i++)
            if (CanMerge(collected[i])) candidates.Add(collected[i]);
        members = new Member[candidates.Count];
        asBuilt = new bool[candidates.Count];
        for (int slot = 0; slot < candidates.Count; slot++)
        {
            var r = candidates[slot];
            members[slot] = new Member(r);
            slots[r] = slot;
            var mesh = r.Mesh;
            if (remap.Length < mesh.VertexCount) remap = new int[mesh.VertexCount];
            var world = r.Owner.WorldMatrix;
            long cell = CellOf(mesh, world);
            for (int part = 0; part < mesh.Submeshes.Count; part++)
            {
                var indices = mesh.Submeshes[part];
                if (indices.Count < 3) continue;
                var material = PartMaterial.At(r, part)!;
                if (!lit.TryGetValue((material, cell), out var chunks)) lit[(material, cell)] = chunks = new List<MergedChunk>();
                // A part has no more distinct vertices than its mesh or its index list.
                int most = Math.Min(mesh.VertexCount, indices.Count);
                Place(chunks, material, most).Add(slot, mesh, indices, world, remap);
                if (!r.CastsShadow) continue;
                if (!shadow.TryGetValue(cell, out var casters)) shadow[cell] = casters = new List<MergedChunk>();
                if (!welds.TryGetValue(mesh, out var weld)) welds[mesh] = weld = MergedChunk.Welds(mesh);
                Place(casters, null, most).Add(slot, mesh, indices, world, remap, weld);
            }
        }
        LastBuildMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The list's last chunk if <paramref name="vertices"/> more fit in it, else a new one.</summary>
    private MergedChunk Place(List<MergedChunk> chunks, Material? material, int vertices)
    {
        if (chunks.Count > 0 && chunks[^1].Fits(vertices)) return chunks[^1];
        var chunk = new MergedChunk(material, Memory);
        chunks.Add(chunk);
        (material != null ? Lit : Casters).Add(chunk);
        return chunk;
    }

    /// <summary>The square of ground under the middle of a renderer's bounds.</summary>
    private static long CellOf(Mesh mesh, in Matrix4x4 world)
    {
        var (min, max) = mesh.Bounds();
        var center = Vector3.Transform((min + max) * 0.5f, world);
        long x = (long)MathF.Floor(center.X / CellSize), z = (long)MathF.Floor(center.Z / CellSize);
        return (x << 32) ^ (z & 0xFFFFFFFF);
    }

    /// <summary>
    /// Static, with opaque plain materials (see-through ones must be drawn farthest first, textured ones are
    /// screens), and small enough for a chunk.
    /// </summary>
    private static bool CanMerge(MeshRenderer r)
    {
        if (!r.Static || r.Materials.Count == 0 || r.Mesh.VertexCount > MergedChunk.MaxVertices) return false;
        var mesh = r.Mesh;
        for (int part = 0; part < mesh.Submeshes.Count; part++)
        {
            var material = PartMaterial.At(r, part)!;
            if (material.Texture != null || PartMaterial.IsSeeThrough(material)) return false;
            var indices = mesh.Submeshes[part];
            for (int i = 0; i < indices.Count; i++)
                if ((uint)indices[i] >= (uint)mesh.VertexCount) return false;
        }
        return true;
    }

    private void Clear()
    {
        foreach (var chunk in Lit) chunk.Free();
        foreach (var chunk in Casters) chunk.Free();
        Lit.Clear();
        Casters.Clear();
        slots.Clear();
        members = [];
        asBuilt = [];
        MergedCount = 0;
    }

    /// <summary>Frees the chunks on the graphics card; called as the renderer goes.</summary>
    public void Dispose() => Clear();

    /// <summary>A merged renderer as it was when merged.</summary>
    private readonly struct Member(MeshRenderer r)
    {
        private readonly Mesh mesh = r.Mesh;
        private readonly int version = r.Mesh.Version;
        private readonly bool castsShadow = r.CastsShadow;
        private readonly Matrix4x4 world = r.Owner.WorldMatrix;
        private readonly Material[] materials = r.Materials.ToArray();

        public bool IsAsBuilt(MeshRenderer r)
        {
            if (!ReferenceEquals(r.Mesh, mesh) || r.Mesh.Version != version || r.CastsShadow != castsShadow) return false;
            if (!r.Owner.WorldMatrix.Equals(world)) return false;
            var now = r.Materials;
            if (now.Count != materials.Length) return false;
            for (int i = 0; i < materials.Length; i++)
                if (!ReferenceEquals(now[i], materials[i])) return false;
            return true;
        }
    }
}
