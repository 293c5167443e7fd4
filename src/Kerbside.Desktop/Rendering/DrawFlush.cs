using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Hands the draws issued so far to the graphics driver every few draws, when the driver draws on the processor.
/// There the thread that issues the draws also transforms their vertices, and the rasteriser's threads start on the
/// pixels only once the commands are flushed: a frame flushed only at its end does the two one after the other.
/// Flushed along the way, the threads shade the first draws while the next are being transformed (on llvmpipe a
/// level frame takes about a quarter less). A card that draws in hardware takes the commands as they come and is
/// left alone, as is a driver whose flush cannot be found.
/// </summary>
public sealed unsafe class DrawFlush
{
    /// <summary>Draws between two flushes: fewer cost more in flushes than they gain (measured on llvmpipe).</summary>
    public const int DrawsBetween = 15;
    private const uint RendererName = 0x1F01;

    private readonly delegate* unmanaged<void> flush;
    private int drawn;

    private DrawFlush(delegate* unmanaged<void> flush) => this.flush = flush;

    /// <summary>True when draws are flushed along the way.</summary>
    public bool IsOn => flush != null;

    /// <summary>For the driver of the window open now: on for one that draws on the processor.</summary>
    public static DrawFlush ForCurrentDriver()
    {
        var flush = GlEntry("glad_glFlush");
        var getString = (delegate* unmanaged<uint, byte*>)GlEntry("glad_glGetString");
        if (flush == null || getString == null) return new DrawFlush(null);
        var renderer = Marshal.PtrToStringUTF8((nint)getString(RendererName));
        return new DrawFlush(GraphicsDriver.IsSoftware(renderer) ? (delegate* unmanaged<void>)flush : null);
    }

    /// <summary>Counts a draw; every <see cref="DrawsBetween"/>th hands them over.</summary>
    public void Drew()
    {
        if (flush == null || ++drawn < DrawsBetween) return;
        Now();
    }

    /// <summary>Hands over what is drawn so far (the end of a stage: the sun's depth pass, the sky).</summary>
    public void Now()
    {
        if (flush == null) return;
        Rlgl.DrawRenderBatchActive();
        flush();
        drawn = 0;
    }

    /// <summary>
    /// The GL function raylib calls by that name, from its loader's table (filled when the window opened); null where
    /// its library does not show the table.
    /// </summary>
    private static void* GlEntry(string name)
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)) return null;
        return NativeLibrary.TryGetExport(library, name, out var slot) ? *(void**)slot : null;
    }
}
