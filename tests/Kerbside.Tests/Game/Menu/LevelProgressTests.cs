/*
 * Checks how a level's best stars and the last level played are saved and shown in the level list.
 * Complete finishes Experts 4 with a chosen number of hits, and NotingStore wraps the file store
 * to log writes to those keys. A second harness with a new store on the same file plays the
 * restart. xUnit makes a new instance for each test, so each has its own folder, which Dispose
 * deletes.
 */
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.UI;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Menu;

public sealed class LevelProgressTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kerbside-progress-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>The file store, noting every write to a key of the level list.</summary>
    private sealed class NotingStore(ISettingsStore inner) : ISettingsStore
    {
        public List<string> ProgressWrites { get; } = new();
        public int GetInt(string key) => inner.GetInt(key);
        public void SetInt(string key, int value)
        {
            // Other keys pass through unlogged, so a test can compare the log with an exact list.
            if (key.StartsWith("Stars", StringComparison.Ordinal) || key == LevelProgress.LastPlayedKey) ProgressWrites.Add($"{key} {value}");
            inner.SetInt(key, value);
        }
        public bool HasKey(string key) => inner.HasKey(key);
        public IReadOnlyDictionary<string, int> Snapshot() => inner.Snapshot();
        public void FlushIfChanged() => inner.FlushIfChanged();
    }

    /// <summary>
    /// Each call makes a new store on the same path, so a later one knows only what was flushed to
    /// the file.
    /// </summary>
    private ISettingsStore FileStore() => new JsonFileSettingsStore(Path.Combine(dir, "settings.json"), new Log());

    private static void Complete(GameHarness game, int hits)
    {
        game.Store.SetInt(SavedKeys.Mode, GameModes.Experts);
        game.Store.SetInt(SavedKeys.Level2, 4);
        game.Enter(SceneNames.Experts);
        game.Frame();
        PlayerScript.Hitter = hits;
        // Turning the panel on by hand stands for parking, so no drive is needed; the frame after
        // it lets the game respond.
        game.Find("CompletePanel").SetActive(true);
        game.Frame();
    }

    [Fact]
    public void A_level_keeps_its_best_stars_written_only_when_bettered_and_the_list_shows_them_after_a_restart()
    {
        var store = new NotingStore(FileStore());
        var game = new GameHarness(store);
        Complete(game, hits: 1);
        Complete(game, hits: 2);
        Complete(game, hits: 0);
        Complete(game, hits: 1);
        // The hits 1, 2, 0 and 1 are worth 2, fewer, 3 and 2 stars, so only the first and third
        // runs write. The last level is noted once, as mode 2 and level 4 don't change.
        Assert.Equal(["LastPlayed 204", "Stars2_4 2", "Stars2_4 3"], store.ProgressWrites);
        store.FlushIfChanged();

        var restarted = new GameHarness(FileStore()).Boot();
        restarted.RunUntil(() => restarted.SceneName == SceneNames.MainMenu, what: "the menu");
        restarted.Frame();
        restarted.TapAll("PlayButton", "ExpertsButton");
        var earned = restarted.Find("ExpertLevel4Star1").Require<Image>().Color;
        Assert.All(Enumerable.Range(1, 3), i => Assert.Equal(earned, restarted.Find("ExpertLevel4Star" + i).Require<Image>().Color));
        // Level 5 was never played, so its differing colour proves that the shared colour above
        // means earned.
        Assert.NotEqual(earned, restarted.Find("ExpertLevel5Star1").Require<Image>().Color);
        Assert.True(restarted.IsShown("ExpertLevel4Last"));
        Assert.False(restarted.IsShown("ExpertLevel5Last"));
        Assert.False(restarted.IsActive("BeginnerLevel4Last"));
    }

    /// <summary>
    /// The rows try a mode too low, a mode too high with level zero, and a level too high.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 0)]
    [InlineData(1, 16)]
    public void Modes_and_levels_outside_the_lists_keep_nothing(int mode, int level)
    {
        var store = new MemorySettingsStore();
        Assert.False(LevelProgress.RecordStars(store, mode, level, 3));
        LevelProgress.RecordPlayed(store, mode, level);
        Assert.Empty(store.Snapshot());
    }
}
