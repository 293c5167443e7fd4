using System.Diagnostics;

namespace Kerbside.Tests.Engine.Persistence;

/// <summary>
/// A folder whose entries cannot be added, removed or renamed, even by root: the file system's immutable flag.
/// Tests run as root in CI, where a folder without write permission would still be written.
/// </summary>
public static class LockedFolder
{
    public static bool Lock(string dir) => Chattr("+i", dir);
    public static bool Unlock(string dir) => Chattr("-i", dir);

    /// <summary>Null when folders can be locked here, else why not.</summary>
    public static string? MissingReason()
    {
        var probe = Directory.CreateTempSubdirectory("kerbside-lock-").FullName;
        try
        {
            if (!Lock(probe)) return "Folders cannot be made immutable here (chattr +i failed or is missing).";
            Unlock(probe);
            return null;
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    private static bool Chattr(string flag, string dir)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, dir]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>A fact that needs a locked folder; skipped with the reason where none can be made.</summary>
public sealed class LockedFolderFactAttribute : FactAttribute
{
    public LockedFolderFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Folders are locked with chattr, on Linux.";
        else if (LockedFolder.MissingReason() is { } reason) Skip = reason;
    }
}
