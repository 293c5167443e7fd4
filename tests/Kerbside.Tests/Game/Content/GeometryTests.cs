/*
 * Tests the polygon helpers and the mesh builder with geometric properties instead of stored
 * vertex lists. Polygon results are judged by summed area and by staying within limits. Built
 * meshes are walked three vertices at a time, comparing stored normals with the solid's centre or
 * with the triangle's own edges. The transforms pushed are mirrored or uneven because those are
 * the ones that upset winding and normals.
 */
using System.Numerics;
using Kerbside.Game.Content;

namespace Kerbside.Tests.Game.Content;

public class GeometryTests
{
    /// <summary>
    /// Adds signed areas, three indices per triangle. A triangle wound the other way would
    /// subtract, so matching a positive total also requires consistent winding whichever way the
    /// outline runs.
    /// </summary>
    private static float TriangulatedArea(Vector2[] poly)
    {
        var tris = Polygon2D.Triangulate(poly);
        float area = 0f;
        for (int t = 0; t < tris.Count; t += 3)
            area += Polygon2D.SignedArea([poly[tris[t]], poly[tris[t + 1]], poly[tris[t + 2]]]);
        return area;
    }

    [Fact]
    public void Ear_clipping_covers_concave_outlines_of_either_orientation()
    {
        // An outline with a notch, like a body side with a wheel arch.
        Vector2[] notched = [new(0, 0), new(1, 0), new(1.2f, 0.5f), new(1.4f, 0), new(3, 0), new(3, 1), new(0, 1)];
        // The 3 by 1 rectangle loses a notch 0.4 wide and 0.5 high, so the area is 3 - 0.1 = 2.9.
        float expected = MathF.Abs(Polygon2D.SignedArea(notched));
        Assert.Equal(expected, TriangulatedArea(notched), 4);
        Array.Reverse(notched);
        Assert.Equal(expected, TriangulatedArea(notched), 4);
    }

    [Fact]
    public void Stripes_stay_inside_their_rectangle_and_the_two_parities_fill_it()
    {
        var min = new Vector2(-1, -2);
        var max = new Vector2(1, 2);
        float area = 0f;
        foreach (int parity in new[] { 0, 1 })
        foreach (var stripe in Polygon2D.DiagonalStripes(min, max, 0.25f, parity))
        {
            foreach (var p in stripe) Assert.True(p.X >= min.X - 1e-4f && p.X <= max.X + 1e-4f && p.Y >= min.Y - 1e-4f && p.Y <= max.Y + 1e-4f);
            area += MathF.Abs(Polygon2D.SignedArea(stripe.ToArray()));
        }
        // The rectangle is 2 by 4. A gap between the two parities would lower the sum below 8 and
        // an overlap would raise it.
        Assert.Equal(8f, area, 3);
    }

    public static TheoryData<string> SolidKinds() => new() { "bevel box", "cylinder", "blob" };

    [Theory, MemberData(nameof(SolidKinds))]
    public void Solids_face_outward_even_under_a_mirroring_transform(string kind)
    {
        var b = new MeshBuilder("t", Materials.White);
        var center = new Vector3(1, 2, 3);
        // A negative scale on one axis reverses winding, so untreated triangles would face inward.
        // The centre at X 1 lands at X -1, and the transform is popped when the block ends.
        using (b.Push(Matrix4x4.CreateScale(-1f, 1f, 1f)))
        {
            if (kind == "bevel box") b.BevelBox(center, new Vector3(1, 0.5f, 2), 0.1f);
            else if (kind == "cylinder") b.Cylinder(center - new Vector3(0, 0.5f, 0), 0.4f, 1f, 9);
            else b.Blob(center, new Vector3(0.5f, 0.3f, 0.4f), 7);
        }
        var mesh = b.Build();
        var mirroredCenter = new Vector3(-1, 2, 3);
        for (int i = 0; i < mesh.VertexCount; i += 3)
        {
            var centroid = (mesh.Positions[i] + mesh.Positions[i + 1] + mesh.Positions[i + 2]) / 3f;
            // In a convex solid an outward normal points from the centre towards its own face, so
            // the dot product is positive.
            Assert.True(Vector3.Dot(mesh.Normals[i], centroid - mirroredCenter) > 0f, $"triangle {i / 3}");
        }
    }

    [Fact]
    public void Appended_meshes_keep_normals_square_to_their_faces_under_uneven_scaling()
    {
        var part = new MeshBuilder("part", Materials.White);
        part.BevelBox(Vector3.Zero, Vector3.One, 0.2f);
        var b = new MeshBuilder("whole", Materials.White);
        // Row-vector order applies the scale first, then the turn. The sloping bevel faces matter
        // here: scaling their normals like positions would tilt them off the surface, while
        // axis-aligned faces would hide the mistake.
        using (b.Push(Matrix4x4.CreateScale(3f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.7f)))
            b.Append(part.Build(), [Materials.White]);
        var mesh = b.Build();
        for (int i = 0; i < mesh.VertexCount; i += 3)
        {
            var edge1 = mesh.Positions[i + 1] - mesh.Positions[i];
            var edge2 = mesh.Positions[i + 2] - mesh.Positions[i];
            var faceNormal = Vector3.Normalize(Vector3.Cross(edge1, edge2));
            // A cosine of 0.999 allows about 2.5 degrees between the stored normal and the one
            // worked out from the edges.
            Assert.True(Vector3.Dot(faceNormal, mesh.Normals[i]) > 0.999f, $"triangle {i / 3}");
        }
    }

    [Fact]
    public void A_material_without_triangles_is_a_modelling_fault()
    {
        // The box leaves one of the two declared materials without triangles, and Build must throw
        // instead of making an empty submesh.
        var b = new MeshBuilder("t", Materials.White, Materials.Trim);
        b.Box(Vector3.Zero, Vector3.One);
        Assert.Throws<InvalidOperationException>(() => b.Build());
    }
}
