using Kerbside.Desktop.Tests.Support;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>The rewarded video and the share chooser in the real game window.</summary>
[Collection(ScreenCollection.Name)]
public sealed class ServicesWindowTests(VirtualScreen screen)
{
    [WindowFact]
    public void A_rewarded_video_plays_full_screen_and_the_balance_is_200_higher_after_it()
    {
        var game = new WindowRun(screen, "rewarded-video");
        var playing = WindowRun.Shot("rewarded-video", "playing.png");
        var after = WindowRun.Shot("rewarded-video", "menu-after.png");

        // Scripted taps wait for their button: the close control comes up only when the reel has played out.
        var run = game.Play(32, ["3 tap FreeCoinsButton", "3 tap WatchVideo", "16 tap ReelClose", "16 tap CloseReward"],
            [(playing, 11), (after, 31.5)], timeout: TimeSpan.FromSeconds(90));

        Assert.True(run.WentAsScripted, run.All);
        Assert.Contains("Local video service started in test mode", run.Output);
        var reel = Png.Read(playing);
        Assert.True(Pixels.CountNear(reel, 0xE5, 0x48, 0x4D) > 4000, "no TEST VIDEO mark on the playing video");
        Assert.True(Pixels.CountNear(reel, 0xFF, 0xB4, 0x00) > 3000, "no progress bar on the playing video");
        Assert.True(File.Exists(after));
        Assert.Contains("\"coins\": 200", game.Settings);
    }

    [WindowFact]
    public void The_share_button_opens_the_share_via_chooser()
    {
        var game = new WindowRun(screen, "share");
        var shot = WindowRun.Shot("share", "chooser.png");

        var run = game.Play(5, ["3 tap ShareButton"], [(shot, 4.5)]);

        Assert.True(run.WentAsScripted, run.All);
        // The chooser's card is the one large opaque panel of the panel colour.
        Assert.True(Pixels.CountNear(Png.Read(shot), 0x1E, 0x2A, 0x3A) > 150_000, "no chooser card on the screenshot");
    }
}
