/*
 * Builds the level's panels on two canvases above the HUD: cards at order 10, loading and the
 * network notice at 20. Buttons are bound to the gameplay script's handlers as they are made, and
 * the panels that script shows or hides itself are stored in its fields. The score label,
 * completion panel and failure panel go back to BuildHud, which passes them on to the course
 * builder.
 */
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    private const float FailCardWidth = 540f;

    /// <summary>
    /// The panels and label that BuildHud needs back; the others are reached through the gameplay
    /// script.
    /// </summary>
    private sealed record LevelPanels(Label Score, SceneObject CompletePanel, SceneObject FailPanel);

    /// <summary>Cards over a dimmed view: pause, settings and its three sub-panels, failure, completion; then loading and the notice.</summary>
    private static LevelPanels BuildPanels(Scene scene, GamePlayScript gameplay, int mode, Action showMe)
    {
        // The mode is settled once here, so pause, failure and completion share the same handlers.
        // Any mode other than Experts gets the Beginners set.
        bool experts = mode == GameModes.Experts;
        Action restart = experts ? gameplay.Restart2 : gameplay.Restart;
        Action next = experts ? gameplay.NextMode2 : gameplay.Next;
        Action skip = experts ? gameplay.SkipLevel2 : gameplay.SkipLevel;
        var canvas = scene.Add(Canvas("PanelCanvas", 10));

        gameplay.PausePanel = Layer(canvas, "PausePanel", "PAUSED", 520, 556,
            Button("Resume", "RESUME", UiIcon.Play, At(TopCenter, 0, 110, 380, ButtonHeight), gameplay.Resume),
            Button("PauseRestart", "RESTART", UiIcon.Restart, At(TopCenter, 0, 196, 380, ButtonHeight), restart, ButtonRole.Secondary),
            Button("PauseMenu", "MENU", UiIcon.Home, At(TopCenter, 0, 282, 380, ButtonHeight), gameplay.MainMenu, ButtonRole.Secondary),
            Button("PauseFreeBucks", "+200 BUCKS", UiIcon.Video, At(TopCenter, 0, 368, 380, ButtonHeight), gameplay.ShowRewardedAd2, ButtonRole.Secondary),
            Button("PauseShowMe", "SHOW ME", UiIcon.Info, At(TopCenter, 0, 454, 380, ButtonHeight), showMe, ButtonRole.Secondary));

        // Both screens come before the settings panels, which take them as arguments.
        scene.Add(ControlsScreen.Build(out var keysScreen));
        scene.Add(PlayerOptionsScreen.Build(out var options));
        BuildSettingsPanels(canvas, gameplay, keysScreen, options);

        // Two buttons and a 16 gap fill the card's width between its paddings, so Replay and Menu
        // line up with the full-width buttons above and below.
        float half = (FailCardWidth - 2 * Padding - 16) / 2f;
        var failPanel = Layer(canvas, "FailPanel", "LEVEL FAILED", FailCardWidth, 408,
            Label("FailText", experts ? "One touch ends an Experts run. Try again!" : "Three hits and the run is over. Try again!",
                At(TopCenter, 0, 88, FailCardWidth - 2 * Padding, 40), 24f, Muted),
            Button("FailRestart", "TRY AGAIN", UiIcon.Restart, At(TopCenter, 0, 148, FailCardWidth - 2 * Padding, ButtonHeight), restart),
            Button("FailReplay", "REPLAY", UiIcon.Play, At(TopLeft, Padding, 232, half, ButtonHeight), gameplay.Replay, ButtonRole.Secondary),
            Button("FailMenu", "MENU", UiIcon.Home, At(TopRight, -Padding, 232, half, ButtonHeight), gameplay.MainMenu, ButtonRole.Secondary),
            Button("FailSkip", "SKIP LEVEL", UiIcon.Video, At(TopCenter, 0, 316, FailCardWidth - 2 * Padding, ButtonHeight), skip, ButtonRole.Secondary));

        // Also puts the LevelPlayedMark on this canvas rather than on the completion panel, which
        // starts switched off.
        var completePanel = BuildCompletion(canvas, gameplay, next, restart, out var score);

        // Loading and the network notice stand over everything, the panels included.
        var top = scene.Add(Canvas("NoticeCanvas", 20));
        var loading = LoadingScreen.Build(mode);
        gameplay.LoadingPanel = loading;

        // At the very top, in the bar's row, so it never covers a card's heading; the line about videos is its second line.
        var notice = Panel("NetWorkError", At(TopCenter, 0, 16, 560, 60), Danger, fades: false, radius: 20).Children(
            Icon("NoticeIcon", UiIcon.Info, At(MiddleLeft, 20, 0, 32, 32), White),
            Label("NoticeText", "No connection. Check your network.", At(MiddleLeft, 64, 0, 470, 40), 24f, White, HorizontalAlign.Left, bold: true));
        // Lets taps through to whatever lies under the notice.
        notice.GetComponent<Panel>()!.BlocksInput = false;
        notice.SetActive(false);
        // Shares the headline's left offset of 64, so the two lines align. It starts hidden on its
        // own, apart from the notice, because the script holds each in its own field.
        var n2 = Label("N2", "Videos need the internet.", At(BottomLeft, 64, -8, 470, NoticeWithDetail.DetailHeight), SmallSize, White, HorizontalAlign.Left);
        n2.SetActive(false);
        notice.Add(n2);
        // The headline is found by name, so renaming NoticeText above would break this line when
        // the scene is built.
        notice.AddComponent(new NoticeWithDetail { Detail = n2, Headline = notice.Find("NoticeText")!.Require<UiRect>() });
        gameplay.NetWorkError = notice;
        gameplay.N2 = n2;
        top.Children(loading, notice);

        return new LevelPanels(score, completePanel, failPanel);
    }

    /// <summary>A card with a heading; the panel itself is the layer around it, made by the caller.</summary>
    private static SceneObject Overlay(string name, string heading, UiRect rect)
        => Panel(name, rect, fades: false).Children(
            Label(name + "Heading", heading, At(TopCenter, 0, 24, rect.Size.X - 48, 56), HeadingSize, White, bold: true));
}
