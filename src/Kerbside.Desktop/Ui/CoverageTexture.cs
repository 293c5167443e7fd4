using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// A one-channel texture of coverage read by the card as white of that opacity, as raylib's two-channel grey and
/// alpha texture with its grey all white reads: the same picture from half the bytes. raylib has no such format,
/// so the channels are mapped with the OpenGL library's own call.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    private static readonly (nint Bind, nint Parameter) Gl = Find();

    /// <summary>False where the OpenGL library cannot be found: textures keep both channels there.</summary>
    public static bool Available => Gl.Bind != 0 && Gl.Parameter != 0;

    /// <summary>Has texture <paramref name="id"/>, one channel, read as white with that channel as its alpha.</summary>
    public static void ReadAsWhite(uint id)
    {
        var bind = (delegate* unmanaged<int, uint, void>)Gl.Bind;
        var parameter = (delegate* unmanaged<int, int, int, void>)Gl.Parameter;
        bind(Texture2D, id);
        parameter(Texture2D, SwizzleR, One);
        parameter(Texture2D, SwizzleG, One);
        parameter(Texture2D, SwizzleB, One);
        parameter(Texture2D, SwizzleA, Red);
        bind(Texture2D, 0);
    }

    private static (nint, nint) Find()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library)) return (0, 0);
        NativeLibrary.TryGetExport(library, "glBindTexture", out var bind);
        NativeLibrary.TryGetExport(library, "glTexParameteri", out var parameter);
        return (bind, parameter);
    }
}
