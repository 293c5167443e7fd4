using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Game.State;

namespace Kerbside.Game.Level.Replay;

/// <summary>
/// The best attempt at each layout of each mode (fewest hits, then the shortest time to the bay), each in a file of
/// its own in the data folder, written whole or not at all like the saved progress. A file that cannot be read is
/// moved aside untouched, reported in the log and on screen, and that layout starts without a best. Without a folder
/// (tests, a data folder that cannot be used) the bests last only for the run.
/// </summary>
public sealed class BestAttempts
{
    public const string FolderName = "best-attempts";
    public const string Extension = ".attempt";
    public const string KeptAsidePrefix = "A best attempt couldn't be read, so its ghost starts afresh. The old file is kept as ";

    private readonly string? folder;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly Dictionary<int, AttemptRecording?> known = new();

    /// <param name="dataFolder">The data folder; the files go in a folder of their own inside it.</param>
    public BestAttempts(string? dataFolder, Log log, TimeProvider? time = null)
    {
        folder = dataFolder == null ? null : Path.Combine(dataFolder, FolderName);
        this.log = log;
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>Said once for each file kept aside or not written, for the on-screen notice.</summary>
    public event Action<string>? Problem;

    public string? PathFor(int mode, int level)
        => folder == null ? null : Path.Combine(folder, $"{(mode == GameModes.Experts ? "experts" : "beginners")}-{level:00}{Extension}");

    /// <summary>The best parked attempt at this layout, or null.</summary>
    public AttemptRecording? Get(int mode, int level)
    {
        int key = mode * 100 + level;
        if (!known.TryGetValue(key, out var best))
        {
            best = Load(mode, level);
            known[key] = best;
        }
        return best;
    }

    /// <summary>Keeps <paramref name="attempt"/> as its layout's best if it is better than the one kept; true if it was.</summary>
    public bool Offer(AttemptRecording attempt)
    {
        if (!attempt.IsBetterThan(Get(attempt.Mode, attempt.Level))) return false;
        known[attempt.Mode * 100 + attempt.Level] = attempt;
        var path = PathFor(attempt.Mode, attempt.Level);
        if (path == null) return true;
        var bytes = AttemptFile.Write(attempt);
        if (bytes == null)
        {
            log.Warning($"The best attempt at {Path.GetFileName(path)} is larger than {AttemptFile.MaxBytes / 1024} KiB; it is kept for this run only.");
            return true;
        }
        try
        {
            StoreFileWriter.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The best attempt could not be saved to {path} ({e.Message}); it is kept for this run only.");
            Problem?.Invoke($"Your best attempt can't be saved: {e.Message}");
        }
        return true;
    }

    private AttemptRecording? Load(int mode, int level)
    {
        var path = PathFor(mode, level);
        if (path == null) return null;
        if (StoreFileReader.TryReadBounded(path, AttemptFile.MaxBytes, out var bytes, out var problem))
        {
            if (bytes == null) return null;
            if (AttemptFile.TryRead(bytes, out var recording, out problem))
            {
                if (recording.IsFor(mode, level) && recording.Outcome == AttemptOutcome.Parked) return recording;
                problem = "it holds another layout's attempt or one that did not park";
            }
        }
        KeepAside(path, problem);
        return null;
    }

    private void KeepAside(string path, string problem)
    {
        try
        {
            var aside = StoreSetAside.Move(path, time.GetUtcNow().UtcDateTime);
            log.Warning($"The best attempt in {path} could not be read ({problem}); it was kept as {aside}.");
            Problem?.Invoke(KeptAsidePrefix + Path.GetFileName(aside) + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The best attempt in {path} could not be read ({problem}) nor moved aside ({e.Message}); it is left alone.");
        }
    }
}
