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
    /// <summary>Writes to lasting storage if anything changed since the last write. Called at the end of every frame.</summary>
    void FlushIfChanged();

    /// <summary>
    /// The last write before the game closes: made when anything changed or nothing is stored yet, whatever the
    /// retry schedule says. False when progress made in this run could not be kept.
    /// </summary>
    bool FlushOnClose()
    {
        FlushIfChanged();
        return true;
    }

    /// <summary>Why saving fails at present, in a few plain words; null while saving works.</summary>
    string? SaveFailure => null;

    /// <summary>Where saved progress that could not be read was kept at start; null when there was none.</summary>
    string? KeptAsidePath => null;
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
