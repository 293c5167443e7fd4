/*
 * Builds 400 store files from a seeded random sequence and runs the settings store over each one
 * in a folder of its own. Generate writes one case and returns the values the store must load, or
 * null when the entry must be rejected; for random bytes and one-character edits that verdict
 * comes from Oracle, a separate parse of the whole document. The entry is read before the store is
 * built, because a rejected one is moved, and is compared with the kept copy afterwards. Faults
 * are collected by case number and asserted together at the end.
 */
using System.Text;
using System.Text.Json;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Tests.Engine.Persistence;

/// <summary>
/// Hundreds of generated store files, valid and damaged in every way a disk or a person can damage them: each
/// valid one loads exactly, each bad one is kept aside byte for byte and reported once, and nothing throws.
/// </summary>
public sealed class StoreFuzzTests : IDisposable
{
    private const int Files = 400;
    private readonly string root = Directory.CreateTempSubdirectory("kerbside-fuzz-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Generated_files_load_when_valid_and_are_kept_aside_unchanged_when_not()
    {
        // The fixed seed lets the number in a fault message name the same case on the next run.
        // Adding or reordering a random call in Generate or its helpers shifts the cases after it.
        var random = new Random(2027);
        var faults = new List<string>();
        int valid = 0, kept = 0;
        for (int i = 0; i < Files; i++)
        {
            var dir = Directory.CreateDirectory(Path.Combine(root, i.ToString("000"))).FullName;
            var path = Path.Combine(dir, "settings.json");
            var (kind, expected) = Generate(random, path);
            var original = ReadEntry(path);
            var log = new Log();
            var sink = new MemoryLogSink();
            sink.Attach(log);

            JsonFileSettingsStore store;
            try
            {
                store = new JsonFileSettingsStore(path, log);
            }
            catch (Exception e)
            {
                // A case that throws counts as neither valid nor kept; the loop goes on so that
                // one crash does not hide the other faults.
                faults.Add($"#{i} {kind}: threw {e.GetType().Name}: {e.Message}");
                continue;
            }

            if (expected != null)
            {
                valid++;
                if (store.KeptAsidePath != null) faults.Add($"#{i} {kind}: a valid store was kept aside");
                else if (!SameValues(expected, store.Snapshot())) faults.Add($"#{i} {kind}: loaded other values");
                continue;
            }
            kept++;
            // Without a kept path there is nothing to compare or to look for in the log, so the
            // remaining checks are skipped.
            if (store.KeptAsidePath == null) { faults.Add($"#{i} {kind}: a bad file was taken as a store"); continue; }
            if (store.Snapshot().Count != 0) faults.Add($"#{i} {kind}: the store did not start empty");
            if (!original.SequenceEqual(ReadEntry(store.KeptAsidePath))) faults.Add($"#{i} {kind}: the kept file differs");
            if (sink.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains(store.KeptAsidePath)) != 1)
                faults.Add($"#{i} {kind}: not reported exactly once");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        // Guards the mix of cases, so that the test cannot pass on a lopsided sample: of 400 files
        // more than 100 must be valid and more than 200 bad. Four of the 14 branches are valid by
        // construction, about 114 files, and Oracle may add some.
        Assert.True(valid > Files / 4 && kept > Files / 2, $"{valid} valid, {kept} bad");
    }

    /// <summary>Writes one case at <paramref name="path"/>; the values it holds, or null when it is not a store.</summary>
    private static (string Kind, Dictionary<string, int>? Values) Generate(Random random, string path)
    {
        var values = RandomValues(random);
        var text = Encoding.UTF8.GetBytes(Serialize(values, random));
        switch (random.Next(14))
        {
            case 0:
            case 1:
            case 2:
                File.WriteAllBytes(path, text);
                return ("valid", values);
            case 3:
                // A byte-order mark is not part of JSON, so this case loads only if the reader
                // skips those three bytes.
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. text]);
                return ("valid with a byte-order mark", values);
            case 4:
                // The upper bound of Next is exclusive, so the cut falls before the closing brace
                // and the object stays open. For "{}" the brace is at index 1, the length can only
                // be 0, and the case becomes an empty file.
                File.WriteAllBytes(path, text[..random.Next(0, LastBrace(text))]);
                return ("truncated", null);
            case 5:
            {
                var broken = text.ToArray();
                // The writer's default encoder escapes non-ASCII characters, so the text is pure
                // ASCII. A byte from 0x80 to 0xBF therefore has no lead byte before it, wherever
                // it lands.
                broken[random.Next(broken.Length)] = (byte)(0x80 + random.Next(0x40)); // a lone continuation byte
                File.WriteAllBytes(path, broken);
                return ("invalid UTF-8", null);
            }
            case 6:
            {
                var bytes = new byte[random.Next(1, 300)];
                random.NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                return ("random bytes", Oracle(bytes));
            }
            case 7:
            {
                string[] wrong = ["\"12\"", "1.5", "true", "null", "[1]", "{\"a\": 1}", "2147483648", "-2147483649", "1e3"];
                // The good "coins" value comes first, so a store that kept what it had read before
                // the bad one would not start empty. The two long numbers lie one step outside the
                // int range, and 1e3 is refused although it equals 1000.
                File.WriteAllText(path, $"{{\"coins\": 1, \"bad\": {wrong[random.Next(wrong.Length)]}}}");
                return ("a value of the wrong type", null);
            }
            case 8:
            {
                // An array is a wrong value even at depth 2; the thousands of levels check that
                // deep nesting is rejected without an exception or an exhausted stack.
                int depth = random.Next(2, 5000);
                File.WriteAllText(path, "{\"a\": " + new string('[', depth) + new string(']', depth) + "}");
                return ("nested", null);
            }
            case 9:
            {
                // The last two begin with a complete object, so only a reader that looks at what
                // follows it will reject them.
                string[] tops = ["[]", "12", "\"text\"", "null", "", " ", "{} {}", "{\"a\": 1}x"];
                File.WriteAllText(path, tops[random.Next(tops.Length)]);
                return ("not one object", null);
            }
            case 10:
            {
                // The padding alone exceeds the cap. Spaces before the closing brace are legal
                // JSON, so size is the only ground for rejecting this file.
                var padding = new string(' ', StoreFileReader.MaxBytes + random.Next(1, 4096));
                File.WriteAllText(path, "{\"coins\": 5" + padding + "}");
                return ("over the size cap", null);
            }
            case 11:
            {
                var flipped = text.ToArray();
                int at = random.Next(flipped.Length);
                // The new character may equal the old one, turn one digit into another or make two
                // keys alike, so the result can still be a valid store and Oracle has to decide.
                flipped[at] = (byte)random.Next(0x20, 0x7F);
                File.WriteAllBytes(path, flipped);
                return ("one character changed", Oracle(flipped));
            }
            case 12:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return ("a folder", null);
            default:
                string[] targets = ["/dev/zero", "/dev/null", Path.Combine(Path.GetDirectoryName(path)!, "missing"), Path.GetDirectoryName(path)!];
                File.CreateSymbolicLink(path, targets[random.Next(targets.Length)]);
                return ("a link to no regular file", null);
        }
    }

    private static Dictionary<string, int> RandomValues(Random random)
    {
        // Keys mix characters that JSON must escape, multi-byte letters and an emoji outside the
        // 16-bit range. A key may also come out empty, and a repeated key overwrites the earlier
        // value, so there can be fewer entries than draws.
        string[] alphabet = ["a", "Z", "0", "é", "ß", "日", "🚗", " ", "\"", "\\", "\n", "level", "coins"];
        int[] edges = [0, 1, -1, int.MaxValue, int.MinValue, 1000, 30000];
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        int count = random.Next(0, 12);
        for (int k = 0; k < count; k++)
        {
            var key = new StringBuilder();
            for (int c = random.Next(0, 6); c > 0; c--) key.Append(alphabet[random.Next(alphabet.Length)]);
            // About a third of the values come from the edge list. It is the only source of
            // int.MaxValue, which Next excludes as its upper bound.
            values[key.ToString()] = random.Next(3) == 0 ? edges[random.Next(edges.Length)] : random.Next(int.MinValue, int.MaxValue);
        }
        return values;
    }

    private static string Serialize(Dictionary<string, int> values, Random random)
    {
        var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so it must be disposed before the
        // buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = random.Next(2) == 0 }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static int LastBrace(byte[] text) => Array.LastIndexOf(text, (byte)'}');

    /// <summary>An independent judge for files whose validity is not known by construction: the whole-document parser.</summary>
    private static Dictionary<string, int>? Oracle(byte[] bytes)
    {
        // The size cap is the store's own rule, which the parser knows nothing of. The encoding is
        // checked first because JsonDocument can accept a string holding invalid UTF-8 and fail
        // only when the name is read.
        if (bytes.Length == 0 || bytes.Length > StoreFileReader.MaxBytes || !System.Text.Unicode.Utf8.IsValid(bytes)) return null;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // A single value that is not an int rejects the whole file; nothing is loaded in
                // part.
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v)) return null;
                // With a repeated name the last value wins: {"a":1,"a":2} gives 2, and the store
                // is expected to agree.
                values[p.Name] = v;
            }
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool SameValues(Dictionary<string, int> expected, IReadOnlyDictionary<string, int> actual)
        => expected.Count == actual.Count && expected.All(kv => actual.TryGetValue(kv.Key, out int v) && v == kv.Value);

    /// <summary>What identifies an entry without opening anything but a regular file: its bytes, link target or folder listing.</summary>
    private static byte[] ReadEntry(string path)
    {
        var info = new FileInfo(path);
        // The link test has to come first: the calls below follow links, and reading through one
        // to /dev/zero would never end.
        if (info.LinkTarget != null) return Encoding.UTF8.GetBytes("link:" + info.LinkTarget);
        if (Directory.Exists(path)) return Encoding.UTF8.GetBytes("folder:" + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName)));
        return File.ReadAllBytes(path);
    }
}
