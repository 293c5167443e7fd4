using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The renderers one view draws, in drawing order. Solid parts go nearest-first by the far side of their bounds,
/// so the depth test turns hidden pixels away before they are shaded: a software rasteriser pays for every pixel
/// it lights, and the sky dome and the wide ground sheets, drawn in scene order, would otherwise be lit in full and
/// then covered. See-through parts go farthest-first, so they blend over what lies behind them. Merged chunks of
/// static parts take their place by their bounds like any renderer.
/// </summary>
public sealed class ViewDrawList
{
    private Entry[] entries = new Entry[256];
    private float[] keys = new float[256];
    private int[] order = new int[256];

    public int Count { get; private set; }

    /// <summary>
    /// Empties the list, letting go of what it held: entries past a later, shorter view's count would otherwise keep
    /// a scene that has gone alive, with all its objects and physics.
    /// </summary>
    public void Clear()
    {
        Array.Clear(entries, 0, Count);
        Count = 0;
    }

    /// <summary>Adds a renderer whose bounds, in world space, are the sphere at <paramref name="centre"/>.</summary>
    public void Add(MeshRenderer renderer, GpuMeshCache.GpuMesh gpu, in Matrix4x4 world, Vector3 eye, Vector3 center, float radius)
    {
        Append(new Entry(renderer, gpu, world, null), eye, center, radius);
    }

    /// <summary>Adds a merged chunk or a batch, whose vertices are already in world space.</summary>
    public void Add(IBatchDraw chunk, Vector3 eye) => Append(new Entry(null, null, Matrix4x4.Identity, chunk), eye, chunk.Center, chunk.Radius);

    private void Append(in Entry entry, Vector3 eye, Vector3 center, float radius)
    {
        if (Count == entries.Length) Grow();
        entries[Count] = entry;
        keys[Count] = Vector3.Distance(eye, center) + radius;
        order[Count] = Count;
        Count++;
    }

    /// <summary>Puts the entries nearest-first; reading them backwards gives farthest-first.</summary>
    public void Sort() => Array.Sort(keys, order, 0, Count);

    /// <summary>The <paramref name="index"/>th entry in drawing order (after <see cref="Sort"/>).</summary>
    public ref readonly Entry this[int index] => ref entries[order[index]];

    private void Grow()
    {
        Array.Resize(ref entries, entries.Length * 2);
        Array.Resize(ref keys, keys.Length * 2);
        Array.Resize(ref order, order.Length * 2);
    }

    /// <summary>A renderer with its card mesh and transform, or a merged chunk or batch (and no renderer).</summary>
    public readonly record struct Entry(MeshRenderer? Renderer, GpuMeshCache.GpuMesh? Gpu, Matrix4x4 World, IBatchDraw? Chunk);
}
