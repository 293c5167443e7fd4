using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Audio;

/// <summary>
/// The sound library opens ALSA on Linux, and ALSA prints dozens of lines to the terminal when a machine has no
/// sound card. Its error handler is replaced by one that drops them, before the device is opened; the game's own
/// one-line warning still says that it runs silently. Where ALSA is absent nothing happens.
/// </summary>
public static unsafe class AlsaErrorSilencer
{
    private static nint library;

    /// <summary>True once ALSA's messages are silenced.</summary>
    public static bool Installed { get; private set; }

    public static bool Install()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        // The handle stays open for the life of the process, so the handler stays set while the sound library
        // loads and unloads the same library.
        if (!NativeLibrary.TryLoad("libasound.so.2", out library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return false;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        Installed = set(&Ignore) == 0;
        return Installed;
    }

    // ALSA's handler is variadic; the extra arguments are never read, which is safe under the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
