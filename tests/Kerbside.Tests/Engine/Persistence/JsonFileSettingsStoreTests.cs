/*
 * Checks JsonFileSettingsStore, which keeps named integers in one JSON object on disk. Values are
 * set in memory and written by FlushIfChanged, and most tests open a second store on the same path
 * to see what a restart would read. Unreadable files must be moved aside with a warning and never
 * lost. One test starts a separate probe process and kills it in the middle of its writes, to show
 * that the file is replaced as a whole.
 */
using System.Diagnostics;
using System.Text.Json;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Tests.Engine.Persistence;

public sealed class JsonFileSettingsStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kerbside-store-").FullName;
    private readonly Log log = new();
    private readonly MemoryLogSink sink = new();

    public JsonFileSettingsStoreTests() => sink.Attach(log);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, "settings.json");

    [Fact]
    public void Keys_read_zero_until_written_are_exact_and_survive_a_restart()
    {
        var store = new JsonFileSettingsStore(FilePath, log);
        Assert.Equal(0, store.GetInt("coins"));
        store.SetInt("level", 7);
        Assert.Equal(7, store.GetInt("level"));
        // Key names are case-sensitive, so Level is a different, unwritten key and reads 0.
        Assert.Equal(0, store.GetInt("Level"));
        Assert.False(File.Exists(FilePath), "nothing is written before the end of the frame");

        store.FlushIfChanged();
        var again = new JsonFileSettingsStore(FilePath, log);
        Assert.Equal(7, again.GetInt("level"));
        Assert.Equal(0, again.GetInt("Level"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void Only_a_change_is_written()
    {
        var store = new JsonFileSettingsStore(FilePath, log);
        store.SetInt("coins", 5);
        store.FlushIfChanged();
        store.FlushIfChanged();
        store.SetInt("coins", 5);
        store.FlushIfChanged();
        // Of three flushes only the first writes: the second finds nothing new, and setting 5 over
        // 5 is not a change.
        Assert.Equal(1, store.WriteCount);
    }

    /// <summary>
    /// The first part of each case is only a label for the failure message. Byte 0xC3 opens a
    /// two-byte UTF-8 sequence that '(' cannot finish, and 0xFF never occurs in UTF-8. The last
    /// case is well-formed JSON padded with spaces, 12 bytes over the cap, so its size alone must
    /// get it refused.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "truncated", "{ \"coins\": 12"u8.ToArray() },
        { "an array", "[1, 2]"u8.ToArray() },
        { "a text value", "{ \"coins\": \"lots\" }"u8.ToArray() },
        { "a fraction", "{ \"coins\": 1.5 }"u8.ToArray() },
        { "beyond int", "{ \"coins\": 99999999999 }"u8.ToArray() },
        { "binary", [0, 1, (byte)'g', (byte)'a'] },
        { "invalid UTF-8 in a key", [.. "{\"coins\": 900, \""u8, 0xC3, (byte)'(', .. "\": 5}"u8] },
        { "invalid UTF-8 in a value", [.. "{\"coins\": 9"u8, 0xFF, (byte)'}'] },
        { "nested", "{ \"coins\": { \"a\": 1 } }"u8.ToArray() },
        { "two objects", "{ \"coins\": 1 } { }"u8.ToArray() },
        { "empty", [] },
        { "over the cap", [.. "{\"coins\": 1"u8, .. Enumerable.Repeat((byte)' ', StoreFileReader.MaxBytes), (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_aside_unchanged_reported_once_and_never_overwritten(string what, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        var store = new JsonFileSettingsStore(FilePath, log);

        // Some of the files hold a readable coins value before the damage, such as 900. Reading 0
        // shows that nothing is taken from a file that is refused.
        Assert.Equal(0, store.GetInt("coins"));
        Assert.True(store.KeptAsidePath != null, what);
        Assert.Equal(content, File.ReadAllBytes(store.KeptAsidePath!));
        var warning = Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(FilePath, warning.Text);
        Assert.Contains(store.KeptAsidePath!, warning.Text);

        // A later save must create a new file at the usual path and leave the kept copy alone.
        store.SetInt("coins", 3);
        store.FlushIfChanged();
        Assert.Equal(content, File.ReadAllBytes(store.KeptAsidePath!));
        Assert.Equal(3, new JsonFileSettingsStore(FilePath, log).GetInt("coins"));
    }

    [Fact]
    public void A_leading_byte_order_mark_is_read_as_a_store()
    {
        // These three bytes are the UTF-8 byte order mark. It is not part of the JSON, so the
        // store has to read past it and not treat the file as bad.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{ \"coins\": 900 }"u8]);
        var store = new JsonFileSettingsStore(FilePath, log);
        Assert.Equal(900, store.GetInt("coins"));
        Assert.Null(store.KeptAsidePath);
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_the_old_or_the_new_content()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Kerbside.StoreProbe.dll");
        // The probe is looked for beside the tests first, then in its own build folder.
        if (!File.Exists(probe)) probe = FindProbe();
        var random = new Random(7);
        int last = 0;
        for (int round = 0; round < 8; round++)
        {
            using var p = Process.Start(new ProcessStartInfo("dotnet", [probe, FilePath]) { RedirectStandardOutput = true })!;
            // Waiting for this line keeps the process's start-up time out of the random delay
            // below.
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            // Waits up to 5 s for the first write; in later rounds the file is already there.
            for (int wait = 0; !File.Exists(FilePath) && wait < 500; wait++) Thread.Sleep(10);
            // A delay of 5 to 119 ms lets the kill land at different points of the probe's
            // writing.
            Thread.Sleep(random.Next(5, 120));
            p.Kill();
            p.WaitForExit();

            // A half-written file would already fail to parse here.
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            int coins = doc.RootElement.GetProperty("coins").GetInt32();
            Assert.True(coins >= last, "a write never goes back to older content");
            // Within one write every pad entry carries the same number as coins, so a differing
            // one would mean that two writes were mixed.
            foreach (var pad in doc.RootElement.EnumerateObject())
                if (pad.Name.StartsWith("pad")) Assert.Equal(coins, pad.Value.GetInt32());
            last = coins;
            Assert.Null(new JsonFileSettingsStore(FilePath, log).KeptAsidePath);
        }
        // Guards against a run in which the probe never got past zero and the checks above proved
        // nothing.
        Assert.True(last > 0);
    }

    private static string FindProbe()
    {
        // The probe builds next to the tests in the same configuration.
        var testsBin = new DirectoryInfo(AppContext.BaseDirectory);
        // From tests/Kerbside.Tests/bin/Debug/net10.0, four parents up is tests and one parent up
        // is Debug, giving tests/Kerbside.StoreProbe/bin/Debug/net10.0. A changed output layout
        // breaks this count.
        var root = testsBin.Parent!.Parent!.Parent!.Parent!.FullName;
        var config = testsBin.Parent!.Name;
        return Path.Combine(root, "Kerbside.StoreProbe", "bin", config, "net10.0", "Kerbside.StoreProbe.dll");
    }
}
