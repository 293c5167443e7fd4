namespace Kerbside.Engine.Persistence;

/// <summary>Moves whatever sits at the store's path (file, folder, link, pipe) to a free name beside it, untouched.</summary>
public static class StoreSetAside
{
    public const string Marker = ".corrupt-";

    /// <summary>The new path. Throws IOException or UnauthorizedAccessException when the entry cannot be moved.</summary>
    public static string Move(string path, DateTime utcNow)
    {
        var stamp = $"{path}{Marker}{utcNow:yyyyMMdd-HHmmss}";
        var aside = stamp;
        for (int i = 1; Occupied(aside); i++) aside = $"{stamp}-{i}";
        // A rename moves the entry itself: a link stays a link, a folder keeps its contents.
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>True for anything at <paramref name="path"/>, a dangling link included.</summary>
    public static bool Occupied(string path)
    {
        var entry = new FileInfo(path);
        return entry.Exists || entry.LinkTarget != null || Directory.Exists(path);
    }
}
