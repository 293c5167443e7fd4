namespace Kerbside.Engine.Persistence;

/// <summary>
/// Replaces the store's file so that a crash at any moment leaves the old or the new content: a temporary file in
/// the same folder, created afresh, flushed to disk and renamed over the old one, then the folder flushed.
/// </summary>
public static class StoreFileWriter
{
    public const string TempSuffix = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var tmp = path + TempSuffix;
        // Whatever is left or planted at the temporary name goes first: deleting a link removes the link, never
        // what it points to, and creating exclusively refuses anything that appears in between.
        File.Delete(tmp);
        using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
        // The rename is durable only once the folder entry is on disk.
        FolderFlush.Flush(dir);
    }
}
