/*
 * Checks a settings store that keeps integers by key in one JSON file, using a real temporary
 * directory. SetInt changes the value in memory, FlushIfChanged puts it on disk, and a second
 * store built on the same path stands for a restart. The log is wired to a memory sink so that a
 * warning about a damaged file can be found and read. The last test leaves the writing to a
 * separate probe process and kills it at varying moments.
 */
using System.Diagnostics;
using System.Text.Json;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Tests.Engine.Persistence;

public sealed class JsonFileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the cases do not share a directory, and
    /// Dispose deletes it with whatever the store left there.
    /// </summary>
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
        // Keys are compared by exact case, so "Level" still reads 0 after "level" is set.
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
        // Three flushes give one write: the second has nothing pending, and setting 5 over 5 does
        // not count as a change.
        Assert.Equal(1, store.WriteCount);
    }

    [Theory]
    [InlineData("{ \"coins\": 12")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"coins\": \"lots\" }")]
    [InlineData("{ \"coins\": 1.5 }")]
    [InlineData("{ \"coins\": 99999999999 }")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_kept_aside_reported_and_never_overwritten(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new JsonFileSettingsStore(FilePath, log);

        Assert.Equal(0, store.GetInt("coins"));
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        var warning = Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(FilePath, warning.Text);
        Assert.Contains(store.SetAsidePath!, warning.Text);

        store.SetInt("coins", 3);
        store.FlushIfChanged();
        // The new value goes to the original path, so the copy set aside must still hold the
        // damaged content after a flush.
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        Assert.Equal(3, new JsonFileSettingsStore(FilePath, log).GetInt("coins"));
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_the_old_or_the_new_content()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Kerbside.StoreProbe.dll");
        if (!File.Exists(probe)) probe = FindProbe();
        var random = new Random(7);
        int last = 0;
        for (int round = 0; round < 8; round++)
        {
            using var p = Process.Start(new ProcessStartInfo("dotnet", [probe, FilePath]) { RedirectStandardOutput = true })!;
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            // Only the first round has to wait, for up to 500 × 10 ms; later rounds find the file
            // from the round before.
            for (int wait = 0; !File.Exists(FilePath) && wait < 500; wait++) Thread.Sleep(10);
            Thread.Sleep(random.Next(5, 120));
            p.Kill();
            p.WaitForExit();

            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            int coins = doc.RootElement.GetProperty("coins").GetInt32();
            Assert.True(coins >= last, "a write never goes back to older content");
            // The pad entries must match coins, so a file mixed from two writes would show up as
            // unequal numbers.
            foreach (var pad in doc.RootElement.EnumerateObject())
                if (pad.Name.StartsWith("pad")) Assert.Equal(coins, pad.Value.GetInt32());
            last = coins;
            Assert.Null(new JsonFileSettingsStore(FilePath, log).SetAsidePath);
        }
        Assert.True(last > 0);
    }

    private static string FindProbe()
    {
        // The probe builds next to the tests in the same configuration.
        var testsBin = new DirectoryInfo(AppContext.BaseDirectory);
        // From tests/Kerbside.Tests/bin/Debug/net10.0, four parents up is tests, and one parent up
        // gives the configuration name, Debug.
        var root = testsBin.Parent!.Parent!.Parent!.Parent!.FullName;
        var config = testsBin.Parent!.Name;
        return Path.Combine(root, "Kerbside.StoreProbe", "bin", config, "net10.0", "Kerbside.StoreProbe.dll");
    }
}
