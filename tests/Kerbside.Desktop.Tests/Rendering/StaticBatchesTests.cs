/*
 * Checks how StaticBatches merges static renderers into chunks, which renderers it leaves in
 * Singles to draw on their own, and when it builds the chunks again. The scene tests go through
 * the nested Level, whose Frame collects the renderers and hands them to Update, so a change to
 * the scene shows in the batches only after the next Frame. Level's constructor has already run
 * one frame with sceneReplaced set, so Builds stands at 1 when such a test begins. The geometry
 * tests need no game and give hand-made renderers straight to Update.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Desktop.Tests.Rendering;

public sealed class StaticBatchesTests
{
    [Fact]
    public void A_touched_obstacle_leaves_its_chunks_while_its_red_look_draws_and_is_merged_again_once_the_flash_is_over()
    {
        var level = new Level(4);
        // The obstacle's own renderer has to be static, since one that is not would never have
        // been in a chunk to leave.
        var hit = level.Active<PlayerHit>().First(h => h.Owner.GetComponent<MeshRenderer>() is { Static: true });
        var look = hit.Owner.Require<MeshRenderer>();
        var red = hit.Red.Require<MeshRenderer>();
        Assert.DoesNotContain(look, level.Batches.Singles);
        int whole = level.LiveIndices;

        hit.OnContact(level.Player);
        level.Frame();
        Assert.Contains(red, level.Batches.Singles);
        // Missing from Singles is also what a merged look would show, so the drop in LiveIndices
        // below is the proof that its triangles are gone.
        Assert.DoesNotContain(look, level.Batches.Singles);
        Assert.True(level.LiveIndices < whole, "the hidden look is still drawn by its chunks");

        // Half a second on, the flash shows the normal look again for a step.
        level.Game.RunSeconds(FlashingObstacle.StepSeconds + 0.05f);
        // The extra 0.05 s carries the flash past its step boundary; the batches then still need a
        // Frame to see it.
        level.Frame();
        Assert.Equal(whole, level.LiveIndices);
        Assert.DoesNotContain(red, level.Batches.Singles);

        level.Game.RunSeconds(FlashingObstacle.StepSeconds * 8);
        level.Frame();
        Assert.True(hit.IsArmed);
        Assert.Equal(whole, level.LiveIndices);
        // Still the constructor's one build: the look was hidden and shown within the existing
        // chunks.
        Assert.Equal(1, level.Batches.Builds);
    }

    [Fact]
    public void A_static_renderer_that_moves_or_changes_material_draws_on_its_own_until_it_is_as_built_again()
    {
        var level = new Level(4);
        int whole = level.LiveIndices;
        var tree = level.Merged().First(r => r.Owner.Name == "Tree");
        var at = tree.Owner.LocalPosition;

        tree.Owner.LocalPosition = at + new Vector3(0.5f, 0f, 0f);
        level.Frame();
        Assert.Contains(tree, level.Batches.Singles);
        Assert.True(level.LiveIndices < whole);

        // The place is put back before the material is swapped, so in the next frame only the
        // material can keep the tree in Singles.
        tree.Owner.LocalPosition = at;
        var bark = tree.Materials[0];
        // The entry changes inside the same Materials collection, so comparing references to the
        // collection would miss it.
        tree.Materials[0] = Materials.Wood;
        level.Frame();
        Assert.Contains(tree, level.Batches.Singles);

        tree.Materials[0] = bark;
        level.Frame();
        Assert.DoesNotContain(tree, level.Batches.Singles);
        Assert.Equal(whole, level.LiveIndices);
        Assert.Equal(1, level.Batches.Builds);
    }

    [Fact]
    public void Chunks_are_built_anew_for_a_new_scene_or_a_changed_layout_but_not_for_a_few_objects_switched_on()
    {
        var level = new Level(4);
        int merged = level.Batches.MergedCount;
        // Guards against an empty pass: with little merged, the build counts below would say
        // nothing.
        Assert.True(merged > 50, $"only {merged} renderers merged");

        // The bay's blue line comes on as the car parks: drawn on its own, no new merge.
        level.Game.Find("Level4/BlueLine").SetActive(true);
        level.Frame();
        Assert.Equal(1, level.Batches.Builds);

        // Both levels live in one scene and sceneReplaced stays false, so Update has to notice the
        // new layout from the renderers alone.
        level.Game.Find("Level4").SetActive(false);
        level.Game.Find("Level5").SetActive(true);
        level.Frame();
        Assert.Equal(2, level.Batches.Builds);
        Assert.DoesNotContain(level.Batches.Singles, r => r.Static && r.Owner.Name == "Tree");

        // The renderers are the same as in the frame before; the flag by itself forces the third
        // build.
        level.Frame(sceneReplaced: true);
        Assert.Equal(3, level.Batches.Builds);

        // Unmerged gives up the chunks altogether, so each collected renderer has to turn up in
        // Singles.
        level.Batches.Unmerged(level.Collector.Renderers);
        Assert.Empty(level.Batches.Lit);
        Assert.Empty(level.Batches.Casters);
        Assert.Equal(level.Collector.Renderers.Count, level.Batches.Singles.Count);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_even_with_an_obstacle_flashing()
    {
        var level = new Level(4);
        var hit = level.Active<PlayerHit>().First(h => h.Owner.GetComponent<MeshRenderer>() is { Static: true });
        level.Frame();
        // One frame with the look shown and one with it hidden come before the measurement, so
        // first-call work and growing buffers are not counted.
        hit.Owner.Require<MeshRenderer>().Visible = false;
        level.Frame();

        // The counter covers this thread only, so tests running beside this one do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            // The look starts hidden and frame 0 shows it, so its visibility flips in all ten
            // frames.
            hit.Owner.Require<MeshRenderer>().Visible = frame % 2 == 0;
            level.Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public static TheoryData<string> Placings => ["plain", "mirrored", "turned", "squashed"];

    [Theory]
    [MemberData(nameof(Placings))]
    public void Merged_triangles_lie_where_the_renderer_put_them_and_keep_facing_out(string placing)
    {
        // The mirrored scale has a negative determinant and so reverses the winding of transformed
        // triangles. The squashed one scales the axes unevenly, so a normal sent through the plain
        // world matrix would no longer stand square to its slanted face.
        var (scale, turn, at) = placing switch
        {
            "mirrored" => (new Vector3(-1f, 1f, 1f), Quaternion.Identity, new Vector3(3f, 0f, 1f)),
            "turned" => (Vector3.One, Quaternion.CreateFromYawPitchRoll(1.1f, 0.4f, 0f), new Vector3(-5f, 2f, 7f)),
            "squashed" => (new Vector3(2f, 1f, 0.25f), Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f), Vector3.Zero),
            _ => (Vector3.One, Quaternion.Identity, Vector3.Zero),
        };
        var mesh = Tetrahedron();
        var renderer = new MeshRenderer(mesh, Materials.Concrete) { Static = true };
        new SceneObject("Box") { LocalScale = scale, LocalRotation = turn, LocalPosition = at }.With(renderer);
        var world = renderer.Owner.WorldMatrix;
        var batches = new StaticBatches();

        batches.Update([renderer], sceneReplaced: true);

        var chunk = Assert.Single(batches.Lit);
        var live = chunk.LiveIndices;
        Assert.Equal(mesh.Submeshes[0].Count, live.Length);
        // Chunk vertices are in world space, so the middle has to go through the same matrix
        // before the two are compared.
        var middle = Vector3.Transform(Middle, world);
        for (int t = 0; t < live.Length; t += 3)
        {
            // The mesh is flat-shaded, so the normal at the first corner stands for the whole
            // face.
            var (a, na) = chunk.Vertex(live[t]);
            var (b, _) = chunk.Vertex(live[t + 1]);
            var (c, _) = chunk.Vertex(live[t + 2]);
            var facing = Vector3.Cross(b - a, c - a);
            // A convex shape's faces look away from its middle, whatever the placing; so do their normals.
            var outward = (a + b + c) / 3f - middle;
            Assert.True(Vector3.Dot(facing, outward) * FrontSign(mesh) > 0f, $"triangle {t / 3} turned inside out");
            Assert.True(Vector3.Dot(na, outward) > 0f, $"normal of triangle {t / 3} points inwards");
            Assert.Equal(1f, na.Length(), 3);
            // A normal square to its face has a zero dot product with any edge of it; this catches
            // one skewed by uneven scale.
            Assert.Equal(0f, Vector3.Dot(na, Vector3.Normalize(b - a)), 3);
        }
    }

    [Fact]
    public void Parts_beyond_the_16_bit_index_limit_start_a_new_chunk()
    {
        // Two meshes of 40,000 vertices make 80,000, more than the 65,536 a 16-bit index can
        // reach, while either fits alone.
        var big = new Mesh("Big");
        var indices = new List<int>();
        for (int i = 0; i < 40_000; i++)
        {
            big.Positions.Add(new Vector3(i, 0f, i % 3));
            indices.Add(i);
        }
        // 40,000 is no multiple of three; dropping the last index leaves 39,999, or 13,333 whole
        // triangles.
        indices.RemoveRange(39_999, 1);
        big.Submeshes.Add(indices);
        var batches = new StaticBatches();

        batches.Update([Placed(big, Matrix4x4.Identity), Placed(big, Matrix4x4.CreateTranslation(0f, 1f, 0f))], sceneReplaced: true);

        Assert.Equal(2, batches.Lit.Count);
        Assert.All(batches.Lit, c => Assert.True(c.VertexCount <= MergedChunk.MaxVertices));
        Assert.All(batches.Lit, c => Assert.Equal(39_999, c.LiveIndexCount));
    }

    /// <summary>
    /// The mean of the tetrahedron's corners, (0,0,0) and the three unit points: each axis gives 1
    /// / 4 = 0.25.
    /// </summary>
    private static readonly Vector3 Middle = new(0.25f);

    /// <summary>
    /// Only the translation of the matrix reaches the object; rotation and scale are not carried
    /// over.
    /// </summary>
    private static MeshRenderer Placed(Mesh mesh, Matrix4x4 world)
    {
        var renderer = new MeshRenderer(mesh, Materials.Concrete) { Static = true };
        new SceneObject(mesh.Name) { LocalPosition = world.Translation }.With(renderer);
        return renderer;
    }

    /// <summary>A corner cut off a cube, flat-shaded, every face turned out; its slanted face shows how normals turn.</summary>
    private static Mesh Tetrahedron()
    {
        var b = new MeshBuilder("Tetrahedron", Materials.Concrete);
        Vector3 o = Vector3.Zero, x = Vector3.UnitX, y = Vector3.UnitY, z = Vector3.UnitZ;
        // The last argument is the side the face looks to: this one lies in z = 0 with the solid
        // on its +Z side, so it looks to -Z.
        b.TriangleFacing(o, x, y, -Vector3.UnitZ);
        b.TriangleFacing(o, y, z, -Vector3.UnitX);
        b.TriangleFacing(o, z, x, -Vector3.UnitY);
        b.TriangleFacing(x, y, z, Vector3.One);
        return b.Build();
    }

    /// <summary>The winding the engine's meshes face out with: +1 if counter-clockwise seen from outside.</summary>
    private static float FrontSign(Mesh mesh)
    {
        // Reads the winding off the unplaced mesh, so the test does not fix a convention itself. A
        // z = 0 face listed o, x, y has its cross product along +Z but its outward side at 0 -
        // 0.25, giving -1; listed o, y, x it gives +1.
        var i = mesh.Submeshes[0];
        var (a, b, c) = (mesh.Positions[i[0]], mesh.Positions[i[1]], mesh.Positions[i[2]]);
        var outward = (a + b + c) / 3f - Middle;
        return MathF.Sign(Vector3.Dot(Vector3.Cross(b - a, c - a), outward));
    }

    /// <summary>A Beginners level loaded and collected as the host does, its statics merged in a first frame.</summary>
    private sealed class Level
    {
        public Level(int number)
        {
            // Mode and level are stored first, so that the scene finds them when it is entered.
            Game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
            Game.Store.SetInt(SavedKeys.Level, number);
            Game.Enter(SceneNames.Beginners);
            Game.RunSeconds(1f);
            Frame(sceneReplaced: true);
        }

        public GameHarness Game { get; } = new();
        public SceneCollector Collector { get; } = new();
        public StaticBatches Batches { get; } = new();
        public SceneObject Player => Active<Component>().Select(c => c.Owner).First(o => o.Tag == Tags.Player);

        /// <summary>
        /// Counts the Lit chunks only; Casters do not enter into it.
        /// </summary>
        public int LiveIndices => Batches.Lit.Sum(c => c.LiveIndexCount);

        public void Frame(bool sceneReplaced = false)
        {
            Collector.Collect(Game.Runtime);
            Batches.Update(Collector.Renderers, sceneReplaced);
        }

        /// <summary>
        /// Evaluated lazily, against Singles as they are when the result is enumerated.
        /// </summary>
        public IEnumerable<MeshRenderer> Merged() => Collector.Renderers.Where(r => r.Static && !Batches.Singles.Contains(r));

        /// <summary>
        /// Walks the tree with a stack, leaving out an inactive object with all below it. The last
        /// root or child pushed is visited first, so First() on the result does not follow scene
        /// order.
        /// </summary>
        public IEnumerable<T> Active<T>() where T : Component
        {
            var stack = new Stack<SceneObject>(Game.Scene.Roots);
            while (stack.Count > 0)
            {
                var o = stack.Pop();
                if (!o.ActiveInHierarchy) continue;
                foreach (var c in o.Components) if (c is T t) yield return t;
                foreach (var child in o.Children) stack.Push(child);
            }
        }
    }
}
