using System.Globalization;
using System.Text.RegularExpressions;
using Kerbside.Desktop.Tests.Support;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>A level paused in the real window: the picture stays on screen without being drawn again.</summary>
[Collection(ScreenCollection.Name)]
public sealed partial class RestingWindowTests(VirtualScreen screen)
{
    private const int PanelR = 0x1E, PanelG = 0x2A, PanelB = 0x3A;

    [WindowFact]
    public void A_paused_level_is_seldom_drawn_allocates_nothing_and_still_shows_whole_when_a_screenshot_asks()
    {
        var game = new WindowRun(screen, "paused");
        var shot = WindowRun.Shot("paused", "paused.png");

        var run = game.Play(20, ["1 tap PlayButton", "1 tap BeginnersButton", "1 tap BeginnerLevel1", "6 tap PauseButton"],
            [(shot, 19)], options: ["--verbose"], timeout: TimeSpan.FromSeconds(120));

        Assert.True(run.WentAsScripted, run.All);
        var figures = LevelFigures().Match(run.Output);
        Assert.True(figures.Success, run.Output);
        long frames = long.Parse(figures.Groups["frames"].Value, CultureInfo.InvariantCulture);
        long drawn = long.Parse(figures.Groups["drawn"].Value, CultureInfo.InvariantCulture);
        // Paused for over ten seconds of 60 Hz frames: at least five seconds' worth must not have been drawn.
        Assert.True(frames - drawn >= 300, $"{drawn} of {frames} frames drawn");
        // The screenshot's own saving aside, no frame allocates: one object every frame would be 24 bytes or more.
        Assert.True(int.Parse(figures.Groups["bytes"].Value, CultureInfo.InvariantCulture) < 8, figures.Value);

        var png = Png.Read(shot);
        Assert.True(Pixels.BrightShare(png) > 0.3, "the paused screenshot is mostly black");
        Assert.True(Pixels.CountNear(png, PanelR, PanelG, PanelB) > 20000, "no pause card on the paused screenshot");
    }

    [GeneratedRegex(@"Scene Scene_1: (?<frames>\d+) frames measured, (?<drawn>\d+) drawn, .* managed allocation (?<bytes>\d+) bytes a frame")]
    private static partial Regex LevelFigures();
}
