using Kerbside.Engine.Logging;
using Kerbside.Engine.UI;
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
        game.Runtime.Time.TimeScale = 0f;
        game.Boot();
        game.Frame();

        Assert.Equal("Version. 2.7.1", game.Find("Version").Require<Label>().Text);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);

        game.RunSeconds(1.9f);
        Assert.Equal(SceneNames.Boot, game.SceneName);
        game.RunSeconds(0.2f);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(1, game.LogCount(LogLevel.Information, "Scene loaded: MainMenu"));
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
