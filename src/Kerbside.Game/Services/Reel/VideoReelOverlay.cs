/*
 * Assembles the object tree of the video reel and connects it to the VideoReel component that runs
 * it. Build creates the component first, lays out the canvas with button handlers bound to it,
 * then looks pieces up by name to fill the component's fields. The result belongs to no scene yet:
 * VideoReel.Play adds it to the kept one, pauses the game and calls Show, which from then on
 * decides the visibility of the countdown, the buttons and the end card.
 */
using Kerbside.Engine.Rendering;
using Kerbside.Game.Ui;
using System.Numerics;
using Kerbside.Engine.UI;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Services.Reel;

/// <summary>
/// The video reel's screen: a canvas over every other, whose backdrop takes every tap, the reel's pictures, the
/// progress bar, the countdown, the skip control that comes up after a few seconds and the close control and end
/// card of a reel watched to the end. Test videos say so in the corner.
/// </summary>
public static class VideoReelOverlay
{
    /// <summary>Above every scene's canvases.</summary>
    public const int DrawOrder = 1000;
    public const string TestMark = "TEST VIDEO";
    public const string RewardHint = "Watch to the end to earn your reward";
    /// <summary>
    /// Full opacity, so the end card hides the pictures still posed beneath it.
    /// </summary>
    private static readonly Vector4 EndCardColor = PanelDeep with { W = 1f };
    /// <summary>
    /// Shared by the progress track and its fill, which must stay equally wide for a full bar to
    /// cover the track.
    /// </summary>
    private const float TallTrackWidth = 672f;

    public static VideoReel Build(bool testMode, bool rewarded)
    {
        // Created before the canvas because the skip and close buttons take its methods as their
        // handlers.
        var reel = new VideoReel();
        // Holds the place of the pictures between the backdrop and the controls; ReelStory fills
        // it at the end of Build.
        var stage = Group("ReelStage", fades: false);
        // Later children are drawn over earlier ones, so the end card covers the stage and the
        // reward hint but leaves the tags, close button and progress bar visible. The close button
        // shares the countdown badge's corner, which works because VideoReel shows one or the
        // other. Skip sits 104 from the right edge, clearing the 64-wide badge and its 24 margin
        // by 16.
        var canvas = Canvas("VideoReel", DrawOrder).With(reel).Children(
            Panel("ReelBackdrop", Fill(), new Vector4(0.02f, 0.03f, 0.05f, 1f), fades: false, radius: 0),
            stage,
            Label("ReelRewardHint", RewardHint, At(BottomLeft, 24, -44, 900, 30), SmallSize, White, HorizontalAlign.Left),
            Panel("ReelEndCard", Fill(), EndCardColor, fades: false, radius: 0).Children(
                Label("ReelEndName", "KERBSIDE", At(Center, 0, -90, 1000, 130), 120f, White, bold: true),
                Label("ReelEndTagline", "Park it. Perfectly.", At(Center, 0, 10, 900, 50), HeadingSize, Primary),
                Label("ReelEndThanks", rewarded ? "Thanks for watching: your reward is on its way." : "Thanks for watching.",
                    At(Center, 0, 90, 1000, 40), ButtonSize, Muted).TallAt(At(Center, 0, 110, 640, 80)).Wrapped()),
            Panel("ReelAdTag", At(TopLeft, 24, 24, 64, 40), Rgb.Hex(0xFFFFFF, 0.85f), fades: false, radius: 8).Children(
                Label("ReelAdTagText", "Ad", Fill(), SmallSize, DarkText, bold: true)),
            Panel("ReelTestMark", At(TopLeft, 100, 24, 200, 40), Danger, fades: false, radius: 8).Children(
                Label("ReelTestMarkText", TestMark, Fill(), SmallSize, White, bold: true)),
            Panel("ReelCountdownBadge", At(TopRight, -24, 24, 64, 64), Rgb.Hex(0x000000, 0.6f), fades: false, radius: 32).Children(
                Label("ReelCountdown", "", Fill(), ButtonSize, White, bold: true)),
            Button("ReelSkip", "Skip", UiIcon.Next, At(TopRight, -104, 24, 170, 64), reel.Skip, ButtonRole.Secondary),
            Button("ReelClose", "Close", UiIcon.Close, At(TopRight, -24, 24, 190, 64), reel.Close, ButtonRole.Primary),
            Panel("ReelProgressTrack", At(BottomCenter, 0, -20, 1232, 12), Rgb.Hex(0xFFFFFF, 0.25f), fades: false, radius: 6)
                .TallAt(At(BottomCenter, 0, -20, TallTrackWidth, 12)),
            Image("ReelProgress", At(BottomCenter, 0, -20, 1232, 12), Primary, radius: 6).TallAt(At(BottomCenter, 0, -20, TallTrackWidth, 12)));

        canvas.FindDeep("ReelTestMark")!.SetActive(testMode);
        canvas.FindDeep("ReelRewardHint")!.SetActive(rewarded);
        // The lookups go by name, so renaming a piece above means changing its lookup here as
        // well.
        reel.EndCard = canvas.FindDeep("ReelEndCard")!;
        reel.EndCard.SetActive(false);

        reel.Progress = canvas.FindDeep("ReelProgress")!.Require<Image>();
        // Blank until VideoReel.Show writes the first number of seconds.
        reel.Countdown = canvas.FindDeep("ReelCountdown")!.Require<Label>();
        reel.CountdownBadge = canvas.FindDeep("ReelCountdownBadge")!;
        reel.SkipButton = canvas.FindDeep("ReelSkip")!;
        reel.CloseButton = canvas.FindDeep("ReelClose")!;
        // Both buttons start hidden; VideoReel.Show brings each up when the elapsed time allows
        // it.
        reel.SkipButton.SetActive(false);
        reel.CloseButton.SetActive(false);
        reel.Story = new ReelStory(stage);
        return reel;
    }
}
