using System.Globalization;
using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Hosting;

/// <summary>The one-line form of a log entry.</summary>
public static class LogLines
{
    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Information => "INFO",
        LogLevel.Warning => "WARN",
        _ => "ERROR",
    };

    /// <summary>UTC time, level and text; line breaks inside the text are flattened so one entry stays one line.</summary>
    public static string Format(DateTime utc, LogEntry entry)
    {
        var text = entry.Text.Replace("\r\n", " | ").Replace('\n', ' ').Replace('\r', ' ');
        return $"{utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} {LevelName(entry.Level)} {text}";
    }
}
