/*
 * Checks the notice that tells the player when progress cannot be saved, or when an unreadable
 * file was put aside at start. Each test works on real files in its own temporary folder and
 * spoils one before the menu is reached. Two clocks are in play: RunSeconds moves the game and so
 * the notice's display time, while the SteppedTime given to the stores moves only when a test
 * advances it.
 */
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using Kerbside.Testing;
using Kerbside.Testing.Fakes;

namespace Kerbside.Tests.Game.Ui;

public sealed class ProgressNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("kerbside-notice-").FullName;
    private readonly SteppedTime time = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, "settings.json");

    private GameHarness InMenu()
    {
        var game = new GameHarness(new JsonFileSettingsStore(FilePath, new Log(), time)).Boot();
        game.RunUntil(() => game.SceneName == SceneNames.MainMenu, what: "the menu");
        return game;
    }

    private static string Notice(GameHarness game) => game.Controller<ProgressNotice>().Text;

    [Fact]
    public void A_failing_save_shows_why_for_as_long_as_it_fails_then_that_it_is_saved_again()
    {
        var blocker = FilePath + StoreFileWriter.TempSuffix;
        // A folder stands where the store's temporary file should go, which .NET refuses to open
        // as a file with an access error. The folder inside it means that a plain, non-recursive
        // delete cannot clear the way.
        Directory.CreateDirectory(Path.Combine(blocker, "in-the-way"));
        var game = InMenu();
        Assert.Equal("", Notice(game));

        game.Tap("WelcomeButton");
        game.Frame();
        Assert.Equal(ProgressNotice.CannotSavePrefix + "permission to write in the data folder was refused.", Notice(game));
        // A minute of play must not time the notice out, since the save is still failing.
        game.RunSeconds(60);
        Assert.StartsWith(ProgressNotice.CannotSavePrefix, Notice(game));

        Directory.Delete(blocker, recursive: true);
        // Retries wait on this clock, so a step as long as the longest wait makes one due however
        // often saving has failed.
        time.Advance(SaveRetry.LongestWait);
        // The store writes at the end of a frame; the notice hears of it on the next.
        game.RunFrames(2);
        Assert.Equal(ProgressNotice.SavedAgainText, Notice(game));
        // The 500 coins of the welcome gift were held in memory through the failures and now reach
        // the disk.
        Assert.Contains("\"coins\": 500", File.ReadAllText(FilePath));
        game.RunSeconds(ProgressNotice.SavedAgainSeconds + 0.1f);
        Assert.Equal("", Notice(game));
    }

    [Fact]
    public void A_store_kept_aside_at_start_is_told_with_its_new_name_for_a_while()
    {
        // The JSON breaks off in the middle of a value, so it cannot be read and is kept under
        // another name.
        File.WriteAllText(FilePath, "{ \"coins\": ");
        var game = InMenu();
        var aside = Path.GetFileName(game.Store.KeptAsidePath!);
        Assert.Equal(ProgressNotice.KeptAsidePrefix + aside + ".", Notice(game));
        game.RunSeconds(ProgressNotice.KeptAsideSeconds);
        Assert.Equal("", Notice(game));
    }

    [Fact]
    public void Controls_kept_aside_at_start_are_told_and_the_game_drives_with_the_defaults()
    {
        var controlsPath = Path.Combine(dir, ControlsFile.FileName);
        // This is well-formed JSON, so it is the content, a number where Brake's key should be,
        // that gets the file put aside.
        File.WriteAllText(controlsPath, "{ \"version\": 1, \"keys\": { \"Brake\": [7] } }");
        var game = new GameHarness(new JsonFileSettingsStore(FilePath, new Log(), time));
        var controls = new ControlsFile(controlsPath, new Log(), time);
        // Set before Boot, so that the menu's notice finds these controls and their kept-aside
        // path when it starts.
        game.Runtime.Controls = controls;
        game.Boot();
        game.RunUntil(() => game.SceneName == SceneNames.MainMenu, what: "the menu");

        Assert.Equal(ProgressNotice.ControlsKeptAsidePrefix + Path.GetFileName(controls.KeptAsidePath!) + ".", Notice(game));
        Assert.True(controls.Settings.IsDefault);
    }
}
