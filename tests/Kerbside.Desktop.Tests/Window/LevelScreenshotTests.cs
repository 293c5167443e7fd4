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
        var courses = Courses;
        var games = courses.Select(c => new WindowRun(screen, $"level-{c.Mode.ToLowerInvariant()}s-{c.Level:00}")).ToArray();
        // Each game takes several cores for software drawing; more at once than the machine holds slows every one past its shots.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 5, 1, 3) };
        var runs = new (GameRun Run, string Chase, string TopDown)[courses.Length];
        Parallel.For(0, courses.Length, parallel, i => runs[i] = ShootCourse(games[i], courses[i].Mode, courses[i].Level));

        var faults = new List<string>();
        for (int i = 0; i < courses.Length; i++)
        {
            var (mode, level) = courses[i];
            var (run, chasePath, topPath) = runs[i];
            var name = $"{mode}s level {level}";
            if (!run.WentAsScripted)
            {
                faults.Add($"{name}: the run went wrong: {run.All}");
                continue;
            }
            // The shots must come after the course is up, else they show the menu's loading screen.
            int loaded = run.Output.IndexOf($"Scene loaded: Scene_{(mode == "Beginner" ? 1 : 2)}", StringComparison.Ordinal);
            int chaseSaved = run.Output.IndexOf("Screenshot saved: " + chasePath, StringComparison.Ordinal);
            if (loaded < 0 || chaseSaved < loaded) faults.Add($"{name}: the chase shot was taken before the course was up");
            var saved = games[i].Settings;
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
        // The car runs straight down the cone lane into the bay; arrival freezes it, so the key may stay down.
        var (game, run, shot) = Drive("complete", ["1 tap PlayButton", "1 tap BeginnersButton", "1 tap BeginnerLevel1", "10 key Up down"], 23);

        Assert.True(run.WentAsScripted, run.All);
        Assert.Contains("\"coins\": 1000", game.Settings);
        Assert.Contains("\"event\":\"level_complete\",\"level\":1", game.Analytics);
        var card = Png.Read(shot);
        CheckRealFrame("completion", card);
        Assert.True(Pixels.CountNear(card, PanelR, PanelG, PanelB) > 100_000, "no completion card on the screenshot");
        Assert.True(Pixels.CountNear(card, PedalR, PedalG, PedalB) > 8000, "no NEXT LEVEL button on the completion card");
    }

    [WindowFact]
    public void Driving_into_the_wall_ahead_on_an_experts_course_shows_the_failure_card()
    {
        // Experts level 8 starts with a wall 6.5 m straight ahead; one hit is all Experts allow.
        var (game, run, shot) = Drive("failed", ["1 tap PlayButton", "1 tap ExpertsButton", "1 tap ExpertLevel8", "10 key Up down"], 20);

        Assert.True(run.WentAsScripted, run.All);
        var saved = game.Settings;
        Assert.Contains("\"level2\": 8", saved);
        Assert.DoesNotContain("\"coins\"", saved);
        Assert.DoesNotContain("level_complete", game.Analytics);
        var card = Png.Read(shot);
        CheckRealFrame("failure", card);
        Assert.True(Pixels.CountNear(card, PanelR, PanelG, PanelB) > 100_000, "no failure card on the screenshot");
        Assert.True(Pixels.CountNear(card, PedalR, PedalG, PedalB) > 8000, "no TRY AGAIN button on the failure card");
    }

    private static (GameRun Run, string Chase, string TopDown) ShootCourse(WindowRun game, string mode, int level)
    {
        var id = $"{mode.ToLowerInvariant()}s-{level:00}";
        var chase = WindowRun.Shot("levels", id + "-chase.png");
        var top = WindowRun.Shot("levels", id + "-top-down.png");
        var run = game.Play(TopDownShotAt + 0.5,
            ["1 tap PlayButton", $"1 tap {mode}sButton", $"1 tap {mode}Level{level}",
             $"{WindowRun.Seconds(ViewKeyAt)} key C down", $"{WindowRun.Seconds(ViewKeyAt + 0.3)} key C up"],
            [(chase, ChaseShotAt), (top, TopDownShotAt)], timeout: TimeSpan.FromSeconds(90));
        return (run, chase, top);
    }

    private (WindowRun Game, GameRun Run, string Shot) Drive(string name, string[] script, double shotAt)
    {
        var game = new WindowRun(screen, "level-" + name);
        var shot = WindowRun.Shot("levels", name + ".png");
        var run = game.Play(shotAt + 0.5, script, [(WindowRun.Shot("levels", name + "-driving.png"), shotAt - 8), (shot, shotAt)],
            timeout: TimeSpan.FromSeconds(90));
        return (game, run, shot);
    }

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
