/*
 * Plants a folder, a pipe or a symbolic link where the settings store expects its file, and checks
 * that the store moves the entry away, warns once and then saves and reloads normally. Plant
 * creates the entry in a temporary folder, the store is built over it, and LinkOf supplies the
 * target both for planting a link and for proving that the moved entry is still that link. A
 * separate fact covers the link that has to be followed, one to a regular store file.
 */
using System.Diagnostics;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Tests.Engine.Persistence;

/// <summary>What sits at the store's path may be anything; only a regular file is ever opened.</summary>
public sealed class StoreEntryKindTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kerbside-entry-").FullName;
    private readonly Log log = new();
    private readonly MemoryLogSink sink = new();

    public StoreEntryKindTests() => sink.Attach(log);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, "settings.json");

    public static TheoryData<string> Kinds => ["folder", "pipe", "link to an endless device", "link to nothing", "link to a folder", "link loop"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Anything_but_a_regular_file_is_moved_aside_as_it_is_and_the_game_starts_empty(string kind)
    {
        Plant(kind, FilePath);
        // A pipe would block the open for ever: give up on the test rather than hang the run.
        var store = await Task.Run(() => new JsonFileSettingsStore(FilePath, log)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.NotNull(store.KeptAsidePath);
        Assert.False(StoreSetAside.Occupied(FilePath));
        // LinkOf gives null for a folder or a pipe, and LinkTarget is null for whatever is not a
        // link, so one assertion serves both sorts of entry.
        Assert.Equal(LinkOf(kind), new FileInfo(store.KeptAsidePath!).LinkTarget);
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(store.KeptAsidePath!));

        store.SetInt("coins", 5);
        Assert.True(store.FlushOnClose());
        // A second store on the same path has only the disk to read from, so the 5 must have
        // reached the file.
        Assert.Equal(5, new JsonFileSettingsStore(FilePath, log).GetInt("coins"));
    }

    [Fact]
    public void A_link_to_a_valid_store_is_read_through()
    {
        var real = Path.Combine(dir, "elsewhere.json");
        File.WriteAllText(real, "{ \"coins\": 42 }");
        File.CreateSymbolicLink(FilePath, real);
        var store = new JsonFileSettingsStore(FilePath, log);
        Assert.Equal(42, store.GetInt("coins"));
        Assert.Null(store.KeptAsidePath);
    }

    private string? LinkOf(string kind) => kind switch
    {
        "link to an endless device" => "/dev/zero",
        "link to nothing" => Path.Combine(dir, "nowhere"),
        "link to a folder" => Path.Combine(dir, "somewhere"),
        "link loop" => Path.Combine(dir, "loop"),
        _ => null,
    };

    private void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "pipe":
                Process.Start("mkfifo", path)!.WaitForExit();
                // File.Exists is true for a pipe too; a mkfifo that made nothing fails here and
                // not later with a misleading message.
                Assert.True(File.Exists(path));
                break;
            case "link to a folder":
                Directory.CreateDirectory(LinkOf(kind)!);
                File.CreateSymbolicLink(path, LinkOf(kind)!);
                break;
            case "link loop":
                // The two links name each other, so neither resolves; creating a link does not
                // need its target to exist.
                File.CreateSymbolicLink(LinkOf(kind)!, path);
                File.CreateSymbolicLink(path, LinkOf(kind)!);
                break;
            default:
                File.CreateSymbolicLink(path, LinkOf(kind)!);
                break;
        }
    }
}
