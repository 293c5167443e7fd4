namespace Kerbside.Engine.Persistence;

/// <summary>
/// The saved-settings store: text keys (case-sensitive) to ints. A key never written reads 0;
/// a write is seen by the next read at once.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool HasKey(string key);
    IReadOnlyDictionary<string, int> Snapshot();
    /// <summary>Writes to lasting storage if anything changed since the last write. Called at the end of every frame and on close.</summary>
    void FlushIfChanged();
}

/// <summary>A store that lives only in memory: tests, and the fallback when no folder is writable.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }
    private bool changed;

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;
    public void SetInt(string key, int value) { values[key] = value; changed = true; }
    public bool HasKey(string key) => values.ContainsKey(key);
    public IReadOnlyDictionary<string, int> Snapshot() => new Dictionary<string, int>(values, StringComparer.Ordinal);
    public void FlushIfChanged() { if (changed) { changed = false; FlushCount++; } }
}
