/*
 * Turns each call into one JSON object with a UTC time, an event kind and a single field, and adds
 * it as a line to the file at Path. The public methods only choose the kind and field; Append does
 * the formatting, the writing and the failure handling.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Kerbside.Engine.Logging;
using Kerbside.Game.Platform;

namespace Kerbside.Desktop.Platform;

/// <summary>
/// Appends each game event as one JSON line to a file in the data folder. A failed write is logged once and
/// never reaches the game.
/// </summary>
public sealed class DesktopAnalytics(string path, Log log, Func<DateTime>? clock = null) : IAnalytics
{
    private readonly Func<DateTime> clock = clock ?? (() => DateTime.UtcNow);
    private bool failureLogged;

    public string Path { get; } = path;

    public void CustomEvent(string name) => Append("custom", "name", name, 0);
    public void LevelStart(int level) => Append("level_start", "level", null, level);
    public void LevelComplete(int level) => Append("level_complete", "level", null, level);

    private void Append(string kind, string field, string? text, int number)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("time", clock().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
                json.WriteString("event", kind);
                // A null text selects the number: LevelStart(3) writes "level":3, while
                // CustomEvent("x") writes "name":"x".
                if (text != null) json.WriteString(field, text); else json.WriteNumber(field, number);
                json.WriteEndObject();
            }
            // The writer is disposed by now, which flushes it; read any earlier, the buffer could
            // lack part of the JSON.
            File.AppendAllText(Path, Encoding.UTF8.GetString(buffer.ToArray()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Only the warning is limited to once: later events still try to write.
            if (failureLogged) return;
            failureLogged = true;
            log.Warning($"Could not record analytics events in {Path}: {e.Message}");
        }
    }
}
