/*
 * Checks ViewDrawList, which gathers the renderers of one view and sorts them for drawing by the
 * distance from the eye to the far side of their bounding sphere. Entries go in through Add, Sort
 * puts them in order, and Clear empties the list for the next view.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Tests.Rendering;

public sealed class ViewDrawListTests
{
    /// <summary>
    /// Shared by all entries, so its bounds cannot influence the order; place and size come from
    /// the arguments of Add.
    /// </summary>
    private static readonly GpuMeshCache.GpuMesh NoParts = new(0, [], [], (Vector3.Zero, 1f));

    [Fact]
    public void Solid_order_is_nearest_far_side_first_so_the_dome_and_the_ground_under_the_lot_come_last()
    {
        var eye = new Vector3(0, 3, -8);
        var list = new ViewDrawList();
        // Scene order as a level builds it: sky first, then the wide verge, the lot over it, a car near the eye.
        var sky = Add(list, "Sky", eye, Vector3.Zero, 450f);
        var verge = Add(list, "Verge", eye, new Vector3(0, -0.03f, 0), 47.6f);
        var lot = Add(list, "Lot", eye, Vector3.Zero, 26.6f);
        var car = Add(list, "Car", eye, new Vector3(0, 0.7f, -2), 2.4f);
        var building = Add(list, "Building", eye, new Vector3(0, 0, 44), 11f);

        list.Sort();

        var order = Enumerable.Range(0, list.Count).Select(i => list[i].Renderer).ToArray();
        // Distance to the centre plus radius gives about 8.8 for the car, 35.1 for the lot, 56.2
        // for the verge, 63.1 for the building and 458.5 for the sky.
        Assert.Equal([car, lot, verge, building, sky], order);
    }

    [Fact]
    public void Growing_past_the_first_capacity_keeps_every_entry()
    {
        var list = new ViewDrawList();
        var eye = Vector3.Zero;
        // Added farthest first, so Sort has to turn the whole list round: z = 1 ends at index 0
        // and z = 600 at index 599.
        for (int i = 600; i > 0; i--) Add(list, "Cone", eye, new Vector3(0, 0, i), 0.5f);
        list.Sort();

        Assert.Equal(600, list.Count);
        Assert.Equal(1f, list[0].Renderer!.Owner.Position.Z);
        Assert.Equal(600f, list[599].Renderer!.Owner.Position.Z);

        list.Clear();
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_cleared_list_keeps_no_renderer_of_a_scene_that_has_gone()
    {
        var list = new ViewDrawList();
        var gone = AddUnreferenced(list, 40);
        list.Clear();
        // The next scene's view draws fewer renderers than the last one's.
        Add(list, "Lot", Vector3.Zero, Vector3.Zero, 26.6f);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(gone.IsAlive, "the list still holds the old scene's renderers");
    }

    // Not inlined, so no local of this frame keeps the renderers alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference AddUnreferenced(ViewDrawList list, int count)
    {
        MeshRenderer last = null!;
        for (int i = 0; i < count; i++) last = Add(list, "Cone", Vector3.Zero, new Vector3(0, 0, i), 0.5f);
        // Watches the last of the added objects, since the single Add after Clear could overwrite
        // only the first slot.
        return new WeakReference(last.Owner);
    }

    private static MeshRenderer Add(ViewDrawList list, string name, Vector3 eye, Vector3 center, float radius)
    {
        var renderer = new MeshRenderer(new Mesh(name));
        // The object also stands at the given centre, so a test can read an entry's place back
        // through its owner.
        new Kerbside.Engine.Core.SceneObject(name) { LocalPosition = center }.With(renderer);
        list.Add(renderer, NoParts, Matrix4x4.Identity, eye, center, radius);
        return renderer;
    }
}
