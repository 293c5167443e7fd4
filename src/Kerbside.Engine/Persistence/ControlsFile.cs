using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;

namespace Kerbside.Engine.Persistence;

/// <summary>Where the player's controls live for the run and between runs.</summary>
public interface IControlsStore
{
    ControlSettings Settings { get; }
    /// <summary>Writes the settings if they changed since the last write. Called at the end of every frame.</summary>
    void FlushIfChanged();
    /// <summary>The last write; false when this run's changes could not be kept.</summary>
    bool FlushOnClose();
    string? SaveFailure { get; }
    string? KeptAsidePath { get; }
}

/// <summary>Controls that last only for the process: tests, and a host without a data folder.</summary>
public sealed class MemoryControlsStore : IControlsStore
{
    public ControlSettings Settings { get; } = new();
    public void FlushIfChanged() { }
    public bool FlushOnClose() => true;
    public string? SaveFailure => null;
    public string? KeptAsidePath => null;
}

/// <summary>
/// The controls file in the data folder (<see cref="ControlSettingsJson"/>), kept by a <see cref="GuardedFile"/> as the
/// progress store is: written atomically at the end of a frame that changed the controls, an unreadable one moved aside
/// and reported, the game then starting from the default controls.
/// </summary>
public sealed class ControlsFile : IControlsStore
{
    public const string FileName = "controls.json";

    public static readonly FileWording Wording = new(
        Unreadable: "The controls in {0} could not be read ({1}); they were kept as {2} and the game starts with the default controls.",
        Stuck: "The controls in {0} could not be read ({1}) nor moved aside ({2}); the game starts with the default controls and will not overwrite them.",
        CannotSave: "Controls can't be saved to {0}: {1}. The game keeps them for this run and tries again.",
        SavedAgain: "Controls are saved again to {0}.");

    private readonly GuardedFile file;
    private bool changed;

    public ControlsFile(string path, Log log, TimeProvider? time = null)
    {
        file = new GuardedFile(path, log, time ?? TimeProvider.System, Wording);
        file.Load(Parse);
        Settings.Changed += () => changed = true;
    }

    public ControlSettings Settings { get; } = new();
    public string Path => file.Path;
    public string? SaveFailure => file.SaveFailure;
    public string? KeptAsidePath => file.KeptAsidePath;
    public int WriteCount => file.WriteCount;

    public void FlushIfChanged()
    {
        if (changed && file.SaveDue) Save();
    }

    /// <summary>Only a changed file is written: default controls need no file.</summary>
    public bool FlushOnClose()
    {
        if (changed) Save();
        return !changed;
    }

    private bool Parse(ReadOnlySpan<byte> bytes, out string problem) => ControlSettingsJson.TryRead(bytes, Settings, out problem);

    private void Save()
    {
        if (file.Save(ControlSettingsJson.Write(Settings))) changed = false;
    }
}
