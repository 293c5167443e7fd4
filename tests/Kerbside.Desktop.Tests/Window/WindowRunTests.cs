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
        var run = GameProcess.Run(["--data-dir", Artifacts.FreshDataFolder("no-display")], display: ":4093");
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(GameWindow.NoDisplayMessage, run.All);
        Assert.DoesNotContain("   at ", run.All);
    }

    [WindowFact]
    public void A_timed_run_saves_a_lit_screenshot_whose_sign_points_the_right_way()
    {
        Assert.True(screen.Display != null, "Xvfb did not start: " + screen.XvfbOutput);
        var shot = Path.Combine(Artifacts.Folder("screenshots"), "render-check", "lot.png");
        if (File.Exists(shot)) File.Delete(shot);
        var data = Artifacts.FreshDataFolder("render-check");

        var run = GameProcess.Run(["--render-check", "--data-dir", data, "--quit-after", "3", "--screenshot", $"{shot}@2"], screen.Display);

        Assert.True(run.ExitCode == 0, run.All);
        var png = Png.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(Pixels.BrightShare(png) > 0.5, "the screenshot is mostly black");

        // The sign's nose is on its object's +Z, turned to world +X. Seen from a camera looking along +Z, +X is
        // on the left; a wrongly laid out matrix puts the nose on the right of the body, or nowhere.
        var nose = MeanX(png, RenderCheckScene.NoseRed);
        var body = MeanX(png, RenderCheckScene.BodyGreen);
        Assert.True(nose.Count > 50 && body.Count > 50, $"sign not seen: nose {nose.Count} px, body {body.Count} px");
        Assert.True(nose.Mean < body.Mean, $"nose at x {nose.Mean:0}, body at x {body.Mean:0}");

        Assert.Contains("Start-up to first frame", File.ReadAllText(Path.Combine(data, DataFolder.LogFileName)));
    }

    [WindowFact]
    public void A_player_script_goes_from_the_menu_into_level_one_and_the_choice_is_saved_on_quitting()
    {
        Assert.True(screen.Display != null, "Xvfb did not start: " + screen.XvfbOutput);
        var shots = Path.Combine(Artifacts.Folder("screenshots"), "play");
        var data = Artifacts.FreshDataFolder("play");
        var script = Path.Combine(data, "play.txt");
        File.WriteAllLines(script, ["# the path a player takes into the first level", "1 tap PlayButton", "1 tap BeginnersButton", "1 tap BeginnerLevel1"]);
        var menu = Path.Combine(shots, "menu.png");
        var level = Path.Combine(shots, "level.png");

        var run = GameProcess.Run(["--data-dir", data, "--script", script, "--quit-after", "16",
            "--screenshot", $"{menu}@3.2", "--screenshot", $"{level}@15.5"], screen.Display, TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, run.All);
        Assert.DoesNotContain("no button", run.All);
        Assert.Contains("Scene loaded: Scene_1", run.Output);
        Assert.True(File.Exists(menu));
        var levelShot = Png.Read(level);
        Assert.True(Pixels.BrightShare(levelShot) > 0.5, "the level screenshot is mostly black");
        // The HUD is drawn over the course: the accelerator pedal is a large button in the primary colour.
        Assert.True(Pixels.CountNear(levelShot, 0xFF, 0xB4, 0x00) > 2000, "no HUD pedal on the level screenshot");
        var saved = File.ReadAllText(Path.Combine(data, "settings.json"));
        Assert.Contains("\"level\": 1", saved);
    }

    [WindowFact]
    public void A_stop_request_from_the_system_ends_the_game_cleanly()
    {
        Assert.True(screen.Display != null, "Xvfb did not start: " + screen.XvfbOutput);
        var data = Artifacts.FreshDataFolder("stop");
        using var game = GameProcess.Start(["--render-check", "--data-dir", data, "--quit-after", "60"], screen.Display);
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        var log = Path.Combine(data, DataFolder.LogFileName);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30) && !(File.Exists(log) && ReadShared(log).Contains("Start-up to first frame")))
            Thread.Sleep(50);
        if (game.HasExited) Assert.Fail("the game ended before it was asked to: " + output.Result + error.Result);

        Assert.True(Signals.Terminate(game.Id));
        Assert.True(game.WaitForExit(20_000), "the game did not stop");

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Meshes on the graphics card", ReadShared(log));
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    private static (double Mean, int Count) MeanX(Png png, System.Numerics.Vector4 color)
    {
        long sum = 0;
        int count = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png[x, y];
                if (Math.Abs(r - color.X * 255) < 12 && Math.Abs(g - color.Y * 255) < 12 && Math.Abs(b - color.Z * 255) < 12) { sum += x; count++; }
            }
        return (count == 0 ? double.NaN : sum / (double)count, count);
    }
}
