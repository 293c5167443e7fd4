using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Hosting;

/// <summary>Writes log entries to the terminal: information to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink
{
    public void Write(LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Information ? Console.Out : Console.Error;
        writer.WriteLine($"[{LogLines.LevelName(entry.Level)}] {entry.Text}");
    }
}
