/*
 * Builds one-submesh meshes for the check scene: boxes, cones or cylinders, and upright quads. Box
 * goes through Face and the private Quad to Triangle, and Round calls Triangle directly. Triangle
 * turns its corners to agree with the normal it is given and adds three new vertices through
 * Vertex, so neighbouring faces share none and look flat.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Diagnostics;

/// <summary>Plain flat-shaded shapes for the renderer's check scene.</summary>
internal static class CheckShapes
{
    public static Mesh Box(string name, Vector3 size, Vector4 color)
    {
        var mesh = new Mesh(name);
        var h = size * 0.5f;
        var indices = new List<int>();
        mesh.Submeshes.Add(indices);
        // One face per signed axis. The up and side vectors only have to span the face, as Quad
        // corrects the winding.
        Face(mesh, indices, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h, color);
        Face(mesh, indices, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, h, color);
        Face(mesh, indices, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h, color);
        Face(mesh, indices, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, h, color);
        Face(mesh, indices, Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, h, color);
        Face(mesh, indices, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h, color);
        return mesh;
    }

    /// <summary>A cone or cylinder (top radius 0 gives a cone) standing on y = 0.</summary>
    public static Mesh Round(string name, float bottomRadius, float topRadius, float height, int sides, Vector4 color)
    {
        var mesh = new Mesh(name);
        var indices = new List<int>();
        mesh.Submeshes.Add(indices);
        // How far the side normal leans upwards: radii 1 and 0 over height 2 give 0.5, and a
        // cylinder gives 0. The height must not be zero.
        float slope = (bottomRadius - topRadius) / height;
        for (int i = 0; i < sides; i++)
        {
            // The last step ends at a full turn, which closes the ring: with 4 sides, i = 3 runs
            // from 270 to 360 degrees.
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            // The direction halfway between the edges gives the whole strip one normal. With two
            // sides d0 + d1 is about zero and has no usable direction, so at least three are
            // needed.
            var mid = Vector3.Normalize(d0 + d1);
            var n = Vector3.Normalize(new Vector3(mid.X, slope, mid.Z));
            var b0 = d0 * bottomRadius; var b1 = d1 * bottomRadius;
            var t0 = d0 * topRadius + Vector3.UnitY * height; var t1 = d1 * topRadius + Vector3.UnitY * height;
            Triangle(mesh, indices, b0, b1, t1, n, color);
            // A cylinder needs a second side triangle and a slice of the top cap. On a cone t0 and
            // t1 meet at the tip, so the first triangle covers the side and the other is a sliver
            // 0.0001 wide.
            if (topRadius > 0)
            {
                Triangle(mesh, indices, b0, t1, t0, n, color);
                Triangle(mesh, indices, Vector3.UnitY * height, t0, t1, Vector3.UnitY, color);
            }
            else Triangle(mesh, indices, b0, t1, t0 + d0 * 0.0001f, n, color);
        }
        return mesh;
    }

    public static Mesh Quad(string name, float width, float height, Vector4 color)
    {
        var mesh = new Mesh(name);
        var indices = new List<int>();
        mesh.Submeshes.Add(indices);
        // Faces -Z, so a quad turned towards a camera looking along +Z shows its front.
        var n = -Vector3.UnitZ;
        float w = width / 2, h = height / 2;
        int start = mesh.Positions.Count;
        // These corners bypass the winding check in Triangle, so their order matters: the first
        // three turn counter-clockwise seen from -Z. U grows towards -X, which is to the right for
        // a viewer looking along +Z.
        Vertex(mesh, new Vector3(w, -h, 0), n, new Vector2(0, 1), color);
        Vertex(mesh, new Vector3(-w, -h, 0), n, new Vector2(1, 1), color);
        Vertex(mesh, new Vector3(-w, h, 0), n, new Vector2(1, 0), color);
        Vertex(mesh, new Vector3(w, h, 0), n, new Vector2(0, 0), color);
        indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        return mesh;
    }

    /// <summary>
    /// Multiplying an axis by the half size picks out one extent: for a 2 x 4 x 6 box and the X
    /// normal, c is (1, 0, 0), u is (0, 2, 0) and s has length 3.
    /// </summary>
    private static void Face(Mesh mesh, List<int> indices, Vector3 normal, Vector3 up, Vector3 side, Vector3 half, Vector4 color)
    {
        var c = normal * half;
        var u = up * half;
        var s = side * half;
        Quad(mesh, indices, c - s - u, c + s - u, c + s + u, c - s + u, normal, color);
    }

    /// <summary>
    /// Swapping b and d reverses the loop but keeps the diagonal from a to c, so the two triangles
    /// still cover the quad.
    /// </summary>
    private static void Quad(Mesh mesh, List<int> indices, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Vector4 color)
    {
        // Wound counter-clockwise as seen from the side the normal points to.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0) (b, d) = (d, b);
        Triangle(mesh, indices, a, b, c, n, color);
        Triangle(mesh, indices, a, c, d, n, color);
    }

    /// <summary>
    /// Stores n as given; it serves both for shading and for choosing the winding. A triangle with
    /// no area gives 0 and keeps its order.
    /// </summary>
    private static void Triangle(Mesh mesh, List<int> indices, Vector3 a, Vector3 b, Vector3 c, Vector3 n, Vector4 color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0) (b, c) = (c, b);
        indices.Add(Vertex(mesh, a, n, Vector2.Zero, color));
        indices.Add(Vertex(mesh, b, n, Vector2.Zero, color));
        indices.Add(Vertex(mesh, c, n, Vector2.Zero, color));
    }

    /// <summary>
    /// The four lists must grow together, since one index reads from them all.
    /// </summary>
    private static int Vertex(Mesh mesh, Vector3 p, Vector3 n, Vector2 uv, Vector4 color)
    {
        mesh.Positions.Add(p);
        mesh.Normals.Add(n);
        mesh.Uvs.Add(uv);
        mesh.Colors.Add(color);
        return mesh.Positions.Count - 1;
    }
}
