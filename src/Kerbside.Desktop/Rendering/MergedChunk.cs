using System.Numerics;
using System.Runtime.InteropServices;
using Kerbside.Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Parts of static meshes that share a material, laid out in world space in one vertex list, so they draw in one
/// call. Each part keeps its own run of indices: a part whose renderer is hidden, moved or changed is left out of
/// the drawn indices (its renderer draws on its own instead), and comes back when it is as built again.
/// Indices are 16-bit, so a chunk holds at most <see cref="MaxVertices"/> vertices.
/// </summary>
public sealed unsafe class MergedChunk : IBatchDraw
{
    public const int MaxVertices = ushort.MaxValue + 1;

    // The vertices are laid out as the card takes them, in native memory, from the start: managed lists that grow
    // leave their old arrays behind for the collector, and a new scene's build would briefly double its memory.
    private float* positions, normals, uvs;
    private byte* colors;
    private int capacity;
    private readonly List<ushort> indices = new();
    private readonly List<Run> runs = new();
    private Vector3 min = new(float.MaxValue), max = new(float.MinValue);
    private bool[] included = [];
    private ushort[] live = [];
    private RaylibMesh gpu;
    private bool uploaded;
    private int uploadedVersion = -1;

    private readonly bool positionsOnly;
    private readonly ChunkMemory memory;

    // raylib draws a mesh as indexed when it has an index pointer; the indices themselves are on the card (and in
    // our lists), so every uploaded chunk points at this one instead of keeping a native copy of them.
    private static readonly ushort* IndexedMark = (ushort*)NativeMemory.AllocZeroed(sizeof(ushort));

    /// <param name="material">The material every part is drawn with; null for the sun's depth pass, which needs positions alone.</param>
    /// <param name="memory">Where the chunk counts what it holds.</param>
    public MergedChunk(Material? material, ChunkMemory? memory = null)
    {
        Material = material;
        positionsOnly = material == null;
        this.memory = memory ?? new ChunkMemory();
    }

    public Material? Material { get; }
    public int VertexCount { get; private set; }
    public int PartCount => runs.Count;
    /// <summary>Indices drawn now: the runs of the parts still as built.</summary>
    public int LiveIndexCount { get; private set; }
    /// <summary>Bumped each time the drawn indices change.</summary>
    public int LiveVersion { get; private set; }
    public Vector3 Center => (min + max) * 0.5f;
    public float Radius => (max - min).Length() * 0.5f;

    /// <summary>The drawn indices, in drawing order.</summary>
    public ReadOnlySpan<ushort> LiveIndices => live.AsSpan(0, LiveIndexCount);

    /// <summary>A vertex's world-space position and normal, while the chunk is not yet on the card.</summary>
    public (Vector3 Position, Vector3 Normal) Vertex(int index)
    {
        if ((uint)index >= (uint)VertexCount || positions == null) throw new ArgumentOutOfRangeException(nameof(index));
        var p = new Vector3(positions[index * 3], positions[index * 3 + 1], positions[index * 3 + 2]);
        return (p, positionsOnly ? Vector3.Zero : new Vector3(normals[index * 3], normals[index * 3 + 1], normals[index * 3 + 2]));
    }

    /// <summary>Whether <paramref name="vertexCount"/> more vertices still fit.</summary>
    public bool Fits(int vertexCount) => VertexCount + vertexCount <= MaxVertices;

    /// <summary>
    /// Adds submesh <paramref name="indexList"/> of <paramref name="mesh"/> placed by <paramref name="world"/>, for
    /// member <paramref name="member"/>. <paramref name="remap"/> is scratch space of at least the mesh's vertex count.
    /// A chunk of positions alone takes <paramref name="welds"/>, each vertex's first twin in place
    /// (<see cref="Welds"/>), so corners that meet are shared: flat-shaded meshes have a vertex per face.
    /// </summary>
    public void Add(int member, Mesh mesh, List<int> indexList, in Matrix4x4 world, int[] remap, int[]? welds = null)
    {
        int used = indexList.Count / 3 * 3;
        Array.Fill(remap, -1, 0, mesh.VertexCount);
        var normalMatrix = WorldVertices.NormalMatrix(world);
        bool mirrored = WorldVertices.Mirrors(world);
        int first = indices.Count;
        for (int i = 0; i < used; i++)
        {
            int source = indexList[WorldVertices.Corner(i, mirrored)];
            if (welds != null) source = welds[source];
            if (remap[source] < 0) remap[source] = positionsOnly ? AddCorner(mesh, source, world) : AddVertex(mesh, source, world, normalMatrix);
            indices.Add((ushort)remap[source]);
        }
        runs.Add(new Run(member, first, used));
    }

    private int AddCorner(Mesh mesh, int source, in Matrix4x4 world)
    {
        int v = Reserve();
        Put(positions, v, Vector3.Transform(mesh.Positions[source], world));
        return VertexCount++;
    }

    private int AddVertex(Mesh mesh, int source, in Matrix4x4 world, in Matrix4x4 normalMatrix)
    {
        var (p, n, uv, color) = WorldVertices.Of(mesh, source, world, normalMatrix);
        int v = Reserve();
        Put(positions, v, p);
        normals[v * 3] = n.X; normals[v * 3 + 1] = n.Y; normals[v * 3 + 2] = n.Z;
        uvs[v * 2] = uv.X; uvs[v * 2 + 1] = uv.Y;
        var c = RaylibConvert.ToColor(color);
        colors[v * 4] = c.R; colors[v * 4 + 1] = c.G; colors[v * 4 + 2] = c.B; colors[v * 4 + 3] = c.A;
        return VertexCount++;
    }

    private void Put(float* into, int v, Vector3 p)
    {
        into[v * 3] = p.X; into[v * 3 + 1] = p.Y; into[v * 3 + 2] = p.Z;
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
    }

    /// <summary>Room for one more vertex; returns its index. Grows by doubling, up to the most a chunk holds.</summary>
    private int Reserve()
    {
        if (uploaded || VertexCount > capacity) throw new InvalidOperationException("The chunk has let its vertices go (uploaded or freed): it takes no more parts.");
        if (VertexCount < capacity) return VertexCount;
        memory.Gave(HeldBytes());
        capacity = Math.Min(Math.Max(capacity * 2, 256), MaxVertices);
        memory.Took(HeldBytes());
        positions = Grow(positions, capacity * 3);
        if (!positionsOnly)
        {
            normals = Grow(normals, capacity * 3);
            uvs = Grow(uvs, capacity * 2);
            colors = (byte*)NativeMemory.Realloc(colors, (nuint)(capacity * 4));
        }
        return VertexCount;
    }

    private long HeldBytes() => (long)capacity * (positionsOnly ? 3 * sizeof(float) : 8 * sizeof(float) + 4);

    private static float* Grow(float* array, int floats) => (float*)NativeMemory.Realloc(array, (nuint)floats * sizeof(float));

    /// <summary>
    /// Draws each part whose member is as built this frame (<paramref name="asBuilt"/>, by member), and only those;
    /// the drawn indices are rebuilt only when that set changed.
    /// </summary>
    public void Refresh(ReadOnlySpan<bool> asBuilt)
    {
        if (included.Length != runs.Count) Prepare();
        bool changed = false;
        for (int k = 0; k < runs.Count; k++)
        {
            bool now = asBuilt[runs[k].Member];
            if (now == included[k]) continue;
            included[k] = now;
            changed = true;
        }
        if (!changed) return;
        int count = 0;
        var all = CollectionsMarshal.AsSpan(indices);
        for (int k = 0; k < runs.Count; k++)
        {
            if (!included[k]) continue;
            var run = runs[k];
            all.Slice(run.First, run.Count).CopyTo(live.AsSpan(count));
            count += run.Count;
        }
        LiveIndexCount = count;
        LiveVersion++;
    }

    private void Prepare()
    {
        included = new bool[runs.Count];
        live = new ushort[indices.Count];
        LiveIndexCount = 0;
    }

    /// <summary>The chunk on the graphics card, with its drawn indices up to date; uploaded the first time.</summary>
    public RaylibMesh Gpu()
    {
        if (!uploaded) Upload();
        if (uploadedVersion != LiveVersion)
        {
            gpu.TriangleCount = LiveIndexCount / 3;
            Raylib_cs.Rlgl.EnableVertexArray(gpu.VaoId);
            fixed (ushort* drawn = live)
                Raylib_cs.Rlgl.UpdateVertexBufferElements(gpu.VboId[RaylibMesh.VboIdIndexIndices], drawn, LiveIndexCount * sizeof(ushort), 0);
            Raylib_cs.Rlgl.DisableVertexArray();
            uploadedVersion = LiveVersion;
        }
        return gpu;
    }

    private void Upload()
    {
        gpu = new RaylibMesh { VertexCount = VertexCount, TriangleCount = indices.Count / 3 };
        gpu.Vertices = positions;
        gpu.Normals = normals;
        gpu.TexCoords = uvs;
        gpu.Colors = colors;
        // The whole index list goes up, so the buffer is big enough for any set of parts left in later.
        fixed (ushort* all = CollectionsMarshal.AsSpan(indices))
        {
            gpu.Indices = all;
            Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        }
        gpu.Indices = IndexedMark;
        // The card has the vertices.
        FreeVertices();
        gpu.Vertices = null; gpu.Normals = null; gpu.TexCoords = null; gpu.Colors = null;
        uploaded = true;
        memory.Uploaded();
        uploadedVersion = -1;
    }

    private void FreeVertices()
    {
        NativeMemory.Free(positions);
        NativeMemory.Free(normals);
        NativeMemory.Free(uvs);
        NativeMemory.Free(colors);
        positions = normals = uvs = null;
        colors = null;
        memory.Gave(HeldBytes());
        capacity = 0;
    }

    /// <summary>Frees the card's copy, or the vertices laid out for it when it was never uploaded.</summary>
    public void Free()
    {
        if (!uploaded)
        {
            FreeVertices();
            return;
        }
        // The mark is shared: raylib would free any index pointer it is handed back.
        gpu.Indices = null;
        Raylib_cs.Raylib.UnloadMesh(gpu);
        uploaded = false;
        memory.Unloaded();
    }

    /// <summary>For each vertex of <paramref name="mesh"/>, the first vertex at the same place.</summary>
    public static int[] Welds(Mesh mesh)
    {
        var first = new Dictionary<Vector3, int>(mesh.VertexCount);
        var welds = new int[mesh.VertexCount];
        var positions = CollectionsMarshal.AsSpan(mesh.Positions);
        for (int v = 0; v < positions.Length; v++)
        {
            if (!first.TryGetValue(positions[v], out int twin)) first[positions[v]] = twin = v;
            welds[v] = twin;
        }
        return welds;
    }

    private readonly record struct Run(int Member, int First, int Count);
}
