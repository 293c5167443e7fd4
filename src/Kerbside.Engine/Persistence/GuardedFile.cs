using Kerbside.Engine.Logging;

namespace Kerbside.Engine.Persistence;

/// <summary>What the log says about one kind of player file; {0} is its path.</summary>
/// <param name="Unreadable">{1} the problem, {2} where it was kept.</param>
/// <param name="Stuck">{1} the problem, {2} why it could not be moved.</param>
/// <param name="CannotSave">{1} the reason.</param>
public sealed record FileWording(string Unreadable, string Stuck, string CannotSave, string SavedAgain);

/// <summary>
/// A file of the player's that is never trusted and never lost: read once at start through
/// <see cref="StoreFileReader"/>, anything unreadable moved aside untouched (<see cref="StoreSetAside"/>) and reported;
/// written atomically (<see cref="StoreFileWriter"/>), a failing write retried on a widening schedule and reported once,
/// and once more when it works again.
/// </summary>
public sealed class GuardedFile
{
    public delegate bool Parser(ReadOnlySpan<byte> bytes, out string problem);

    private readonly Log log;
    private readonly TimeProvider time;
    private readonly FileWording wording;
    private readonly SaveRetry retry;
    /// <summary>Set when a bad file could not be moved aside: writing would destroy it.</summary>
    private string? blockedBy;
    private bool failureLogged;

    public GuardedFile(string path, Log log, TimeProvider time, FileWording wording)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        this.time = time;
        this.wording = wording;
        retry = new SaveRetry(time);
    }

    public string Path { get; }
    public string? KeptAsidePath { get; private set; }
    public string? SaveFailure { get; private set; }
    public int WriteCount { get; private set; }
    public int FailedWriteCount { get; private set; }
    public bool SaveDue => retry.Due;
    /// <summary>Nothing is stored yet, and nothing is in the way of a first write.</summary>
    public bool NothingStored => blockedBy == null && !StoreSetAside.Occupied(Path);

    /// <summary>
    /// Hands the file's bytes to <paramref name="parse"/>. False when nothing could be taken from it: nothing is
    /// there, or what is there was refused and has been moved aside (or, failing that, guarded from being overwritten).
    /// </summary>
    public bool Load(Parser parse)
    {
        if (StoreFileReader.TryReadBounded(Path, StoreFileReader.MaxBytes, out var bytes, out var problem))
        {
            if (bytes == null) return false;
            if (parse(bytes, out problem)) return true;
        }
        try
        {
            KeptAsidePath = StoreSetAside.Move(Path, time.GetUtcNow().UtcDateTime);
            log.Warning(string.Format(wording.Unreadable, Path, problem, KeptAsidePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            blockedBy = Directory.Exists(Path) ? $"{FileName} is a folder" : $"an unreadable {FileName} is in the way";
            log.Error(string.Format(wording.Stuck, Path, problem, e.Message));
            SaveFailure = blockedBy;
        }
        return false;
    }

    /// <summary>Writes the content in place of the file. False, with <see cref="SaveFailure"/> set, when it failed.</summary>
    public bool Save(ReadOnlySpan<byte> content)
    {
        try
        {
            if (blockedBy != null) throw new IOException(blockedBy);
            StoreFileWriter.Write(Path, content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailedWriteCount++;
            retry.Failed();
            SaveFailure = PlainReason(e);
            if (!failureLogged) log.Error(string.Format(wording.CannotSave, Path, e.Message.TrimEnd('.')));
            failureLogged = true;
            return false;
        }
        WriteCount++;
        retry.Succeeded();
        if (failureLogged) log.Info(string.Format(wording.SavedAgain, Path));
        failureLogged = false;
        SaveFailure = null;
        return true;
    }

    private string FileName => System.IO.Path.GetFileName(Path);

    private string PlainReason(Exception e) => e switch
    {
        _ when blockedBy != null => blockedBy,
        UnauthorizedAccessException => "permission to write in the data folder was refused",
        IOException { HResult: ErrnoNoSpace } => "the disk is full",
        IOException { HResult: ErrnoReadOnlyFileSystem } => "the disk is read-only",
        _ when Directory.Exists(Path) => $"{FileName} is a folder",
        _ => $"{FileName} cannot be written",
    };

    // Unix error numbers, which .NET passes on as the HResult of an IOException.
    private const int ErrnoNoSpace = 28;
    private const int ErrnoReadOnlyFileSystem = 30;
}
