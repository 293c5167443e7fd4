using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Checks for a display before the window is opened: raylib 5.5 crashes inside InitWindow when its window
/// system cannot start, so asking it afterwards is too late. The probe's connection is held until the window is
/// open, because an X server without clients resets itself and turns the next connection away for a moment.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    private delegate IntPtr XOpenDisplay(IntPtr name);
    private delegate int XCloseDisplay(IntPtr display);

    private IntPtr library;
    private IntPtr display;
    private XCloseDisplay? close;

    private DisplayProbe() { }

    /// <summary>A held connection to the display, or null when there is none to open a window on.</summary>
    public static DisplayProbe? Connect()
    {
        var probe = new DisplayProbe();
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return probe;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out probe.library)) return null;
        if (NativeLibrary.TryGetExport(probe.library, "XOpenDisplay", out var openExport)
            && NativeLibrary.TryGetExport(probe.library, "XCloseDisplay", out var closeExport))
        {
            probe.close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(closeExport);
            probe.display = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(openExport)(IntPtr.Zero);
        }
        if (probe.display != IntPtr.Zero) return probe;
        probe.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) close!(display);
        display = IntPtr.Zero;
        if (library != IntPtr.Zero) NativeLibrary.Free(library);
        library = IntPtr.Zero;
    }
}
