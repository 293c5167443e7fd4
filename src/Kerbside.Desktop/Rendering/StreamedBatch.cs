/*
 * Gathers small meshes as world-space vertices in managed arrays, then copies them through native
 * arrays into one raylib mesh for a single draw. A frame runs Clear, then Append for each mesh,
 * with Fits asked beforehand, then Gpu. Clear and Append lower the sent flag and Gpu uploads only
 * while it is down, so asking again in the same frame uploads nothing. Reserve grows the managed
 * arrays, and Gpu remakes the native side at their full length once the live counts outgrow it.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Kerbside.Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Small meshes of one material laid into world space anew each frame and sent to the card as one mesh. The
/// buffers are kept from frame to frame and only grow, so a steady frame allocates nothing.
/// </summary>
public sealed unsafe class StreamedBatch : IBatchDraw, IDisposable
{
    private Vector3[] positions = new Vector3[64];
    private Vector3[] normals = new Vector3[64];
    private Vector2[] uvs = new Vector2[64];
    private Vector4[] colors = new Vector4[64];
    private ushort[] indices = new ushort[96];
    private int vertexCount;
    private Vector3 min, max;
    private RaylibMesh gpu;
    /// <summary>
    /// Capacity of the native arrays and card buffers, not the live counts; zero vertices means
    /// nothing is allocated.
    /// </summary>
    private int gpuVertices, gpuIndices;
    private bool sent;

    public Material? Material { get; set; }
    public int VertexCount => vertexCount;
    public int LiveIndexCount { get; private set; }
    public Vector3 Center => (min + max) * 0.5f;
    /// <summary>
    /// Half the bounding box's diagonal, so a sphere round Center reaches the corners: a 2 by 3 by
    /// 6 box has diagonal 7 and radius 3.5.
    /// </summary>
    public float Radius => (max - min).Length() * 0.5f;
    public ReadOnlySpan<ushort> LiveIndices => indices.AsSpan(0, LiveIndexCount);

    public (Vector3 Position, Vector3 Normal) Vertex(int index) => (positions[index], normals[index]);

    /// <summary>
    /// Append does not check this itself and casts its indices to ushort, so ask first.
    /// </summary>
    public bool Fits(int vertices) => vertexCount + vertices <= MergedChunk.MaxVertices;

    public void Clear()
    {
        vertexCount = 0;
        LiveIndexCount = 0;
        // Inverted extremes let the first vertex appended afterwards set both corners.
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        sent = false;
    }

    /// <summary>Adds the first part of <paramref name="mesh"/> placed by <paramref name="world"/>.</summary>
    public void Append(Mesh mesh, in Matrix4x4 world)
    {
        var list = mesh.Submeshes[0];
        // Whole triangles only: of 8 indices, 6 are used.
        int used = list.Count / 3 * 3;
        Reserve(mesh.VertexCount, used);
        var normalMatrix = WorldVertices.NormalMatrix(world);
        int first = vertexCount;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var (p, n, uv, color) = WorldVertices.Of(mesh, v, world, normalMatrix);
            positions[first + v] = p;
            normals[first + v] = n;
            uvs[first + v] = uv;
            colors[first + v] = color;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        vertexCount += mesh.VertexCount;
        bool mirrored = WorldVertices.Mirrors(world);
        // A mirroring transform reverses the winding, so Corner is told of it when picking the
        // index to read. Adding first turns mesh indices into batch ones: with 10 vertices already
        // here, index 2 becomes 12.
        for (int i = 0; i < used; i++) indices[LiveIndexCount + i] = (ushort)(first + list[WorldVertices.Corner(i, mirrored)]);
        LiveIndexCount += used;
        sent = false;
    }

    private void Reserve(int vertices, int more)
    {
        if (vertexCount + vertices > positions.Length)
        {
            // The four vertex arrays share one length. Doubling keeps growth rare: 60 vertices
            // plus 16 overflow 64, giving max(128, 76) = 128.
            int size = Math.Max(positions.Length * 2, vertexCount + vertices);
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref uvs, size);
            Array.Resize(ref colors, size);
        }
        if (LiveIndexCount + more > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, LiveIndexCount + more));
    }

    /// <summary>This frame's vertices on the card: the card's buffers are made again only when they must grow.</summary>
    public RaylibMesh Gpu()
    {
        if (sent) return gpu;
        if (gpuVertices < vertexCount || gpuIndices < LiveIndexCount) Reallocate();
        for (int v = 0; v < vertexCount; v++)
        {
            var p = positions[v];
            var n = normals[v];
            var c = RaylibConvert.ToColor(colors[v]);
            gpu.Vertices[v * 3] = p.X; gpu.Vertices[v * 3 + 1] = p.Y; gpu.Vertices[v * 3 + 2] = p.Z;
            gpu.Normals[v * 3] = n.X; gpu.Normals[v * 3 + 1] = n.Y; gpu.Normals[v * 3 + 2] = n.Z;
            gpu.TexCoords[v * 2] = uvs[v].X; gpu.TexCoords[v * 2 + 1] = uvs[v].Y;
            gpu.Colors[v * 4] = c.R; gpu.Colors[v * 4 + 1] = c.G; gpu.Colors[v * 4 + 2] = c.B; gpu.Colors[v * 4 + 3] = c.A;
        }
        LiveIndices.CopyTo(new Span<ushort>(gpu.Indices, LiveIndexCount));
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, RaylibMesh.VboIdIndexVertices, gpu.Vertices, vertexCount * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, RaylibMesh.VboIdIndexNormals, gpu.Normals, vertexCount * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, RaylibMesh.VboIdIndexTexCoords, gpu.TexCoords, vertexCount * 2 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, RaylibMesh.VboIdIndexColors, gpu.Colors, vertexCount * 4, 0);
        // In OpenGL the index buffer binding belongs to the bound vertex array, so this mesh's own
        // is bound first; otherwise the update could change another's.
        Raylib_cs.Rlgl.EnableVertexArray(gpu.VaoId);
        Raylib_cs.Rlgl.UpdateVertexBufferElements(gpu.VboId[RaylibMesh.VboIdIndexIndices], gpu.Indices, LiveIndexCount * sizeof(ushort), 0);
        Raylib_cs.Rlgl.DisableVertexArray();
        // Draws go by this count, so leftovers past the live indices are not drawn.
        gpu.TriangleCount = LiveIndexCount / 3;
        sent = true;
        return gpu;
    }

    private void Reallocate()
    {
        Free();
        gpuVertices = positions.Length;
        gpuIndices = indices.Length;
        // Index capacity starts at 96 and grows by doubling or to a sum of whole triangles, so
        // dividing by 3 loses none.
        gpu = new RaylibMesh { VertexCount = gpuVertices, TriangleCount = gpuIndices / 3 };
        gpu.Vertices = Alloc<float>(gpuVertices * 3);
        gpu.Normals = Alloc<float>(gpuVertices * 3);
        gpu.TexCoords = Alloc<float>(gpuVertices * 2);
        gpu.Colors = Alloc<byte>(gpuVertices * 4);
        gpu.Indices = Alloc<ushort>(gpuIndices);
        Raylib_cs.Raylib.UploadMesh(ref gpu, true);
    }

    /// <summary>Frees the card's buffers and our arrays for them (raylib would free arrays it did not allocate).</summary>
    private void Free()
    {
        if (gpuVertices == 0) return;
        NativeMemory.Free(gpu.Vertices);
        NativeMemory.Free(gpu.Normals);
        NativeMemory.Free(gpu.TexCoords);
        NativeMemory.Free(gpu.Colors);
        NativeMemory.Free(gpu.Indices);
        // With these pointers null, UnloadMesh releases the card's buffers and finds none of our
        // arrays to free.
        gpu.Vertices = null; gpu.Normals = null; gpu.TexCoords = null; gpu.Colors = null; gpu.Indices = null;
        Raylib_cs.Raylib.UnloadMesh(gpu);
        gpuVertices = gpuIndices = 0;
    }

    public void Dispose() => Free();

    private static T* Alloc<T>(int count) where T : unmanaged
        => (T*)NativeMemory.AllocZeroed((nuint)Math.Max(count, 1), (nuint)sizeof(T));
}
