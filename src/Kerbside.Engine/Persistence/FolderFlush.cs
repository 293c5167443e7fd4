using System.Runtime.InteropServices;

namespace Kerbside.Engine.Persistence;

/// <summary>
/// Puts a folder's entries on disk, so that a file renamed into it survives a power cut. .NET refuses to open a
/// folder as a file, so on Linux and macOS the C library's own open and fsync do it; Windows has no such step.
/// </summary>
public static class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder's entries were flushed; false where the platform or the folder does not allow it.</summary>
    public static bool Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return false;
        int handle = Open(folder, ReadOnly);
        if (handle < 0) return false;
        try
        {
            return Sync(handle) == 0;
        }
        finally
        {
            _ = Close(handle);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int handle);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int handle);
}
