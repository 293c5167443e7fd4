using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Appends log entries to a file, one line each. A log grown past <see cref="MaxBytes"/> is moved to
/// "NAME.old" at start, so the file never grows without bound.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const long MaxBytes = 2 * 1024 * 1024;

    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > MaxBytes) File.Move(path, path + ".old", overwrite: true);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>Safe from any thread: the game's log and its figures share this file.</summary>
    public void Write(LogEntry entry)
    {
        try
        {
            lock (writer) writer.WriteLine(LogLines.Format(DateTime.UtcNow, entry));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the console still has the entry.
        }
    }

    public void Dispose()
    {
        lock (writer) writer.Dispose();
    }
}
