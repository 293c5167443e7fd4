/*
 * Drives the boot sequence through a game harness and checks what the player sees and when the
 * scene changes. Most tests set device text, time scale or services first and then call Boot, so
 * the start-up code meets those values. Frames are then advanced by count or by seconds, and the
 * scene name, label text, log and analytics events are read back. The reward test skips booting
 * and enters its scene directly.
 */
using Kerbside.Engine.Logging;
using Kerbside.Engine.UI;
using Kerbside.Game.Boot;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Boot;

public class BootTests
{
    [Fact]
    public void A_cold_start_shows_the_version_then_reaches_the_menu_two_seconds_later()
    {
        var game = new GameHarness();
        game.Device.VersionText = "2.7.1";
        // Time starts frozen so that the check for 1 after the first frame proves booting restores
        // the scale.
        game.Runtime.Time.TimeScale = 0f;
        game.Boot();
        game.Frame();

        Assert.Equal("Version. 2.7.1", game.Find("Version").Require<Label>().Text);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);

        // The two runs bracket the wait: still on the boot screen at about 1.9 seconds, in the
        // menu by about 2.1.
        game.RunSeconds(1.9f);
        Assert.Equal(SceneNames.Boot, game.SceneName);
        game.RunSeconds(0.2f);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(1, game.LogCount(LogLevel.Information, "Scene loaded: MainMenu"));
    }

    [Fact]
    public void A_level_warm_up_holds_the_boot_screen_until_it_is_done_and_the_level_then_opens_as_ever()
    {
        var game = new GameHarness();
        var warmUp = new LevelWarmUp();
        game.Runtime.Services.Register(warmUp);
        game.Boot();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The limit is real time, so a warm-up that never finishes fails at the scene check below
        // instead of hanging the run.
        while (game.SceneName == SceneNames.Boot && clock.Elapsed.TotalSeconds < 30)
        {
            game.Frame();
            Assert.True(game.SceneName == SceneNames.Boot || warmUp.IsDone, "the menu came before the warm-up was done");
            Thread.Sleep(1);
        }

        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        Assert.Null(warmUp.Failure);
        Assert.Single(game.LogSink.Entries, e => e.Text.StartsWith("Levels warmed up in ", StringComparison.Ordinal));
        game.Store.SetInt(SavedKeys.Level, 3);
        game.Enter(SceneNames.Beginners);
        Assert.Equal(SceneNames.Beginners, game.SceneName);
        // A single warning or error logged during boot, warm-up or level entry fails the test.
        Assert.Equal(0, game.LogSink.Entries.Count(e => e.Level != LogLevel.Information));
    }

    [Fact]
    public void An_empty_version_text_leaves_the_prefix_alone()
    {
        var game = new GameHarness();
        game.Device.VersionText = "";
        game.Boot();
        Assert.Equal("Version. ", game.Find("Version").Require<Label>().Text);
    }

    [Fact]
    public void Each_entry_into_the_reward_screen_reports_once_and_continue_returns_at_once()
    {
        var game = new GameHarness();
        game.Enter(SceneNames.Reward);
        game.RunSeconds(0.5f);
        game.Tap("Continue");
        Assert.Equal(SceneNames.MainMenu, game.SceneName);

        game.Enter(SceneNames.Reward);
        game.RunSeconds(0.5f);
        Assert.Equal(new[] { "custom Version5", "custom Version5" }, game.Analytics.Events);
    }
}
