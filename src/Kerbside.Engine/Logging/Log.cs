namespace Kerbside.Engine.Logging;

public enum LogLevel { Information, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The game's log: three levels, any number of sinks (console, file, tests). Entries may come from more than one
/// thread (the host sets up the game while its window opens); each reaches the sinks whole, one at a time.
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogEntry>> sinks = new();

    public void AddSink(Action<LogEntry> sink)
    {
        lock (sinks) sinks.Add(sink);
    }

    public void Info(string text) => Write(LogLevel.Information, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        lock (sinks)
            foreach (var s in sinks) s(entry);
    }
}

/// <summary>Keeps every entry, for tests and the in-game log view.</summary>
public sealed class MemoryLogSink
{
    public List<LogEntry> Entries { get; } = new();
    public void Attach(Log log) => log.AddSink(Entries.Add);
    public int Count(LogLevel level, string text) => Entries.Count(e => e.Level == level && e.Text == text);
}
