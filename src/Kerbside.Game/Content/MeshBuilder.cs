using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>
/// Collects flat-shaded triangles into submeshes, one per material, in the order the materials were first used
/// (or given up front). Geometry passes through <see cref="Transform"/> and takes <see cref="Tint"/> as its vertex colour.
/// </summary>
public sealed class MeshBuilder
{
    private readonly string name;
    private readonly List<Material> materials = new();
    private readonly List<List<int>> submeshes = new();
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector4> colors = new();
    private readonly List<Vector2> uvs = new();
    private int current = -1;

    /// <param name="slots">Materials whose submesh order is fixed up front (the paint slots of a car body).</param>
    public MeshBuilder(string name, params Material[] slots)
    {
        this.name = name;
        foreach (var m in slots) Use(m);
        if (slots.Length > 0) Use(slots[0]);
    }

    /// <summary>Applied to every point added; a mirroring transform keeps faces pointing outward.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;
    public Vector4 Tint { get; set; } = Vector4.One;
    public IReadOnlyList<Material> Materials => materials;
    public int VertexCount => positions.Count;

    /// <summary>Selects the submesh drawn with this material, adding it at the end when new.</summary>
    public MeshBuilder Use(Material material)
    {
        int i = materials.IndexOf(material);
        if (i < 0)
        {
            materials.Add(material);
            submeshes.Add(new List<int>());
            i = materials.Count - 1;
        }
        current = i;
        return this;
    }

    /// <summary>Sets the transform for a block of geometry and restores the old one when disposed.</summary>
    public TransformScope Push(Matrix4x4 local) => new(this, local);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c) => Triangle(a, b, c, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        if (current < 0) throw new InvalidOperationException($"Mesh '{name}': no material selected");
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        if (Transform.GetDeterminant() < 0) { (b, c) = (c, b); (ub, uc) = (uc, ub); }
        // A corner collapsed to within rounding of another (the tip of a cone) has no direction to face: skip it.
        const float tinyEdge = 1e-10f;
        if (Vector3.DistanceSquared(a, b) < tinyEdge || Vector3.DistanceSquared(b, c) < tinyEdge || Vector3.DistanceSquared(c, a) < tinyEdge) return;
        var cross = Vector3.Cross(b - a, c - a);
        float len = cross.Length();
        if (len < 1e-10f) return;
        var n = cross / len;
        var list = submeshes[current];
        AddVertex(a, n, ua, list);
        AddVertex(b, n, ub, list);
        AddVertex(c, n, uc, list);
    }

    /// <summary>Adds a triangle turned so that its normal lies on the side of <paramref name="outward"/>.</summary>
    public void TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
        Triangle(a, b, c);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from the front, as two flat triangles.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c, new(0, 1), new(1, 1), new(1, 0));
        Triangle(a, c, d, new(0, 1), new(1, 0), new(0, 0));
    }

    /// <summary>A quad with explicit texture coordinates (the mirror's glass).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        Triangle(a, b, c, ua, ub, uc);
        Triangle(a, c, d, ua, uc, ud);
    }

    public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a), outward) < 0) (b, d) = (d, b);
        Quad(a, b, c, d);
    }

    /// <summary>A convex polygon as a fan, turned to face <paramref name="outward"/>.</summary>
    public void ConvexFacing(ReadOnlySpan<Vector3> points, Vector3 outward)
    {
        for (int i = 1; i + 1 < points.Length; i++) TriangleFacing(points[0], points[i], points[i + 1], outward);
    }

    /// <summary>Smooth-shaded vertex for grids that blend colours across shared corners (the ground).</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector4 color, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, Transform));
        normals.Add(Vector3.Normalize(Vector3.TransformNormal(normal, NormalMatrix())));
        colors.Add(color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Indices(int a, int b, int c)
    {
        if (current < 0) throw new InvalidOperationException($"Mesh '{name}': no material selected");
        var list = submeshes[current];
        list.Add(a); list.Add(b); list.Add(c);
    }

    /// <summary>Copies another mesh's triangles, its submesh i going to <paramref name="materialsOfMesh"/>[i].</summary>
    public void Append(Mesh mesh, IReadOnlyList<Material> materialsOfMesh, Func<Material, Material>? remap = null)
    {
        for (int s = 0; s < mesh.Submeshes.Count; s++)
        {
            var m = materialsOfMesh[s];
            Use(remap == null ? m : remap(m));
            var list = submeshes[current];
            var normalMatrix = NormalMatrix();
            foreach (int i in mesh.Submeshes[s])
            {
                positions.Add(Vector3.Transform(mesh.Positions[i], Transform));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                colors.Add(mesh.Colors[i]);
                uvs.Add(mesh.Uvs[i]);
                list.Add(positions.Count - 1);
            }
            if (Transform.GetDeterminant() < 0)
                for (int k = list.Count - mesh.Submeshes[s].Count; k + 2 < list.Count; k += 3)
                    (list[k + 1], list[k + 2]) = (list[k + 2], list[k + 1]);
        }
    }

    /// <summary>The mesh, with one submesh per material. A material that received no triangles is a modelling fault.</summary>
    public Mesh Build()
    {
        var mesh = new Mesh(name);
        mesh.Positions.AddRange(positions);
        mesh.Normals.AddRange(normals);
        mesh.Colors.AddRange(colors);
        mesh.Uvs.AddRange(uvs);
        for (int i = 0; i < submeshes.Count; i++)
        {
            if (submeshes[i].Count == 0) throw new InvalidOperationException($"Mesh '{name}': material '{materials[i].Name}' has no triangles");
            mesh.Submeshes.Add(new List<int>(submeshes[i]));
        }
        return mesh;
    }

    public MeshRenderer BuildRenderer() => new(Build(), materials.ToArray());

    /// <summary>The inverse transpose, which keeps normals square to their surfaces under uneven scaling.</summary>
    private Matrix4x4 NormalMatrix() => Matrix4x4.Invert(Transform, out var inverse) ? Matrix4x4.Transpose(inverse) : Transform;

    private void AddVertex(Vector3 p, Vector3 n, Vector2 uv, List<int> list)
    {
        positions.Add(p);
        normals.Add(n);
        colors.Add(Tint);
        uvs.Add(uv);
        list.Add(positions.Count - 1);
    }

    public readonly struct TransformScope : IDisposable
    {
        private readonly MeshBuilder builder;
        private readonly Matrix4x4 saved;

        internal TransformScope(MeshBuilder builder, Matrix4x4 local)
        {
            this.builder = builder;
            saved = builder.Transform;
            builder.Transform = local * saved;
        }

        public void Dispose() => builder.Transform = saved;
    }
}
