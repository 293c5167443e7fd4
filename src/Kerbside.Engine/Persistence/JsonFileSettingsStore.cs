using System.Text.Json;
using Kerbside.Engine.Logging;

namespace Kerbside.Engine.Persistence;

/// <summary>
/// The saved-settings store as one JSON object of keys to ints in a file. Writes are atomic: a temporary file in
/// the same folder is flushed to disk and renamed over the old one, so a crash leaves the old or the new content.
/// A file that cannot be read is moved aside under a new name and reported, never overwritten.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool changed;

    public JsonFileSettingsStore(string path, Log log)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        Load();
    }

    public string Path { get; }
    /// <summary>Where an unreadable file was moved to at start, if one was.</summary>
    public string? SetAsidePath { get; private set; }
    public int WriteCount { get; private set; }

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value && File.Exists(Path)) return;
        values[key] = value;
        changed = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values, StringComparer.Ordinal);

    public void FlushIfChanged()
    {
        if (!changed) return;
        try
        {
            Write();
            changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the change in memory and try again at the end of the next frame.
            log.Error($"Could not save progress to {Path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(Path)) return;
        try
        {
            var bytes = File.ReadAllBytes(Path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                    throw new InvalidDataException($"the value of \"{p.Name}\" is not a 32-bit integer");
                values[p.Name] = v;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        var aside = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{i}";
        try
        {
            File.Move(Path, aside);
            SetAsidePath = aside;
            log.Warning($"Saved progress in {Path} could not be read ({reason}); it was kept as {aside} and the game starts from an empty store.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Saved progress in {Path} could not be read ({reason}) nor moved aside ({e.Message}); the game starts from an empty store and will not overwrite it.");
            blockedPath = true;
        }
    }

    private bool blockedPath;

    private void Write()
    {
        if (blockedPath) throw new IOException("the unreadable old file is still in the way");
        var dir = System.IO.Path.GetDirectoryName(Path)!;
        Directory.CreateDirectory(dir);
        var tmp = System.IO.Path.Combine(dir, System.IO.Path.GetFileName(Path) + ".tmp");
        var json = Serialize();
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(json);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, Path, overwrite: true);
        FlushDirectory(dir);
        WriteCount++;
    }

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

    private static void FlushDirectory(string dir)
    {
        // The rename is durable only once the folder entry is on disk; not every platform lets us open a folder.
        if (OperatingSystem.IsWindows()) return;
        try
        {
            using var handle = File.OpenHandle(dir, FileMode.Open, FileAccess.Read);
            RandomAccess.FlushToDisk(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
