/*
 * Tests the built game from outside: each test starts the executable, then judges it by exit code,
 * output, log, settings or the pixels of a screenshot. GameProcess.Run covers the cases without a
 * usable window, while WindowRun plays timed or scripted runs on the VirtualScreen shared through
 * the test collection. Screenshots are read back with Png and checked by pixel colour, by MeanX,
 * by counting or by comparing neighbouring points. The script check comes before the image checks,
 * so a failed run reports its own output first.
 */
using Kerbside.Desktop.Diagnostics;
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Tests.Support;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>The real game executable in a real window on a virtual screen.</summary>
[Collection(ScreenCollection.Name)]
public sealed class WindowRunTests(VirtualScreen screen)
{
    [Fact]
    public void Version_and_bad_options_answer_without_a_window()
    {
        // A null display shows that these options are answered before a window is needed. The text
        // must hold no "+", the character that sets off build metadata in a .NET informational
        // version.
        var version = GameProcess.Run(["--version"], display: null);
        Assert.Equal(0, version.ExitCode);
        Assert.Equal(Kerbside.Desktop.Platform.GameVersion.Text, version.Output.Trim());
        Assert.DoesNotContain("+", version.Output);

        var bad = GameProcess.Run(["--window", "800by600"], display: null);
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("--window expects WIDTHxHEIGHT", bad.Error);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_non_zero()
    {
        // The display number is one where no server is expected, so opening the window has to
        // fail. Three spaces and "at" begin a .NET stack trace line, so their absence shows the
        // player gets the message and not a raw exception.
        var run = GameProcess.Run(["--data-dir", Artifacts.FreshDataFolder("no-display")], display: ":4093");
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(GameWindow.NoDisplayMessage, run.All);
        Assert.DoesNotContain("   at ", run.All);
    }

    [WindowFact]
    public void A_timed_run_saves_a_lit_screenshot_whose_sign_points_the_right_way()
    {
        var game = new WindowRun(screen, "render-check");
        var shot = WindowRun.Shot("render-check", "lot.png");

        var run = game.Play(3, shots: [(shot, 2)], options: ["--render-check"]);

        Assert.True(run.WentAsScripted, run.All);
        var png = Png.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(Pixels.BrightShare(png) > 0.5, "the screenshot is mostly black");

        // The sign's nose is on its object's +Z, turned to world +X. Seen from a camera looking along +Z, +X is
        // on the left; a wrongly laid out matrix puts the nose on the right of the body, or nowhere.
        var nose = MeanX(png, RenderCheckScene.NoseRed);
        var body = MeanX(png, RenderCheckScene.BodyGreen);
        // The count guard comes first because MeanX gives NaN when nothing matches, and a
        // comparison with NaN is false, which would then be reported as a wrong direction.
        Assert.True(nose.Count > 50 && body.Count > 50, $"sign not seen: nose {nose.Count} px, body {body.Count} px");
        Assert.True(nose.Mean < body.Mean, $"nose at x {nose.Mean:0}, body at x {body.Mean:0}");

        Assert.Contains("Start-up to first frame", game.Log);
        Assert.Matches(@"Start-up timeline .*window open [\d.]+; .*first frame shown [\d.]+", game.Log);
    }

    [WindowFact]
    public void The_first_frame_shows_the_boot_title_and_the_shadows_the_bands_cast()
    {
        var game = new WindowRun(screen, "boot");
        var shot = WindowRun.Shot("boot", "first-frame.png");

        var run = game.Play(0.3, shots: [(shot, 0)]);

        Assert.True(run.WentAsScripted, run.All);
        var png = Png.Read(shot);
        int white = 0;
        // The area scanned is 440 by 80 pixels, 35,200 in all. The white count must lie between
        // 2,000 and half the area, 17,600, so both a missing title and a solid white block fail.
        for (int y = 200; y < 280; y++)
            for (int x = 420; x < 860; x++)
                if (png[x, y] == (255, 255, 255)) white++;
        // Letters, not a block: the sky shows between them.
        Assert.True(white > 2000 && white < 80 * 440 / 2, $"the title shows {white} white pixels");
        // The kerb darkens the road's top, the road the verge below it; the sky's own shadow is all under it.
        Assert.True(png[640, 552].G + 6 < png[640, 580].G, $"no kerb shadow: {png[640, 552]} against the road's {png[640, 580]}");
        // Both points share the column x = 640, the middle of the picture, so only height differs.
        // The green channel must be more than 15 levels darker at the upper point.
        Assert.True(png[640, 680].G + 15 < png[640, 710].G, $"no road shadow: {png[640, 680]} against the verge's {png[640, 710]}");
    }

    [WindowFact]
    public void A_player_script_goes_from_the_menu_into_level_one_and_the_choice_is_saved_on_quitting()
    {
        var game = new WindowRun(screen, "play");
        var menu = WindowRun.Shot("play", "menu.png");
        var level = WindowRun.Shot("play", "level.png");

        var run = game.Play(16, ["# the path a player takes into the first level", "1 tap PlayButton", "1 tap BeginnersButton", "1 tap BeginnerLevel1"],
            [(menu, 3.2), (level, 15.5)], timeout: TimeSpan.FromSeconds(90));

        Assert.True(run.WentAsScripted, run.All);
        Assert.Contains("Scene loaded: Scene_1", run.Output);
        Assert.True(File.Exists(menu));
        var levelShot = Png.Read(level);
        Assert.True(Pixels.BrightShare(levelShot) > 0.5, "the level screenshot is mostly black");
        // The HUD is drawn over the course: the accelerator pedal is a large button in the primary colour.
        Assert.True(Pixels.CountNear(levelShot, 0xFF, 0xB4, 0x00) > 2000, "no HUD pedal on the level screenshot");
        // The settings are read after Play has returned, so this sees what was left behind by the
        // run, not a value held in memory.
        Assert.Contains("\"level\": 1", game.Settings);
    }

    [WindowFact]
    public void A_stop_request_from_the_system_ends_the_game_cleanly()
    {
        var run = new WindowRun(screen, "stop");
        using var game = run.Start(["--render-check", "--quit-after", "60"]);
        // Both streams are drained from the start. If nobody read them, a full pipe could block
        // the game and it would never reach its first frame or its exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Polls the log every 50 ms and stops at the first-frame line, at an early exit or after
        // 30 seconds, so the stop request normally meets a game that is already drawing.
        while (!game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30) && !run.Log.Contains("Start-up to first frame"))
            Thread.Sleep(50);
        // Reading Result blocks until the streams close, which is acceptable here because the
        // process has already ended.
        if (game.HasExited) Assert.Fail("the game ended before it was asked to: " + output.Result + error.Result);

        Assert.True(Signals.Terminate(game.Id));
        Assert.True(game.WaitForExit(20_000), "the game did not stop");

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Meshes on the graphics card", run.Log);
    }

    /// <summary>
    /// Averages the column of every pixel near the given colour, which tells where a coloured part
    /// lies from left to right. With no match the mean is NaN and the count is 0, so callers check
    /// the count first.
    /// </summary>
    private static (double Mean, int Count) MeanX(Png png, System.Numerics.Vector4 color)
    {
        long sum = 0;
        int count = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png[x, y];
                // Colour parts run from 0 to 1 and are scaled to 255 before comparing. Each
                // channel must be less than 12 levels off: a part of 0.5 becomes 127.5 and accepts
                // 116 to 139.
                if (Math.Abs(r - color.X * 255) < 12 && Math.Abs(g - color.Y * 255) < 12 && Math.Abs(b - color.Z * 255) < 12) { sum += x; count++; }
            }
        return (count == 0 ? double.NaN : sum / (double)count, count);
    }
}
