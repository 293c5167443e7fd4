using System.Numerics;
using System.Runtime.InteropServices;
using Kerbside.Engine.Rendering;
using EngineMesh = Kerbside.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The engine's meshes on the graphics card: one raylib mesh per submesh, uploaded the first time a mesh is drawn
/// and again when its <see cref="EngineMesh.Version"/> changes. Keyed by reference. The vertex arrays are ours,
/// allocated in native memory only for the upload and freed as soon as the card has its copy.
/// </summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    /// <summary>Frames a mesh may go undrawn before its card copy is freed (meshes of scenes that are gone).</summary>
    public const int UnusedFramesBeforeFree = 600;

    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> stale = new();
    private long frame;

    public int Count => meshes.Count;
    public int UploadCount { get; private set; }

    public GpuMesh Get(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version) { gpu.LastUsed = frame; return gpu; }
            gpu.Free();
            meshes.Remove(mesh);
        }
        gpu = Upload(mesh);
        gpu.LastUsed = frame;
        meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>Counts a frame; now and then frees the meshes nothing has drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        FreeUsedBefore(frame - UnusedFramesBeforeFree);
    }

    /// <summary>
    /// Frees every mesh not drawn this frame: called once a new scene has drawn its first frame, so the scene that
    /// went takes its meshes with it. Meshes the new scene shows later are uploaded again when it does.
    /// </summary>
    public void FreeUnusedThisFrame() => FreeUsedBefore(frame);

    /// <summary>
    /// Frees every mesh that none of <paramref name="renderers"/> shows, before a new scene's first frame uploads
    /// anything: the old scene's card copies would otherwise sit beside the new one's for that frame. Meshes both
    /// scenes show (the cars) stay on the card.
    /// </summary>
    public void KeepOnly(List<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (meshes.TryGetValue(renderers[i].Mesh, out var gpu)) gpu.LastUsed = frame;
        FreeUsedBefore(frame);
    }

    private void FreeUsedBefore(long oldest)
    {
        stale.Clear();
        foreach (var (mesh, gpu) in meshes)
            if (gpu.LastUsed < oldest) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            meshes[mesh].Free();
            meshes.Remove(mesh);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) gpu.Free();
        meshes.Clear();
    }

    private GpuMesh Upload(EngineMesh mesh)
    {
        UploadCount++;
        var parts = new RaylibMesh[mesh.Submeshes.Count];
        var uploaded = new bool[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var indices = mesh.Submeshes[i];
            if (indices.Count < 3) continue;
            parts[i] = Build(mesh, indices);
            Raylib_cs.Raylib.UploadMesh(ref parts[i], false);
            FreeArrays(ref parts[i]);
            uploaded[i] = true;
        }
        return new GpuMesh(mesh.Version, parts, uploaded, SphereOf(mesh));
    }

    /// <summary>
    /// The vertices a submesh uses, renumbered from 0. raylib indices are 16-bit, so a submesh with more distinct
    /// vertices than that is drawn as a plain triangle list instead.
    /// </summary>
    private static RaylibMesh Build(EngineMesh mesh, List<int> indices)
    {
        int triangles = indices.Count / 3;
        int used = triangles * 3;
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        int distinct = 0;
        for (int i = 0; i < used; i++)
        {
            int v = indices[i];
            if ((uint)v >= (uint)mesh.VertexCount) throw new InvalidOperationException($"Mesh '{mesh.Name}' has an index {v} outside its {mesh.VertexCount} vertices.");
            if (remap[v] < 0) remap[v] = distinct++;
        }
        bool indexed = distinct <= MaxIndexedVertices;
        int vertexCount = indexed ? distinct : used;

        var gpu = new RaylibMesh { VertexCount = vertexCount, TriangleCount = triangles };
        gpu.Vertices = Alloc<float>(vertexCount * 3);
        gpu.Normals = Alloc<float>(vertexCount * 3);
        gpu.TexCoords = Alloc<float>(vertexCount * 2);
        gpu.Colors = Alloc<byte>(vertexCount * 4);
        if (indexed) gpu.Indices = Alloc<ushort>(used);

        for (int i = 0; i < used; i++)
        {
            int source = indices[i];
            int target = indexed ? remap[source] : i;
            if (indexed) gpu.Indices[i] = (ushort)target;
            WriteVertex(mesh, source, target, gpu);
        }
        return gpu;
    }

    private static void WriteVertex(EngineMesh mesh, int source, int target, RaylibMesh gpu)
    {
        var p = mesh.Positions[source];
        var n = source < mesh.Normals.Count ? mesh.Normals[source] : Vector3.UnitY;
        var uv = source < mesh.Uvs.Count ? mesh.Uvs[source] : Vector2.Zero;
        var c = source < mesh.Colors.Count ? mesh.Colors[source] : Vector4.One;
        gpu.Vertices[target * 3] = p.X; gpu.Vertices[target * 3 + 1] = p.Y; gpu.Vertices[target * 3 + 2] = p.Z;
        gpu.Normals[target * 3] = n.X; gpu.Normals[target * 3 + 1] = n.Y; gpu.Normals[target * 3 + 2] = n.Z;
        gpu.TexCoords[target * 2] = uv.X; gpu.TexCoords[target * 2 + 1] = uv.Y;
        var color = RaylibConvert.ToColor(c);
        gpu.Colors[target * 4] = color.R; gpu.Colors[target * 4 + 1] = color.G; gpu.Colors[target * 4 + 2] = color.B; gpu.Colors[target * 4 + 3] = color.A;
    }

    private static (Vector3 Center, float Radius) SphereOf(EngineMesh mesh)
    {
        var (min, max) = mesh.Bounds();
        return ((min + max) * 0.5f, (max - min).Length() * 0.5f);
    }

    // Drawing reads the card's buffers, so our copies can go; all but the indices, by whose presence raylib
    // tells an indexed mesh from a plain triangle list.
    private static void FreeArrays(ref RaylibMesh part)
    {
        NativeMemory.Free(part.Vertices);
        NativeMemory.Free(part.Normals);
        NativeMemory.Free(part.TexCoords);
        NativeMemory.Free(part.Colors);
        part.Vertices = null; part.Normals = null; part.TexCoords = null; part.Colors = null;
    }

    private static T* Alloc<T>(int count) where T : unmanaged
        => (T*)NativeMemory.AllocZeroed((nuint)Math.Max(count, 1), (nuint)sizeof(T));

    /// <summary>One engine mesh as uploaded: a raylib mesh per submesh (absent where the submesh is empty).</summary>
    public sealed class GpuMesh(int version, RaylibMesh[] parts, bool[] uploaded, (Vector3 Center, float Radius) sphere)
    {
        public int Version { get; } = version;
        public RaylibMesh[] Parts { get; } = parts;
        public bool[] Uploaded { get; } = uploaded;
        /// <summary>Bounding sphere in the mesh's own space, for culling.</summary>
        public Vector3 Center { get; } = sphere.Center;
        public float Radius { get; } = sphere.Radius;
        internal long LastUsed { get; set; }

        internal void Free()
        {
            for (int i = 0; i < Parts.Length; i++)
            {
                if (!Uploaded[i]) continue;
                // raylib frees the buffers it made on the card; of our arrays only the indices are left.
                var part = Parts[i];
                NativeMemory.Free(part.Indices);
                part.Indices = null;
                Raylib_cs.Raylib.UnloadMesh(part);
                Uploaded[i] = false;
            }
        }
    }
}
