/*
 * Starts the game as a separate process on a virtual screen, drives it with a script of taps and
 * judges the run from outside: exit code, console output, screenshots and the saved settings file.
 * Each test writes its script into its data folder before the run and reads the results once the
 * process has ended.
 */
using Kerbside.Desktop.Tests.Support;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>The rewarded video and the share chooser in the real game window.</summary>
[Collection(ScreenCollection.Name)]
public sealed class ServicesWindowTests(VirtualScreen screen)
{
    [WindowFact]
    public void A_rewarded_video_plays_full_screen_and_the_balance_is_200_higher_after_it()
    {
        Assert.True(screen.Display != null, "Xvfb did not start: " + screen.XvfbOutput);
        var shots = Path.Combine(Artifacts.Folder("screenshots"), "rewarded-video");
        var data = Artifacts.FreshDataFolder("rewarded-video");
        var script = Path.Combine(data, "video.txt");
        // Scripted taps wait for their button: the close control comes up only when the reel has played out.
        File.WriteAllLines(script, ["3 tap FreeCoinsButton", "3 tap WatchVideo", "16 tap ReelClose", "16 tap CloseReward"]);
        var playing = Path.Combine(shots, "playing.png");
        var after = Path.Combine(shots, "menu-after.png");

        // The first shot has to land while the reel is playing and the second just before the run
        // quits at 32, so a change to the script's times means checking these as well.
        var run = GameProcess.Run(["--data-dir", data, "--script", script, "--quit-after", "32",
            "--screenshot", $"{playing}@11", "--screenshot", $"{after}@31.5"], screen.Display, TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("Local video service started in test mode", run.Output);
        Assert.DoesNotContain("no button", run.All);
        var reel = Png.Read(playing);
        Assert.True(Pixels.CountNear(reel, 0xE5, 0x48, 0x4D) > 4000, "no TEST VIDEO mark on the playing video");
        Assert.True(Pixels.CountNear(reel, 0xFF, 0xB4, 0x00) > 3000, "no progress bar on the playing video");
        Assert.True(File.Exists(after));
        // The data folder starts fresh, so a saved balance of 200 is the whole gain from the
        // video.
        Assert.Contains("\"coins\": 200", File.ReadAllText(Path.Combine(data, "settings.json")));
    }

    [WindowFact]
    public void The_share_button_opens_the_share_via_chooser()
    {
        Assert.True(screen.Display != null, "Xvfb did not start: " + screen.XvfbOutput);
        var shot = Path.Combine(Artifacts.Folder("screenshots"), "share", "chooser.png");
        var data = Artifacts.FreshDataFolder("share");
        var script = Path.Combine(data, "share.txt");
        File.WriteAllLines(script, ["3 tap ShareButton"]);

        var run = GameProcess.Run(["--data-dir", data, "--script", script, "--quit-after", "5",
            "--screenshot", $"{shot}@4.5"], screen.Display, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.All);
        // In a 1280 by 720 picture 150,000 pixels is about 16% of the area, far more than text or
        // an icon in that colour would fill.
        Assert.DoesNotContain("no button", run.All);
        // The chooser's card is the one large opaque panel of the panel colour.
        Assert.True(Pixels.CountNear(Png.Read(shot), 0x1E, 0x2A, 0x3A) > 150_000, "no chooser card on the screenshot");
    }
}
