using System.Text.Json;
using Kerbside.Engine.Logging;

namespace Kerbside.Engine.Persistence;

/// <summary>
/// The saved-settings store as one JSON object of keys to ints in a file. Writes are atomic (see
/// <see cref="StoreFileWriter"/>). Anything at the path that is not a store is moved aside untouched and reported,
/// never overwritten. A failing save is retried on a widening schedule and reported once, and once more when it
/// works again.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly SaveRetry retry;
    private bool changed;
    /// <summary>Set when a bad file could not be moved aside: writing would destroy it.</summary>
    private string? blockedBy;
    private bool failureLogged;

    public JsonFileSettingsStore(string path, Log log, TimeProvider? time = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        this.time = time ?? TimeProvider.System;
        retry = new SaveRetry(this.time);
        Load();
    }

    public string Path { get; }
    public string? KeptAsidePath { get; private set; }
    public string? SaveFailure { get; private set; }
    public int WriteCount { get; private set; }
    public int FailedWriteCount { get; private set; }

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        changed = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values, StringComparer.Ordinal);

    public void FlushIfChanged()
    {
        if (changed && retry.Due) Save();
    }

    public bool FlushOnClose()
    {
        if (changed || (blockedBy == null && !StoreSetAside.Occupied(Path))) Save();
        return !changed;
    }

    private void Load()
    {
        if (StoreFileReader.TryRead(Path, values, out var problem)) return;
        values.Clear();
        try
        {
            KeptAsidePath = StoreSetAside.Move(Path, time.GetUtcNow().UtcDateTime);
            log.Warning($"Saved progress in {Path} could not be read ({problem}); it was kept as {KeptAsidePath} and the game starts from an empty store.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            blockedBy = Directory.Exists(Path) ? $"{FileName} is a folder" : $"an unreadable {FileName} is in the way";
            log.Error($"Saved progress in {Path} could not be read ({problem}) nor moved aside ({e.Message}); the game starts from an empty store and will not overwrite it.");
            SaveFailure = blockedBy;
        }
    }

    private string FileName => System.IO.Path.GetFileName(Path);

    private void Save()
    {
        try
        {
            if (blockedBy != null) throw new IOException(blockedBy);
            StoreFileWriter.Write(Path, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailedWriteCount++;
            retry.Failed();
            SaveFailure = PlainReason(e);
            if (!failureLogged) log.Error($"Progress can't be saved to {Path}: {e.Message.TrimEnd('.')}. The game keeps it and tries again.");
            failureLogged = true;
            return;
        }
        changed = false;
        WriteCount++;
        retry.Succeeded();
        if (failureLogged) log.Info($"Progress is saved again to {Path}.");
        failureLogged = false;
        SaveFailure = null;
    }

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

    private byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var kv in values.OrderBy(kv => kv.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
