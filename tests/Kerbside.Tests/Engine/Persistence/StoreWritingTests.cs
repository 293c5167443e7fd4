/*
 * Checks how the settings store saves: through a temporary file beside the real one, with failed
 * writes retried at growing intervals while the values stay in memory. Each test has its own
 * folder and a sink that records what was logged, and those that depend on waiting use a clock
 * advanced by hand. Failures are staged by a non-empty folder at the temporary name or by a locked
 * folder.
 */
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Testing.Fakes;

namespace Kerbside.Tests.Engine.Persistence;

public sealed class StoreWritingTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kerbside-write-").FullName;
    private readonly Log log = new();
    private readonly MemoryLogSink sink = new();
    private readonly SteppedTime time = new();

    public StoreWritingTests() => sink.Attach(log);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, "settings.json");
    private string TempPath => FilePath + StoreFileWriter.TempSuffix;

    [Fact]
    public void The_folder_a_save_is_renamed_into_is_flushed_where_the_platform_allows_it()
    {
        // .NET will not open a folder as a file: a flush through it would quietly do nothing.
        bool unix = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();
        Assert.Equal(unix, FolderFlush.Flush(dir));
        Assert.False(FolderFlush.Flush(Path.Combine(dir, "missing")));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_never_followed()
    {
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(TempPath, victim);

        var store = new JsonFileSettingsStore(FilePath, log);
        store.SetInt("coins", 7);
        store.FlushIfChanged();

        // Had the save written through the link, this text would be replaced. The last assertion
        // adds that a finished save leaves nothing at the temporary name.
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(7, new JsonFileSettingsStore(FilePath, log).GetInt("coins"));
        Assert.False(StoreSetAside.Occupied(TempPath));
    }

    [Fact]
    public void A_failing_save_is_retried_with_backoff_reported_once_and_again_when_it_works()
    {
        var store = new JsonFileSettingsStore(FilePath, log, time);
        // A folder that is not empty cannot be removed to make way for the temporary file, even by root.
        Directory.CreateDirectory(Path.Combine(TempPath, "in-the-way"));
        store.SetInt("coins", 300);
        // 3600 frames of 1/60 second make one minute on the stepped clock. A try on each frame
        // would fail 3600 times, while the range below accepts only 3 to 10, so the waits must be
        // spaced out.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            store.FlushIfChanged();
            time.Advance(TimeSpan.FromSeconds(1.0 / 60));
        }

        Assert.InRange(store.FailedWriteCount, 3, 10);
        Assert.Equal("permission to write in the data folder was refused", store.SaveFailure);
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
        Assert.False(store.FlushOnClose(), "closing with unsaved progress says so");

        Directory.Delete(TempPath, recursive: true);
        // Once the longest wait has passed the next try is due, however far the delay had grown.
        time.Advance(SaveRetry.LongestWait);
        store.FlushIfChanged();
        Assert.Null(store.SaveFailure);
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Information && e.Text.StartsWith("Progress is saved again"));
        Assert.Equal(300, new JsonFileSettingsStore(FilePath, log).GetInt("coins"));
        Assert.True(store.FlushOnClose());
    }

    [Fact]
    public void Closing_writes_the_store_when_none_exists_yet_and_leaves_a_current_one_alone()
    {
        var store = new JsonFileSettingsStore(FilePath, log);
        Assert.True(store.FlushOnClose());
        // An empty store is still written, as an empty object, although no value was ever set.
        Assert.Equal("{}", File.ReadAllText(FilePath));

        var again = new JsonFileSettingsStore(FilePath, log);
        var stamp = File.GetLastWriteTimeUtc(FilePath);
        // Moving the timestamp back leaves the content as it was, so closing has no reason to
        // write and the count stays 0.
        File.SetLastWriteTimeUtc(FilePath, stamp.AddHours(-1));
        Assert.True(again.FlushOnClose());
        Assert.Equal(0, again.WriteCount);
    }

    [LockedFolderFact]
    public void A_bad_file_that_cannot_be_moved_aside_is_never_overwritten_and_the_loss_is_told()
    {
        // The text stops after the colon, so it cannot be parsed. It has to be written before the
        // lock, which refuses new files.
        File.WriteAllText(FilePath, "{ \"coins\": ");
        Assert.True(LockedFolder.Lock(dir));
        try
        {
            var store = new JsonFileSettingsStore(FilePath, log, time);
            // Null here means that the move failed. The bad file still holds the path, so the
            // store must refuse to save for as long as it is there; the final read shows the file
            // unchanged.
            Assert.Null(store.KeptAsidePath);
            Assert.Equal("an unreadable settings.json is in the way", store.SaveFailure);
            Assert.Single(sink.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("nor moved aside"));

            store.SetInt("coins", 9);
            store.FlushIfChanged();
            Assert.False(store.FlushOnClose());
            Assert.Equal("{ \"coins\": ", File.ReadAllText(FilePath));
        }
        finally
        {
            // Runs even after a failed assertion, so that Dispose can delete the folder.
            LockedFolder.Unlock(dir);
        }
    }

    [LockedFolderFact]
    public void A_folder_that_refuses_writes_keeps_the_progress_in_memory_and_says_why()
    {
        Assert.True(LockedFolder.Lock(dir));
        try
        {
            var store = new JsonFileSettingsStore(FilePath, log, time);
            store.SetInt("coins", 9);
            store.FlushIfChanged();
            Assert.Equal("permission to write in the data folder was refused", store.SaveFailure);
            // A refused write does not roll the value back; it stays readable while the store is
            // open.
            Assert.Equal(9, store.GetInt("coins"));
            Assert.False(store.FlushOnClose());
        }
        finally
        {
            LockedFolder.Unlock(dir);
        }
    }
}
