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
    private const int KeptFreeAtTop = 64 * 1024 * 1024;

    private Scene? lastDrawn;
    private bool collectDue;

    /// <summary>
    /// Blocks from 128 KiB (vertex buffers, textures) get pages of their own, returned when they are freed. glibc
    /// would otherwise raise that size each time such a block is freed and keep the next ones in its heap. The free
    /// top of the heap is kept up to 64 MiB: a software graphics driver takes tens of megabytes of small blocks for
    /// each frame's commands and frees them at its end, and handing those pages back each frame made the next one
    /// fault every page in again (a few milliseconds a frame). A change of scene still gives them back (<see cref="AfterFrame"/>).
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MallocMmapThreshold, OwnPagesFrom);
            mallopt(MallocTrimThreshold, KeptFreeAtTop);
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
