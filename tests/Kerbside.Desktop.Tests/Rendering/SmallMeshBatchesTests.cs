/*
 * Checks the gathering of small flat meshes into one dynamic batch per material, rebuilt each
 * frame. Gather takes the renderers, copies the fitting ones into batches in world space and puts
 * the others in the rest list, to be drawn on their own. The tests read the batches back for
 * counts, bounds, facing and memory use. The Strip mesh is shared, and Placed gives it an owner
 * with a position.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;

namespace Kerbside.Desktop.Tests.Rendering;

public sealed class SmallMeshBatchesTests
{
    private static readonly Mesh Strip = BuildStrip();

    [Fact]
    public void Strips_gather_into_one_batch_per_material_and_casters_and_big_meshes_draw_on_their_own()
    {
        var renderers = new List<MeshRenderer>();
        // Of 0 to 29, ten numbers divide by 3, so 10 strips are red and 20 white.
        for (int i = 0; i < 30; i++) renderers.Add(Placed(Strip, i % 3 == 0 ? Materials.HazardRed : Materials.White, new Vector3(i, 0f, 0f)));
        // Same mesh and material as the white strips, so casting a shadow is all that keeps it out
        // of their batch.
        var caster = Placed(Strip, Materials.White, Vector3.Zero, castsShadow: true);
        var box = new MeshBuilder("Big", Materials.White);
        box.Box(Vector3.Zero, Vector3.One);
        var big = new MeshRenderer(box.Build(), Materials.White);
        new SceneObject("Big").With(big);
        renderers.Add(caster);
        renderers.Add(big);
        var batches = new SmallMeshBatches();
        var rest = new List<MeshRenderer>();

        batches.Gather(renderers, rest);

        Assert.Equal(2, batches.Count);
        Assert.Equal([caster, big], rest);
        // Looks the batch up by material, so the test does not depend on the order of batches.
        var white = Enumerable.Range(0, batches.Count).Select(i => batches[i]).Single(b => b.Material == Materials.White);
        Assert.Equal(20 * Strip.VertexCount, white.VertexCount);
        Assert.Equal(20 * Strip.Submeshes[0].Count, white.LiveIndexCount);
        // The last white strip stands at 29 and is 0.5 wide to the right, hence 29.5. One decimal
        // leaves room for a radius measured to a corner, which gives about 29.51.
        Assert.Equal(29.5f, white.Center.X + white.Radius, 1);

        // A new frame starts empty: strips hidden since are not drawn.
        batches.Gather(renderers.Take(3).ToList(), rest);
        Assert.Equal(2, batches.Count);
        // Of the first three strips, number 0 is red and 1 and 2 are white. The batch object taken
        // earlier is read again, so batches must be reused from frame to frame.
        Assert.Equal(2 * Strip.Submeshes[0].Count, white.LiveIndexCount);
    }

    [Fact]
    public void A_mirrored_strip_still_faces_up()
    {
        var strip = Placed(Strip, Materials.White, new Vector3(2f, 0f, 0f));
        // A negative scale on one axis mirrors the strip and would reverse its triangles, so the
        // batch must turn their order back. The width of 1 becomes 1.5, which gives the 0.75 on
        // either side of 2 checked below.
        strip.Owner.LocalScale = new Vector3(-1.5f, 1f, 3f);
        var batches = new SmallMeshBatches();
        var rest = new List<MeshRenderer>();

        batches.Gather([strip], rest);

        var batch = batches[0];
        var live = batch.LiveIndices;
        for (int t = 0; t < live.Length; t += 3)
        {
            var (a, n) = batch.Vertex(live[t]);
            var (b, _) = batch.Vertex(live[t + 1]);
            var (c, _) = batch.Vertex(live[t + 2]);
            // Multiplying by UpSign compares with the strip's own winding, so the test holds
            // whichever way round the mesh builder winds its triangles.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), Vector3.UnitY) * UpSign() > 0f, "the strip turned face down");
            Assert.Equal(Vector3.UnitY, n);
            Assert.InRange(a.X, 2f - 0.75f, 2f + 0.75f);
        }
    }

    [Fact]
    public void A_steady_frame_of_strips_allocates_nothing()
    {
        var renderers = Enumerable.Range(0, 90).Select(i => Placed(Strip, Materials.White, new Vector3(i, 0f, 0f))).ToList();
        var batches = new SmallMeshBatches();
        var rest = new List<MeshRenderer>();
        // The first gathering may allocate, as the buffers grow to fit; measuring starts after it.
        batches.Gather(renderers, rest);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            // Moves a different strip each frame, so the vertices really have to be written again.
            renderers[frame].Owner.LocalPosition += Vector3.UnitZ;
            batches.Gather(renderers, rest);
        }

        // The counter covers this thread alone, so tests running beside it do not add to it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>+1 when the strip's own triangles wind counter-clockwise seen from above.</summary>
    private static float UpSign()
    {
        var i = Strip.Submeshes[0];
        var (a, b, c) = (Strip.Positions[i[0]], Strip.Positions[i[1]], Strip.Positions[i[2]]);
        return MathF.Sign(Vector3.Dot(Vector3.Cross(b - a, c - a), Vector3.UnitY));
    }

    /// <summary>
    /// Attaching the renderer to a scene object gives it the Owner that supplies its place and that
    /// the tests move and scale.
    /// </summary>
    private static MeshRenderer Placed(Mesh mesh, Material material, Vector3 at, bool castsShadow = false)
    {
        var renderer = new MeshRenderer(mesh, material) { CastsShadow = castsShadow };
        new SceneObject("Strip") { LocalPosition = at }.With(renderer);
        return renderer;
    }

    private static Mesh BuildStrip()
    {
        var b = new MeshBuilder("Strip", Materials.White);
        // A flat 1 by 1 square centred on the origin and facing up, so half its width is the 0.5
        // the bounds checks count on.
        b.QuadFacing(new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b.Build();
    }
}
