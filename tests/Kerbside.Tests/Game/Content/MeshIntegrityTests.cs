/*
 * Checks the built scenery, props and cars for sound mesh data and for the sizes and named parts
 * that callers ask for. One test sweeps the warmed-up content plus a car of each model, and the
 * others build specific objects. Bounds come from the renderer scan, which applies world
 * transforms and leaves out inactive objects, so switched-off red twins don't affect measurements.
 * Materials are compared by identity because the shared instances matter.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;

namespace Kerbside.Tests.Game.Content;

public class MeshIntegrityTests
{
    /// <summary>
    /// Objects are yielded one at a time. The loop adds a car for each catalogue index, so a new
    /// model joins the sweep by being in the catalogue.
    /// </summary>
    private static IEnumerable<SceneObject> EverythingBuilt()
    {
        foreach (var o in ContentLibrary.WarmUp()) yield return o;
        for (int i = 0; i < CarCatalogue.Count; i++) yield return CarFactory.Create(i);
    }

    [Fact]
    public void Every_renderer_has_one_material_per_submesh_and_well_formed_triangles()
    {
        foreach (var root in EverythingBuilt())
        foreach (var (owner, r) in RendererScan.Renderers(root))
        {
            var m = r.Mesh;
            string where = owner.Path + " (" + m.Name + ")";
            // Materials pair with submeshes by position, so a missing or extra one would leave a
            // submesh unpainted or a material unused.
            Assert.True(m.Submeshes.Count == r.Materials.Count, where + ": submeshes vs materials");
            // These lists run parallel to the positions and are read with the same index, so a
            // shorter one would break lookups for the last vertices.
            Assert.True(m.Normals.Count == m.VertexCount && m.Colors.Count == m.VertexCount && m.Uvs.Count == m.VertexCount, where + ": vertex lists");
            foreach (var sub in m.Submeshes)
            {
                // Three indices make a triangle, so a count such as 7 would leave a broken one at
                // the end. An empty submesh fails too.
                Assert.True(sub.Count > 0 && sub.Count % 3 == 0, where + ": triangle list");
                for (int t = 0; t < sub.Count; t += 3)
                {
                    var a = m.Positions[sub[t]]; var b = m.Positions[sub[t + 1]]; var c = m.Positions[sub[t + 2]];
                    var n = m.Normals[sub[t]];
                    // The length is checked before the winding test, which looks only at the sign
                    // of the dot product and would accept a normal of the wrong length.
                    Assert.True(MathF.Abs(n.Length() - 1f) < 1e-3f, where + ": unit normals");
                    // Winding agrees with the normal, so the host's back-face culling keeps the right side.
                    Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0f, where + $": winding of triangle {t / 3}");
                }
            }
        }
    }

    [Fact]
    public void Obstacles_carry_their_look_and_a_switched_off_red_twin_of_the_same_shape()
    {
        // The arm, gate and head are listed as objects of their own because each moving part
        // carries its own renderer and red twin. The barrier's fixed part is checked separately
        // from its arm.
        var obstacles = new[]
        {
            Obstacles.Cone(), Obstacles.Wall(3f), Obstacles.Kerb(2f), Obstacles.Bollard(), Obstacles.Planter(),
            MovingObstacles.Barrier(), MovingObstacles.Barrier().Find(PartNames.Arm)!,
            MovingObstacles.SlidingGate().Find(PartNames.Gate)!, MovingObstacles.RisingBollard().Find(PartNames.Head)!,
        };
        foreach (var o in obstacles)
        {
            var look = o.Require<MeshRenderer>();
            var red = o.Find(PartNames.Red)!;
            Assert.False(red.ActiveSelf, o.Name);
            var redLook = red.Require<MeshRenderer>();
            Assert.Same(look.Mesh, redLook.Mesh);
            // Both looks share one mesh, so the red one needs as many materials as the normal one,
            // all of them the same red.
            Assert.Equal(look.Materials.Count, redLook.Materials.Count);
            Assert.All(redLook.Materials, mat => Assert.Same(Materials.HitRed, mat));
            // The normal look must not use the hit colour, or a hit would be harder to tell apart.
            Assert.DoesNotContain(Materials.HitRed, look.Materials);
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(12.3f)]
    public void Sized_props_take_the_length_asked_for(float length)
    {
        // Walls and kerbs run along X with their thickness along Z, so the requested length is
        // measured on X and the fixed width on Z.
        var cases = new (SceneObject Obj, float Width)[]
        {
            (Obstacles.Wall(length), Obstacles.WallThickness), (Obstacles.Kerb(length), Obstacles.KerbWidth),
        };
        foreach (var (obj, width) in cases)
        {
            var (min, max) = RendererScan.DrawnBounds(obj);
            Assert.InRange(max.X - min.X, length - 0.011f, length + 0.011f);
            Assert.InRange(max.Z - min.Z, width - 0.001f, width + 0.01f);
            Assert.InRange(min.Y, -0.001f, 0.001f);
        }
        var (bMin, bMax) = RendererScan.DrawnBounds(MovingObstacles.Barrier(length).Find(PartNames.Arm)!);
        // The arm is measured from its own pivot to its far end, not across its full bounds, so
        // anything behind the pivot doesn't count. The barriers are built separately but with the
        // same length, so their pivots agree.
        Assert.InRange(bMax.X - MovingObstacles.Barrier(length).Find(PartNames.Arm)!.Position.X, length - 0.01f, length + 0.01f);
        // Even the lowest point of the arm must clear 0.5 above the ground.
        Assert.True(bMin.Y > 0.5f);
    }

    [Fact]
    public void Cones_and_bay_lines_have_their_stated_sizes()
    {
        var (cMin, cMax) = RendererScan.DrawnBounds(Obstacles.Cone());
        // The cone's base is 0.3 across, and its top may fall 0.01 below 0.5 but hardly exceed it.
        Assert.InRange(cMax.X - cMin.X, 0.299f, 0.301f);
        Assert.InRange(cMax.Y, 0.49f, 0.501f);

        var bay = Ground.ParkingBay(2.6f, 5.2f);
        var (min, max) = RendererScan.DrawnBounds(bay);
        Assert.InRange(max.X - min.X, 2.59f, 2.61f);
        Assert.InRange(max.Z - min.Z, 5.19f, 5.21f);
        // Markings lie flat, so their normals must point almost straight up to be seen from above.
        Assert.All(bay.Require<MeshRenderer>().Mesh.Normals, n => Assert.True(n.Y > 0.99f));
        Assert.Same(Materials.BlueLineGlow, Ground.BlueLine(2.6f, 5.2f).Require<MeshRenderer>().Materials[0]);
    }

    /// <summary>
    /// NaN needs its own case because comparisons such as NaN &lt;= 0 are false, and infinity
    /// passes a plain test for being positive.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Sized_props_refuse_lengths_that_are_not_positive(float bad)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Obstacles.Wall(bad));
        Assert.Throws<ArgumentOutOfRangeException>(() => Ground.Lot(bad, 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => MovingObstacles.Barrier(bad));
    }

    [Fact]
    public void Moving_parts_and_wings_are_named_children()
    {
        // The null-conditional call gives null when the child is missing, so one assertion covers
        // both a missing part and a part without a renderer.
        Assert.NotNull(MovingObstacles.Barrier().Find(PartNames.Arm)?.GetComponent<MeshRenderer>());
        Assert.NotNull(MovingObstacles.SlidingGate().Find(PartNames.Gate)?.GetComponent<MeshRenderer>());
        Assert.NotNull(MovingObstacles.RisingBollard().Find(PartNames.Head)?.GetComponent<MeshRenderer>());
        Assert.NotNull(Showroom.Turntable().Find(PartNames.Platter)?.GetComponent<MeshRenderer>());
        var bird = BirdFactory.Create();
        // The left wing is on +X and the right on -X, the same convention as the cars' wheels.
        Assert.True(bird.Find(PartNames.WingL)!.LocalPosition.X > 0f);
        Assert.True(bird.Find(PartNames.WingR)!.LocalPosition.X < 0f);
        var glass = Showroom.RearMirror().Find(PartNames.MirrorGlass)!.Require<MeshRenderer>();
        Assert.Same(Materials.Mirror, glass.Materials[0]);
        Assert.All(glass.Mesh.Normals, n => Assert.True(n.Z < -0.99f)); // faces a viewer looking along +Z
    }
}
