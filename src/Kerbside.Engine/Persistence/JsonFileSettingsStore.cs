/*
 * Loads the whole file into a dictionary once, in the constructor, and from then on answers reads
 * from memory. SetInt changes only the dictionary and sets a flag; FlushIfChanged and FlushOnClose
 * look at that flag and rewrite the file in full through the GuardedFile. The flag drops only when
 * a write succeeds, so a failed save is tried again at a later flush.
 */
using System.Text.Json;
using Kerbside.Engine.Logging;

namespace Kerbside.Engine.Persistence;

/// <summary>
/// The saved-settings store as one JSON object of keys to ints in a file, kept by a <see cref="GuardedFile"/>:
/// atomic writes, anything unreadable moved aside and reported, failing saves retried and reported.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore
{
    public static readonly FileWording Wording = new(
        Unreadable: "Saved progress in {0} could not be read ({1}); it was kept as {2} and the game starts from an empty store.",
        Stuck: "Saved progress in {0} could not be read ({1}) nor moved aside ({2}); the game starts from an empty store and will not overwrite it.",
        CannotSave: "Progress can't be saved to {0}: {1}. The game keeps it and tries again.",
        SavedAgain: "Progress is saved again to {0}.");

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly GuardedFile file;
    private bool changed;

    public JsonFileSettingsStore(string path, Log log, TimeProvider? time = null)
    {
        file = new GuardedFile(path, log, time ?? TimeProvider.System, Wording);
        // Parse fills the dictionary entry by entry, so a refused file can leave some behind:
        // {"a":1,"b":"x"} stores a before b fails.
        if (!file.Load(Parse)) values.Clear();
    }

    public string Path => file.Path;
    public string? KeptAsidePath => file.KeptAsidePath;
    public string? SaveFailure => file.SaveFailure;
    public int WriteCount => file.WriteCount;
    public int FailedWriteCount => file.FailedWriteCount;

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        // Setting an equal value causes no write, but a first 0 for an absent key does count,
        // since HasKey then changes.
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        changed = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values, StringComparer.Ordinal);

    public void FlushIfChanged()
    {
        if (changed && file.SaveDue) Save();
    }

    public bool FlushOnClose()
    {
        // SaveDue is not asked here, as this is the last chance to write. If only the first, empty
        // file fails to be written, the result is still true: no change was lost.
        if (changed || file.NothingStored) Save();
        return !changed;
    }

    private bool Parse(ReadOnlySpan<byte> bytes, out string problem) => StoreFileReader.TryParse(bytes, values, out problem);

    private void Save()
    {
        if (file.Save(Serialize())) changed = false;
    }

    private byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Sorting gives equal contents the same text.
            foreach (var kv in values.OrderBy(kv => kv.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
