using System.Globalization;
using Kerbside.Desktop.Tests.Support;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>
/// Courses of both modes in the real window, reached through the menu as a player does, in the chase and the
/// top-down view; and the two ends of a drive: the completion card after a clean run and the failure card after a hit.
/// The frames stay in TestResults/screenshots/levels for people to look at.
/// </summary>
[Collection(ScreenCollection.Name)]
public sealed class LevelScreenshotTests(VirtualScreen screen)
{
    // Real seconds: the level scene is up about 7 s after start under software GL, later on a slow machine (game time
    // lags real time below 10 frames a second); the view eases for a moment after C.
    private const double ChaseShotAt = 14, ViewKeyAt = 14.2, TopDownShotAt = 16.8;
    private const int PedalR = 0xFF, PedalG = 0xB4, PedalB = 0x00;
    private const int PanelR = 0x1E, PanelG = 0x2A, PanelB = 0x3A;

    private static readonly (string Mode, int Level)[] Courses =
        [("Beginner", 1), ("Beginner", 4), ("Beginner", 9), ("Beginner", 15), ("Expert", 3), ("Expert", 12)];

    [WindowFact]
    public void Courses_of_both_modes_show_as_real_frames_in_the_chase_and_the_top_down_view()
    {
        Assert.True(screen.Display != null, "Xvfb did not start: " + screen.XvfbOutput);
        var courses = Courses;
        // Each game takes several cores for software drawing; more at once than the machine holds slows every one past its shots.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 5, 1, 3) };
        var runs = new (GameRun Run, string Data, string Chase, string TopDown)[courses.Length];
        Parallel.For(0, courses.Length, parallel, i => runs[i] = ShootCourse(courses[i].Item1, courses[i].Item2));

        var faults = new List<string>();
        for (int i = 0; i < courses.Length; i++)
        {
            var (mode, level) = courses[i];
            var (run, data, chasePath, topPath) = runs[i];
            var name = $"{mode}s level {level}";
            if (run.ExitCode != 0 || run.All.Contains("no button") || run.All.Contains("was not taken"))
            {
                faults.Add($"{name}: the run went wrong: {run.All}");
                continue;
            }
            // The shots must come after the course is up, else they show the menu's loading screen.
            int loaded = run.Output.IndexOf($"Scene loaded: Scene_{(mode == "Beginner" ? 1 : 2)}", StringComparison.Ordinal);
            int chaseSaved = run.Output.IndexOf("Screenshot saved: " + chasePath, StringComparison.Ordinal);
            if (loaded < 0 || chaseSaved < loaded) faults.Add($"{name}: the chase shot was taken before the course was up");
            var saved = File.ReadAllText(Path.Combine(data, "settings.json"));
            if (!saved.Contains($"\"{(mode == "Beginner" ? "level" : "level2")}\": {level}", StringComparison.Ordinal)) faults.Add($"{name}: another level was saved: {saved}");

            var chase = Png.Read(chasePath);
            var top = Png.Read(topPath);
            CheckRealFrame(name + " chase", chase, faults);
            CheckRealFrame(name + " top-down", top, faults);
            if (Pixels.CountNear(chase, PedalR, PedalG, PedalB) < 2000) faults.Add($"{name}: no accelerator pedal on the chase view");
            if (Pixels.ChangedShare(chase, top) < 0.3) faults.Add($"{name}: the view hardly changed after C ({Pixels.ChangedShare(chase, top):P0} of the frame)");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [WindowFact]
    public void Holding_the_accelerator_down_the_first_course_parks_cleanly_and_the_card_pays_1000_bucks()
    {
        Assert.True(screen.Display != null, "Xvfb did not start: " + screen.XvfbOutput);
        // The car runs straight down the cone lane into the bay; arrival freezes it, so the key may stay down.
        var (run, data, shot) = Drive("complete", ["1 tap PlayButton", "1 tap BeginnersButton", "1 tap BeginnerLevel1", "10 key Up down"], 23);

        Assert.True(run.ExitCode == 0 && !run.All.Contains("no button") && !run.All.Contains("was not taken"), run.All);
        Assert.Contains("\"coins\": 1000", File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Contains("\"event\":\"level_complete\",\"level\":1", File.ReadAllText(Path.Combine(data, "analytics.jsonl")));
        var card = Png.Read(shot);
        CheckRealFrame("completion", card);
        Assert.True(Pixels.CountNear(card, PanelR, PanelG, PanelB) > 100_000, "no completion card on the screenshot");
        Assert.True(Pixels.CountNear(card, PedalR, PedalG, PedalB) > 8000, "no NEXT LEVEL button on the completion card");
    }

    [WindowFact]
    public void Driving_into_the_wall_ahead_on_an_experts_course_shows_the_failure_card()
    {
        Assert.True(screen.Display != null, "Xvfb did not start: " + screen.XvfbOutput);
        // Experts level 8 starts with a wall 6.5 m straight ahead; one hit is all Experts allow.
        var (run, data, shot) = Drive("failed", ["1 tap PlayButton", "1 tap ExpertsButton", "1 tap ExpertLevel8", "10 key Up down"], 20);

        Assert.True(run.ExitCode == 0 && !run.All.Contains("no button") && !run.All.Contains("was not taken"), run.All);
        var saved = File.ReadAllText(Path.Combine(data, "settings.json"));
        Assert.Contains("\"level2\": 8", saved);
        Assert.DoesNotContain("\"coins\"", saved);
        Assert.DoesNotContain("level_complete", File.ReadAllText(Path.Combine(data, "analytics.jsonl")));
        var card = Png.Read(shot);
        CheckRealFrame("failure", card);
        Assert.True(Pixels.CountNear(card, PanelR, PanelG, PanelB) > 100_000, "no failure card on the screenshot");
        Assert.True(Pixels.CountNear(card, PedalR, PedalG, PedalB) > 8000, "no TRY AGAIN button on the failure card");
    }

    private (GameRun Run, string Data, string Chase, string TopDown) ShootCourse(string mode, int level)
    {
        var id = $"{mode.ToLowerInvariant()}s-{level:00}";
        var shots = Path.Combine(Artifacts.Folder("screenshots"), "levels");
        var data = Artifacts.FreshDataFolder("level-" + id);
        var script = Path.Combine(data, "course.txt");
        File.WriteAllLines(script,
        [
            "1 tap PlayButton", $"1 tap {mode}sButton", $"1 tap {mode}Level{level}",
            $"{Seconds(ViewKeyAt)} key C down", $"{Seconds(ViewKeyAt + 0.3)} key C up",
        ]);
        var chase = Path.Combine(shots, id + "-chase.png");
        var top = Path.Combine(shots, id + "-top-down.png");
        var run = GameProcess.Run(["--data-dir", data, "--script", script, "--quit-after", Seconds(TopDownShotAt + 0.5),
            "--screenshot", $"{chase}@{Seconds(ChaseShotAt)}", "--screenshot", $"{top}@{Seconds(TopDownShotAt)}"], screen.Display, TimeSpan.FromSeconds(90));
        return (run, data, chase, top);
    }

    private (GameRun Run, string Data, string Shot) Drive(string name, string[] script, double shotAt)
    {
        var data = Artifacts.FreshDataFolder("level-" + name);
        var file = Path.Combine(data, "drive.txt");
        File.WriteAllLines(file, script);
        var shots = Path.Combine(Artifacts.Folder("screenshots"), "levels");
        var shot = Path.Combine(shots, name + ".png");
        var run = GameProcess.Run(["--data-dir", data, "--script", file, "--quit-after", Seconds(shotAt + 0.5),
            "--screenshot", $"{Path.Combine(shots, name + "-driving.png")}@{Seconds(shotAt - 8)}", "--screenshot", $"{shot}@{Seconds(shotAt)}"],
            screen.Display, TimeSpan.FromSeconds(90));
        return (run, data, shot);
    }

    private static string Seconds(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static void CheckRealFrame(string name, Png png)
    {
        var faults = new List<string>();
        CheckRealFrame(name, png, faults);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>A drawn frame: the window's size, mostly lit, and many colours (not a blank or one-colour screen).</summary>
    private static void CheckRealFrame(string name, Png png, List<string> faults)
    {
        if ((png.Width, png.Height) != (1280, 720)) faults.Add($"{name}: {png.Width}x{png.Height}, not the window's 1280x720");
        if (Pixels.BrightShare(png) < 0.5) faults.Add($"{name}: mostly black");
        if (Pixels.DistinctColors(png) < 40) faults.Add($"{name}: only {Pixels.DistinctColors(png)} colours");
    }
}
