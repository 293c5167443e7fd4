/*
 * Opens the menu, level, replay and video reel screens in windows of several shapes and looks for
 * layout faults a player would notice. A test sets Input.ScreenSize, reaches a screen by named
 * taps, runs some frames so the screen can settle, and calls AssertFits. That hands over to
 * LayoutFaults, which walks the draw list built for the window and gathers all faults before the
 * assertion, so one failure reports them together. Two further tests pin the numbers of the
 * scaling rule itself, and another measures the spacing of the menu's round buttons.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Services.Reel;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using Kerbside.Testing;
using Kerbside.Tests.Game.Level;
using Kerbside.Tests.Game.Level.Replay;
using Kerbside.Tests.Game.Menu;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Ui;

/// <summary>Every screen laid out by the one scaling rule, in wide, small and tall windows, as a player would see it.</summary>
public class WindowShapeTests
{
    /// <summary>
    /// The scale is 1 at both 1280x720 and 720x1280, while 800x600 gives 0.625 (40 units drawn as
    /// 25 pixels), so the list covers unscaled, enlarged and reduced layouts.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1920, 1080), (800, 600), (720, 1280), (480, 854)];

    [Theory]
    [InlineData(15f, 1280, 720, 1f, 15f)] // the design at its own size is left alone
    [InlineData(30f, 1920, 1080, 1f, 45f)]
    [InlineData(20f, 720, 1280, 1f, 20f)] // a tall window is scaled by its short side, as a wide one is
    [InlineData(40f, 800, 600, 1f, 25f)] // large text still follows the window
    [InlineData(15f, 800, 600, 1f, 14f)] // small text is lifted to the floor
    [InlineData(15f, 480, 854, 1f, 14f)]
    [InlineData(15f, 480, 854, 1.5f, 21f)] // the player's text size works on top of the floor
    [InlineData(20f, 1280, 720, 1.25f, 25f)]
    [InlineData(40f, 1280, 720, 1.5f, 48f)] // the player's size grows text up to large text
    [InlineData(64f, 1280, 720, 1.5f, 64f)] // and leaves the title and headings as they are
    public void Text_is_drawn_by_the_window_and_never_under_the_floor(float fontSize, int width, int height, float textScale, float pixels)
    {
        float scale = UiLayout.ScaleFor(new Vector2(width, height));
        // At 800x600 a size of 15 would be 15 * 0.625 = 9.4 pixels and is lifted to 14. The
        // player's factor comes after the floor, so 14 * 1.5 = 21 at 480x854. Growth stops at 48:
        // 40 * 1.5 would be 60, and 64 is already past the limit and keeps its size.
        Assert.Equal(pixels, UiLayout.TextPixels(fontSize, scale, textScale), 3);
    }

    [Fact]
    public void The_scale_does_not_jump_when_a_square_window_turns_tall()
    {
        // One more pixel of height changes which side is the long one. The two scales must agree
        // to two decimals, so the rule may have no step at that point.
        Assert.Equal(UiLayout.ScaleFor(new Vector2(1000, 1000)), UiLayout.ScaleFor(new Vector2(1000, 1001)), 2);
        Assert.Equal(1f, UiLayout.ScaleFor(new Vector2(720, 1280)));
    }

    /// <summary>Menu screens by the taps that open them.</summary>
    private static readonly string[] MenuScreens =
    [
        "", "PlayButton", "PlayButton BeginnersButton", "SettingsButton", "SettingsButton ControlsButton",
        "SettingsButton ControlsButton KeysAndPadButton", "SettingsButton SoundButton", "SettingsButton ColorsButton",
        "SettingsButton AccessibilityButton", "GarageButton", "GarageButton NextCar BuyButton", "ExitButton", "WelcomeButton",
        "FreeCoinsButton",
    ];

    public static TheoryData<int, int, string> MenuScreensInWindows()
    {
        // Pairs each window with each screen: 5 windows by 14 tap paths make 70 cases.
        var data = new TheoryData<int, int, string>();
        foreach (var window in Windows)
            foreach (var screen in MenuScreens)
                data.Add(window.Width, window.Height, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(MenuScreensInWindows))]
    public void Every_menu_screen_fits_the_window_with_no_control_over_another(int width, int height, string taps)
    {
        var game = MenuGame.Enter(g => g.Runtime.Input.ScreenSize = new Vector2(width, height));
        // Stored after the menu is entered but before the first tap, so the screens the taps open
        // find 100000 coins.
        game.Store.SetInt(SavedKeys.Coins, 100000);
        // The empty path must yield no taps, which leaves the main menu itself to be checked.
        // Without RemoveEmptyEntries, Split would return one empty name and the loop would try to
        // tap it.
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) game.Tap(tap);
        game.RunFrames(30);
        AssertFits(game);
    }

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 150)]
    [InlineData(800, 600, 100)]
    [InlineData(800, 600, 150)]
    [InlineData(1920, 1080, 125)]
    [InlineData(720, 1280, 150)]
    [InlineData(480, 854, 100)]
    public void The_round_buttons_spread_for_captions_drawn_larger_clear_of_the_prompt_and_the_buttons_above(int width, int height, int textSize)
    {
        var game = MenuGame.Enter(g =>
        {
            g.Runtime.Input.ScreenSize = new Vector2(width, height);
            PlayerOptions.SetTextSize(g.Runtime, textSize);
        });
        game.RunFrames(30);
        var window = game.Runtime.Input.ScreenSize;
        var rate = UiSystem.ScreenRect(game.Find("RateButton"), window);
        var share = UiSystem.ScreenRect(game.Find("ShareButton"), window);
        var exit = UiSystem.ScreenRect(game.Find("ExitButton"), window);
        var garage = UiSystem.ScreenRect(game.Find("GarageButton"), window);
        var prompt = UiSystem.ScreenRect(game.Find("MenuPrompt"), window);
        // The captions' size in pixels sets the spacing asked for below: at 480x854 and 100 % it
        // is 14, so neighbouring buttons must start at least 70 pixels apart; at 1280x720 it is
        // 15, so 75.
        float caption = UiLayout.TextPixels(15f, UiLayout.ScaleFor(window), textSize / 100f);

        // "More games", the longest caption, is about five of its text size wide.
        Assert.True(share.X - rate.X >= 5f * caption, $"{share.X - rate.X} px between buttons for {caption} px captions");
        Assert.True(Inside(rate, window) && Inside(exit, window), $"{rate} to {exit} in {window}");
        // RATE and EXIT are taken as the two ends of the row. The box reaches one caption height
        // below the buttons, so the prompt must stay clear of the captions as well.
        var row = new ScreenRect(rate.X, rate.Y, exit.Right - rate.X, exit.Bottom + caption - rate.Y);
        Assert.False(Overlap(row, prompt), $"{row} by the prompt at {prompt}");
        Assert.True(garage.Bottom <= row.Y, $"GARAGE at {garage} over the round buttons from {row.Y}");
    }

    public static TheoryData<int, int, ControllerMode, string> LevelScreensInWindows()
    {
        var data = new TheoryData<int, int, ControllerMode, string>();
        foreach (var window in Windows)
        {
            // Each controller mode is tried on the bare level screen, since the mode decides which
            // controls are shown. The six tap paths run with the steering wheel only, which keeps
            // the number of cases down.
            foreach (var mode in Enum.GetValues<ControllerMode>()) data.Add(window.Width, window.Height, mode, "");
            foreach (var taps in new[] { "PauseButton", "SettingsButton", "SettingsButton ControlsButton", "SettingsButton ColorsButton",
                         "SettingsButton SoundButton", "FailPanel" })
                data.Add(window.Width, window.Height, ControllerMode.SteeringWheel, taps);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelScreensInWindows))]
    public void Every_level_screen_fits_the_window_with_no_control_over_another(int width, int height, ControllerMode mode, string taps)
    {
        var game = LevelFixture.Enter(before: g =>
        {
            g.Runtime.Input.ScreenSize = new Vector2(width, height);
            // The settings instance is shared by the whole process, so the mode outlives the case
            // that set it; each case therefore sets its own before the level is entered.
            VehicleSettings.Instance.Mode = mode;
        });
        game.RunFrames(2);
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // FailPanel is no button to tap. It is switched on directly, which shows the panel
            // without having to drive into something first.
            if (tap == "FailPanel") game.Find(tap).SetActive(true);
            else game.Tap(tap);
        }
        game.RunFrames(30);
        AssertFits(game);
    }

    /// <summary>
    /// Fails with one line for each fault. The optional mayOverlap is a prefix of object names
    /// whose controls may lie over each other; null exempts nothing.
    /// </summary>
    private static void AssertFits(GameHarness game, string? mayOverlap = null)
    {
        var faults = LayoutFaults(game, mayOverlap);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    [InlineData(480, 854)]
    public void The_replay_of_a_failed_attempt_fits_the_window(int width, int height)
    {
        var script = new KeyScript().Hold(Key.Up, 0.3, 12).Hold(Key.Left, 3.0, 12);
        // The drive is recorded before the window is resized, so the size under test has no part
        // in how the attempt goes. The attempt must end in a failure, as the replay is opened from
        // FailReplay.
        var drive = ReplayFixture.Record(GameModes.Beginners, 2, script, 1f / 60f, 12.0);
        var game = drive.Game;
        game.Runtime.Input.ScreenSize = new Vector2(width, height);
        game.Tap("FailReplay");
        game.RunFrames(30);
        // Makes sure a hit marker is on screen; otherwise the layout check could pass on a replay
        // that shows no hits.
        Assert.True(game.IsShown("ReplayHit1"));
        // Hits a moment apart may share their place on the timeline.
        AssertFits(game, mayOverlap: "ReplayHit");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    [InlineData(480, 854)]
    public void Each_picture_of_the_video_reel_fits_the_window(int width, int height)
    {
        var game = MenuGame.Enter(g => g.Runtime.Input.ScreenSize = new Vector2(width, height));
        VideoReel.Play(game.Runtime, testMode: true, rewarded: true, _ => { });
        float shown = 0f;
        // The title, the parking, the modes once their cards have slid in, the showroom, the end card.
        foreach (float at in new[] { 1f, 8.5f, 11.5f, 14f, VideoReel.Duration + 0.5f })
        {
            // The times in the list count from the start of the reel, while RunSeconds takes a
            // step, so only the difference is run: 1, then 7.5, 3 and 2.5 seconds. The list has to
            // stay in ascending order.
            game.RunSeconds(at - shown);
            shown = at;
            AssertFits(game);
        }
    }

    /// <summary>
    /// What a player would complain of in the laid-out screen: a control or card reaching out of the window, two
    /// controls a tap could land on lying over each other, text under the floor.
    /// </summary>
    private static List<string> LayoutFaults(GameHarness game, string? mayOverlap)
    {
        var window = game.Runtime.Input.ScreenSize;
        var list = game.Ui.BuildDrawList(window);
        var faults = new List<string>();
        var controls = new List<UiDrawItem>();
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            // Items faded out to almost nothing are neither judged nor counted as controls in the
            // way of others.
            if (item.Alpha <= 0.01f) continue;
            // Empty text and other kinds of widget give 0, which skips the floor check.
            float text = item.Widget switch
            {
                Label { Text.Length: > 0 } l => l.FontSize,
                Button { Text.Length: > 0 } b => b.FontSize,
                _ => 0f,
            };
            if (text > 0 && UiLayout.TextPixels(text, list.Scale, game.Ui.TextScale) < UiLayout.MinTextPixels)
                faults.Add($"{item.Widget.Owner.Path}: text under the floor");
            // A panel that spans the window in either direction is a backdrop or band and not a
            // card, so it may reach past the edges. In an 800x600 window a 700x500 panel is a card
            // and an 800x100 one is not.
            bool isCard = item.Widget is Panel && item.Rect.Width < window.X - 1 && item.Rect.Height < window.Y - 1;
            // A control counts only if a tap at its own centre would land on it. Buttons covered
            // by an open panel drop out here, so they are not reported as lying under the panel's
            // buttons.
            bool isControl = item.Widget is Selectable && game.Ui.HitTest(item.Rect.Center) == item.Widget;
            if ((isCard || isControl) && !Inside(item.Rect, window)) faults.Add($"{item.Widget.Owner.Path}: {item.Rect} is out of the {window} window");
            if (isControl) controls.Add(item);
        }
        // Starting j after i compares each pair once and no control with itself. A pair is excused
        // only when both names carry the prefix, so a hit marker over an ordinary button is still
        // a fault.
        for (int i = 0; i < controls.Count; i++)
            for (int j = i + 1; j < controls.Count; j++)
                if (Overlap(controls[i].Rect, controls[j].Rect) && !(MayOverlap(controls[i]) && MayOverlap(controls[j])))
                    faults.Add($"{controls[i].Widget.Owner.Path} lies over {controls[j].Widget.Owner.Path}");
        return faults;

        bool MayOverlap(in UiDrawItem item) => mayOverlap != null && item.Widget.Owner.Name.StartsWith(mayOverlap, StringComparison.Ordinal);
    }

    /// <summary>
    /// Allows half a pixel for rounding on each side: in a window 800 wide, a right edge at 800.4
    /// passes and one at 800.6 does not.
    /// </summary>
    private static bool Inside(ScreenRect r, Vector2 window)
        => r.X >= -0.5f && r.Y >= -0.5f && r.Right <= window.X + 0.5f && r.Bottom <= window.Y + 0.5f;

    /// <summary>
    /// The rectangles must share more than half a pixel both across and down. Controls that only
    /// touch do not overlap: with a ending at 100, b starting at 99.6 is clear and b starting at 99
    /// is not.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b)
        => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
