using System.Text.Json;
using System.Text.Unicode;

namespace Kerbside.Engine.Persistence;

/// <summary>
/// Reads the store's file at start without trusting it: only a regular file (a link counts as what it points to)
/// of at most <see cref="MaxBytes"/> is opened, and only a flat JSON object of 32-bit integers is accepted.
/// </summary>
public static class StoreFileReader
{
    /// <summary>A real store is a few hundred bytes; anything near this size is not one.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Adds the stored values to <paramref name="values"/>. True when the file was read or there is nothing at
    /// <paramref name="path"/>; false, with the reason, when something is there that is not a store.
    /// </summary>
    public static bool TryRead(string path, Dictionary<string, int> values, out string problem)
    {
        if (!TryReadBounded(path, MaxBytes, out var bytes, out problem)) return false;
        if (bytes == null) return true;
        var parsed = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!TryParse(bytes, parsed, out problem)) return false;
        foreach (var (key, value) in parsed) values[key] = value;
        return true;
    }

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>, opened only once it is judged one. True with
    /// null bytes when there is nothing at <paramref name="path"/>; false, with the reason, when what is there is not
    /// such a file. Every file of the game's own is read this way.
    /// </summary>
    public static bool TryReadBounded(string path, int maxBytes, out byte[]? bytes, out string problem)
    {
        problem = "";
        bytes = null;
        var entry = new FileInfo(path);
        if (entry.LinkTarget == null && !entry.Exists)
        {
            if (!Directory.Exists(path)) return true;
            problem = "it is a folder, not a file";
            return false;
        }

        string? notRegular = JudgeEntry(entry, out long length);
        if (notRegular != null) { problem = notRegular; return false; }
        if (length > maxBytes) { problem = $"it is larger than {maxBytes / 1024} KiB"; return false; }

        byte[] read;
        try
        {
            read = ReadAtMost(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be opened ({e.Message})";
            return false;
        }
        if (read.Length > maxBytes) { problem = $"it is larger than {maxBytes / 1024} KiB"; return false; }
        bytes = read;
        return true;
    }

    /// <summary>UTF-8 text with any leading byte-order mark taken off; false when the bytes are not UTF-8.</summary>
    public static bool TryText(ReadOnlySpan<byte> bytes, out ReadOnlySpan<byte> text, out string problem)
    {
        problem = "";
        text = bytes.StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;
        if (Utf8.IsValid(text)) return true;
        problem = "it is not UTF-8 text";
        return false;
    }

    /// <summary>Null for a regular file (its size given); else why it is not one. Nothing is opened here.</summary>
    private static string? JudgeEntry(FileInfo entry, out long length)
    {
        length = 0;
        FileSystemInfo target = entry;
        if (entry.LinkTarget != null)
        {
            try
            {
                target = entry.ResolveLinkTarget(returnFinalTarget: true) ?? entry;
            }
            catch (IOException)
            {
                return "it is a link that goes round in a loop";
            }
            if (Directory.Exists(target.FullName)) return "it is a link to a folder";
            target = new FileInfo(target.FullName);
            if (!target.Exists) return "it is a link to nothing";
        }
        length = ((FileInfo)target).Length;
        // Pipes, devices and sockets report no size, and opening one may block or never end: they are never read.
        if (length == 0) return "it is empty or not a regular file";
        return null;
    }

    /// <summary>Up to <paramref name="limit"/> + 1 bytes, so a file that grew past the cap is seen as too large.</summary>
    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var buffer = new byte[(int)Math.Min(stream.Length, limit) + 1];
        int total = 0;
        while (total <= limit)
        {
            if (total == buffer.Length) Array.Resize(ref buffer, Math.Min(limit + 1, buffer.Length * 2));
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        return buffer[..total];
    }

    /// <summary>A flat JSON object of text keys to 32-bit integers, in UTF-8, a leading byte-order mark allowed.</summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, int> values, out string problem)
    {
        if (!TryText(bytes, out bytes, out problem)) return false;
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) { problem = "the top level is not an object"; return false; }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value))
                {
                    problem = $"the value of \"{key}\" is not a 32-bit integer";
                    return false;
                }
                values[key] = value;
            }
            if (reader.TokenType != JsonTokenType.EndObject) { problem = "the object is not closed"; return false; }
            if (reader.Read()) { problem = "there is more after the object"; return false; }
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON ({e.Message})";
            return false;
        }
        return true;
    }
}
