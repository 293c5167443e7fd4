using System.Runtime.InteropServices;
using Kerbside.Engine;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Hands memory back to the system after a change of scene. The runtime keeps the heap it once grew to, and the C
/// heap under the graphics driver keeps freed mesh buffers for reuse, so without this every level left a few
/// megabytes more behind.
/// </summary>
public sealed partial class MemoryTrim
{
    // glibc's mallopt parameters: the size from which blocks get pages of their own, and the free space at the top
    // of the heap from which it is handed back on its own.
    private const int MallocMmapThreshold = -3, MallocTrimThreshold = -1;
    private const int OwnPagesFrom = 128 * 1024;
    /// <summary>glibc's own free space kept at the top of the heap, which fixing the first size fixes too.</summary>
    public const int DefaultFreeAtTop = 128 * 1024;

    private Scene? lastDrawn;
    private bool collectDue;

    /// <summary>
    /// Blocks from 128 KiB (vertex buffers, textures) get pages of their own, returned when they are freed. glibc
    /// would otherwise raise that size each time such a block is freed and keep the next ones in its heap.
    /// </summary>
    public static void KeepLargeBlocksApart() => SetHeapOption(MallocMmapThreshold, OwnPagesFrom);

    /// <summary>
    /// How much free space the top of the C heap may keep before it is handed back. Kept large, a software graphics
    /// driver's per-frame blocks are not faulted in again each frame (under a millisecond of a level frame here), but
    /// every one of its threads' heaps keeps that much, which cost the peak memory 6–8 MiB; so the game keeps
    /// glibc's default.
    /// </summary>
    public static void KeepFreeAtTop(int bytes) => SetHeapOption(MallocTrimThreshold, bytes);

    private static void SetHeapOption(int option, int value)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(option, value);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own heap, its own rules.
        }
    }

    /// <summary>
    /// After each drawn frame. The frame after a new scene first drew (by then the renderer has let the old one's
    /// meshes go), a compacting collection gives the old scene's managed memory back, and the C heap the free pages
    /// it keeps between blocks still in use: the driver's small buffers of a busy scene leave holes it never fills.
    /// </summary>
    public void AfterFrame(Scene? drawn)
    {
        if (collectDue)
        {
            collectDue = false;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            ReturnFreePages();
        }
        if (ReferenceEquals(drawn, lastDrawn)) return;
        lastDrawn = drawn;
        collectDue = drawn != null;
    }

    private static void ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its heap gives pages back by its own rules.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
