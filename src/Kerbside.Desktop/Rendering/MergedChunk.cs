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

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Vector4> colors = new();
    private readonly List<ushort> indices = new();
    private readonly List<Run> runs = new();
    private Vector3 min = new(float.MaxValue), max = new(float.MinValue);
    private bool[] included = [];
    private ushort[] live = [];
    private RaylibMesh gpu;
    private bool uploaded;
    private int uploadedVersion = -1;

    private readonly bool positionsOnly;

    /// <param name="material">The material every part is drawn with; null for the sun's depth pass, which needs positions alone.</param>
    public MergedChunk(Material? material)
    {
        Material = material;
        positionsOnly = material == null;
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
    public (Vector3 Position, Vector3 Normal) Vertex(int index) => (positions[index], positionsOnly ? Vector3.Zero : normals[index]);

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
        var p = Vector3.Transform(mesh.Positions[source], world);
        positions.Add(p);
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
        return VertexCount++;
    }

    private int AddVertex(Mesh mesh, int source, in Matrix4x4 world, in Matrix4x4 normalMatrix)
    {
        var (p, n, uv, color) = WorldVertices.Of(mesh, source, world, normalMatrix);
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colors.Add(color);
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
        return VertexCount++;
    }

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
            LiveIndices.CopyTo(new Span<ushort>(gpu.Indices, indices.Count));
            gpu.TriangleCount = LiveIndexCount / 3;
            Raylib_cs.Rlgl.EnableVertexArray(gpu.VaoId);
            Raylib_cs.Rlgl.UpdateVertexBufferElements(gpu.VboId[RaylibMesh.VboIdIndexIndices], gpu.Indices, LiveIndexCount * sizeof(ushort), 0);
            Raylib_cs.Rlgl.DisableVertexArray();
            uploadedVersion = LiveVersion;
        }
        return gpu;
    }

    private void Upload()
    {
        int n = positions.Count;
        gpu = new RaylibMesh { VertexCount = n, TriangleCount = indices.Count / 3 };
        gpu.Vertices = Alloc<float>(n * 3);
        for (int v = 0; v < n; v++)
        {
            var p = positions[v];
            gpu.Vertices[v * 3] = p.X; gpu.Vertices[v * 3 + 1] = p.Y; gpu.Vertices[v * 3 + 2] = p.Z;
        }
        if (!positionsOnly) WriteSurface(n);
        // The whole index list goes up, so the buffer is big enough for any set of parts left in later.
        gpu.Indices = Alloc<ushort>(indices.Count);
        CollectionsMarshal.AsSpan(indices).CopyTo(new Span<ushort>(gpu.Indices, indices.Count));
        Raylib_cs.Raylib.UploadMesh(ref gpu, false);
        // The card has the vertices; the indices stay, rewritten as parts leave and return.
        NativeMemory.Free(gpu.Vertices);
        NativeMemory.Free(gpu.Normals);
        NativeMemory.Free(gpu.TexCoords);
        NativeMemory.Free(gpu.Colors);
        gpu.Vertices = null; gpu.Normals = null; gpu.TexCoords = null; gpu.Colors = null;
        uploaded = true;
        uploadedVersion = -1;
        positions.Clear(); positions.TrimExcess();
        normals.Clear(); normals.TrimExcess();
        uvs.Clear(); uvs.TrimExcess();
        colors.Clear(); colors.TrimExcess();
    }

    private void WriteSurface(int n)
    {
        gpu.Normals = Alloc<float>(n * 3);
        gpu.TexCoords = Alloc<float>(n * 2);
        gpu.Colors = Alloc<byte>(n * 4);
        for (int v = 0; v < n; v++)
        {
            var nr = normals[v];
            var uv = uvs[v];
            var c = RaylibConvert.ToColor(colors[v]);
            gpu.Normals[v * 3] = nr.X; gpu.Normals[v * 3 + 1] = nr.Y; gpu.Normals[v * 3 + 2] = nr.Z;
            gpu.TexCoords[v * 2] = uv.X; gpu.TexCoords[v * 2 + 1] = uv.Y;
            gpu.Colors[v * 4] = c.R; gpu.Colors[v * 4 + 1] = c.G; gpu.Colors[v * 4 + 2] = c.B; gpu.Colors[v * 4 + 3] = c.A;
        }
    }

    /// <summary>Frees the card's copy (nothing when it was never uploaded).</summary>
    public void Free()
    {
        if (!uploaded) return;
        NativeMemory.Free(gpu.Indices);
        gpu.Indices = null;
        Raylib_cs.Raylib.UnloadMesh(gpu);
        uploaded = false;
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

    private static T* Alloc<T>(int count) where T : unmanaged
        => (T*)NativeMemory.AllocZeroed((nuint)Math.Max(count, 1), (nuint)sizeof(T));

    private readonly record struct Run(int Member, int First, int Count);
}
