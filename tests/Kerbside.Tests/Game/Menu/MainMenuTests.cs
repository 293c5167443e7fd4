/*
 * Drives the main menu as a player would and checks panel changes, the balance label, the welcome
 * gift, the error notice, the reward panel and leaving the game. Each test starts from
 * MenuGame.Enter, then taps, presses keys or calls the menu script. CurrentStateName tells which
 * panel of the state machine is open; the reward panel and the error notice lie outside that
 * machine, so they are checked by IsShown and IsActive instead. QuitRecorder replaces the device
 * in the one test where the order of saving and quitting matters.
 */
using Kerbside.Engine.Persistence;
using Kerbside.Game.Menu;
using Kerbside.Game.Platform;
using Kerbside.Game.State;

namespace Kerbside.Tests.Game.Menu;

public class MainMenuTests
{
    [Fact]
    public void A_first_run_opens_on_the_main_panel_with_no_Bucks()
    {
        var game = MenuGame.Enter();
        Assert.Equal("Main", game.Panels().CurrentStateName);
        Assert.True(game.IsShown("PlayButton"));
        Assert.Equal("Bucks: 0", game.Label("Balance"));
    }

    [Fact]
    public void The_coin_label_follows_the_store_every_frame_even_negative()
    {
        var game = MenuGame.Enter();
        // Written straight to the store, with no menu handler involved, so the label can only
        // match if a frame reads the store again. The number is shown without clamping or digit
        // grouping.
        game.Store.SetInt(SavedKeys.Coins, -250);
        game.Frame();
        Assert.Equal("Bucks: -250", game.Label("Balance"));
        game.Store.SetInt(SavedKeys.Coins, 1234567);
        game.Frame();
        Assert.Equal("Bucks: 1234567", game.Label("Balance"));
    }

    [Fact]
    public void The_menu_runs_at_time_scale_1_when_entered_frozen()
    {
        // The callback runs after the scene has come in but before its first frame, so it is the
        // menu's own start that has to put the scale back to 1.
        var game = MenuGame.Enter(g => g.Runtime.Time.TimeScale = 0f);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Each_welcome_gift_pays_500_again_and_shows_the_message()
    {
        var game = MenuGame.Enter();
        int welcomes = 0;
        // Counts entries into the panel, since the card being visible at the end would not prove
        // that the second tap entered it again.
        game.Panels().StateChanged += s => { if (s == "Welcome") welcomes++; };

        game.TapAll("WelcomeButton", "WelcomeOk", "WelcomeButton");
        Assert.Equal(1000, game.Saved(SavedKeys.Coins));
        Assert.Equal("Bucks: 1000", game.Label("Balance"));
        Assert.Equal(2, welcomes);
        Assert.True(game.IsShown("WelcomeCard"));

        game.Tap("WelcomeOk");
        Assert.Equal("Main", game.Panels().CurrentStateName);
    }

    [Fact]
    public void Every_panel_backs_out_the_way_it_came()
    {
        var game = MenuGame.Enter();
        (string Open, string Panel, string Back, string Returns)[] steps =
        [
            ("SettingsButton", "Settings", "SettingsBack", "Main"),
            ("ExitButton", "Exit", "NoExitButton", "Main"),
            ("PlayButton", "Mode", "ModeBack", "Main"),
            ("GarageButton", "Showroom", "ShowroomBack", "Main"),
        ];
        foreach (var (open, panel, back, returns) in steps)
        {
            game.Tap(open);
            Assert.Equal(panel, game.Panels().CurrentStateName);
            game.Tap(back);
            Assert.Equal(returns, game.Panels().CurrentStateName);
        }

        // Settings is opened once and stays the parent: these three panels must return to it, not
        // to Main, or the next button could not be tapped.
        game.Tap("SettingsButton");
        foreach (var (open, panel, back) in new[] { ("ControlsButton", "Controls", "ControlsBack"), ("SoundButton", "Sound", "SoundBack"), ("ColorsButton", "Colors", "ColorsBack") })
        {
            game.Tap(open);
            Assert.Equal(panel, game.Panels().CurrentStateName);
            game.Tap(back);
            Assert.Equal("Settings", game.Panels().CurrentStateName);
        }
    }

    [Fact]
    public void The_error_notice_hides_2_5_s_after_the_first_call_and_the_later_hide_finds_it_gone()
    {
        var game = MenuGame.Enter();
        var menu = game.Menu();
        // Switched on by hand so that the check further down means something: the hide must switch
        // N2 off together with the notice.
        menu.N2.SetActive(true);
        menu.Error();
        Assert.True(game.IsShown("NetWorkError"));

        // The first call at 0 s is due to hide at 2.5 s, the second at 2 s is due at 4.5 s. At
        // 2.45 s the notice still shows and at 2.55 s it is gone, so a second call does not extend
        // the first.
        game.RunSeconds(2f);
        menu.Error();
        game.RunSeconds(0.45f);
        Assert.True(game.IsShown("NetWorkError"));
        game.RunSeconds(0.1f);
        Assert.False(game.IsActive("NetWorkError"));
        Assert.False(game.IsActive("N2"));

        // Reaches 2.55 + 2.1 = 4.65 s, past the second hide, which must cope with an already
        // hidden notice and leave nothing scheduled.
        game.RunSeconds(2.1f);
        Assert.False(game.IsActive("NetWorkError"));
        Assert.False(game.Runtime.Scheduler.IsScheduled(menu, nameof(MainMenuScript.CN)));
    }

    [Fact]
    public void The_error_notice_waits_while_game_time_is_frozen()
    {
        var game = MenuGame.Enter();
        game.Menu().Error();
        game.Runtime.Time.TimeScale = 0f;
        // Twice the 2.5 s wait passes with the clock stopped, so the notice may only go after the
        // scale is back at 1.
        game.RunSeconds(5f);
        Assert.True(game.IsShown("NetWorkError"));
        game.Runtime.Time.TimeScale = 1f;
        game.RunSeconds(2.6f);
        Assert.False(game.IsActive("NetWorkError"));
    }

    [Fact]
    public void The_reward_panel_replaces_the_menu_and_comes_back_after_closing()
    {
        var game = MenuGame.Enter();
        game.Tap("FreeCoinsButton");
        Assert.True(game.IsShown("WatchVideo"));
        Assert.False(game.IsShown("PlayButton"));

        game.Tap("CloseReward");
        Assert.False(game.IsShown("WatchVideo"));
        // Closing hides the content but leaves the canvas object active, so IsActive on
        // RewardCanvas cannot tell whether the panel is open.
        Assert.True(game.IsActive("RewardCanvas"));
        Assert.True(game.IsShown("PlayButton"));

        game.Tap("FreeCoinsButton");
        Assert.True(game.IsShown("WatchVideo"));
        // Opening the reward panel does not move the state machine; code that asks for the current
        // state still gets Main.
        Assert.Equal("Main", game.Panels().CurrentStateName);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, true)]
    [InlineData(NetworkReachability.ViaLocalNetwork, false)]
    public void The_video_button_explains_a_missing_network(NetworkReachability network, bool explained)
    {
        var game = MenuGame.Enter();
        // Set after the menu's first frame, so the network state must be read later than that, not
        // remembered from the start.
        game.Device.Reachability = network;
        game.TapAll("FreeCoinsButton", "WatchVideo");
        Assert.Equal(explained, game.IsShown("NetWorkError"));
        Assert.Equal(explained, game.IsShown("N2"));
        // The value is 1 in both rows: the missing network brings up the notice but does not
        // change this.
        Assert.Equal(1, MainMenuScript.RewardVideo);

        game.RunSeconds(2.6f);
        Assert.False(game.IsActive("NetWorkError") || game.IsActive("N2"));
    }

    [Fact]
    public void What_is_new_opens_the_reward_screen()
    {
        var game = MenuGame.Enter();
        game.Tap("WhatsNewButton");
        Assert.Equal(SceneNames.Reward, game.SceneName);
    }

    [Fact]
    public void Leaving_on_Android_ends_the_process_through_the_phone_runtime_only()
    {
        var game = MenuGame.Enter();
        game.Device.PlatformName = "Android";
        game.TapAll("ExitButton", "YesExitButton");
        Assert.Equal(["callstatic java.lang.System.exit 0"], game.Phone.Calls);
        Assert.Equal(0, game.Device.QuitCalls);
    }

    [Fact]
    public void Leaving_on_a_desktop_writes_the_progress_then_quits()
    {
        var game = MenuGame.Enter();
        var store = (MemorySettingsStore)game.Store;
        // Registered after the menu has started, so the test passes only if the device is looked
        // up when the game quits, not kept from earlier.
        var device = new QuitRecorder(store);
        game.Runtime.Services.Register<IDevice>(device);
        game.Tap("ExitButton");
        game.Press("YesExitButton");
        // Changed between press and release, so there is unwritten progress at the moment the
        // button acts.
        game.Store.SetInt(SavedKeys.Coins, 42);
        int flushesBefore = store.FlushCount;
        game.Release("YesExitButton");

        // One entry means one Quit, and its value means one write came before it. Had the game
        // quit first, the entry would equal flushesBefore.
        Assert.Equal([flushesBefore + 1], device.FlushCountAtQuit);
        Assert.Empty(game.Phone.Calls);
    }

    /// <summary>A desktop that notes how often the store was written when the game asked to quit.</summary>
    private sealed class QuitRecorder(MemorySettingsStore store) : IDevice
    {
        public List<int> FlushCountAtQuit { get; } = new();
        public string PlatformName => "Linux";
        public bool IsAndroid => false;
        public string VersionText => "1.0.0";
        public NetworkReachability Reachability => NetworkReachability.ViaLocalNetwork;
        public void SetScreenNeverSleep() { }
        public void Vibrate() { }
        public void OpenUrl(string url) { }
        /// <summary>
        /// The interface demands the event, but this device never raises it, so handlers need not
        /// be kept.
        /// </summary>
        public event Action<string>? UrlNotOpened { add { } remove { } }
        /// <summary>
        /// Returns instead of ending the process, which lets the test read the count afterwards.
        /// </summary>
        public void Quit() => FlushCountAtQuit.Add(store.FlushCount);
    }

    [Fact]
    public void Escape_does_what_the_back_control_on_screen_does()
    {
        var game = MenuGame.Enter();
        game.TapAll("PlayButton", "BeginnersButton");
        game.PressKey(Kerbside.Engine.Input.Key.Escape);
        Assert.Equal("Mode", game.Panels().CurrentStateName);
        game.PressKey(Kerbside.Engine.Input.Key.Escape);
        Assert.Equal("Main", game.Panels().CurrentStateName);
        // Main has no panel to go back to, so Escape opens Exit here; the next press acts like the
        // No button and returns to Main.
        game.PressKey(Kerbside.Engine.Input.Key.Escape);
        Assert.Equal("Exit", game.Panels().CurrentStateName);
        game.PressKey(Kerbside.Engine.Input.Key.Escape);
        Assert.Equal("Main", game.Panels().CurrentStateName);
    }

    [Fact]
    public void Escape_closes_the_reward_panel_and_does_nothing_while_a_level_loads()
    {
        var game = MenuGame.Enter();
        game.Tap("FreeCoinsButton");
        game.PressKey(Kerbside.Engine.Input.Key.Escape);
        Assert.True(game.IsShown("PlayButton"));

        game.TapAll("PlayButton", "BeginnersButton", "BeginnerLevel2");
        game.PressKey(Kerbside.Engine.Input.Key.Escape);
        // Had Escape acted as back during the load, the state would be Mode.
        Assert.Equal("Levels1", game.Panels().CurrentStateName);
        Assert.True(game.IsShown("LoadingPanel"));
    }
}
