using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Ui;

/// <summary>
/// A strip under the top bar of every screen that tells the player about their saved progress and their controls: that
/// one cannot be saved and why (for as long as that lasts), that it is saved again, or that an unreadable file was kept
/// aside at start. Taps pass through it.
/// </summary>
public sealed class ProgressNotice : Component
{
    /// <summary>Above every screen, below the video reel.</summary>
    public const int DrawOrder = 900;
    public const string CannotSavePrefix = "Progress can't be saved: ";
    public const string SavedAgainText = "Progress is saved again.";
    public const string KeptAsidePrefix = "Saved progress couldn't be read, so the game starts afresh. The old file is kept as ";
    public const string ControlsCannotSavePrefix = "Controls can't be saved: ";
    public const string ControlsSavedAgainText = "Controls are saved again.";
    public const string ControlsKeptAsidePrefix = "Your controls couldn't be read, so the defaults are back. The old file is kept as ";
    public const float SavedAgainSeconds = 4f;
    public const float KeptAsideSeconds = 12f;
    public const float AnswerSeconds = 4f;
    public const string CannotOpenText = "That page couldn't be opened: no web browser answered.";
    public const string NoPageText = "There is nothing to open here yet.";
    public const string ShareOfflineText = "Sharing needs an internet connection.";

    private SceneObject strip = null!;
    private Label text = null!;
    private string? shownFailure, shownControlsFailure;
    /// <summary>Real seconds left for a passing message; the failure message stays while saving fails.</summary>
    private float remaining;

    public string Text => strip.ActiveSelf ? text.Text : "";

    public static void Install(GameRuntime runtime)
    {
        var notice = new ProgressNotice();
        // A tall window is narrower than the strip, and its HUD fills the top rows: there the strip is narrower, taller and lower.
        var strip = Panel("ProgressNotice", At(TopCenter, 0, 92, 720, 72), Danger, fades: false, radius: 20)
            .TallAt(At(TopCenter, 0, 240, 680, 100)).Children(
            Icon("ProgressNoticeIcon", UiIcon.Info, At(MiddleLeft, 18, 0, 32, 32), White),
            new SceneObject("ProgressNoticeText").With(At(MiddleLeft, 62, 0, 640, 64),
                new Label { FontSize = SmallSize, Color = White, Bold = true, Wrap = true, Horizontal = HorizontalAlign.Left })
                .TallAt(At(MiddleLeft, 62, 0, 600, 92)));
        strip.Require<Panel>().BlocksInput = false;
        notice.strip = strip;
        notice.text = strip.FindDeep("ProgressNoticeText")!.Require<Label>();
        strip.SetActive(false);
        runtime.Services.Register(notice);
        runtime.Scenes.Persistent.Add(Canvas("ProgressNoticeCanvas", DrawOrder).With(notice).Children(strip));
    }

    public override void Start()
    {
        // Progress matters more than controls: its message is the one left showing when both were kept aside.
        if (Runtime.Controls.KeptAsidePath is { } controlsAside)
            Show(ControlsKeptAsidePrefix + Path.GetFileName(controlsAside) + ".", KeptAsideSeconds);
        if (Runtime.Store.KeptAsidePath is { } aside)
            Show(KeptAsidePrefix + Path.GetFileName(aside) + ".", KeptAsideSeconds);
    }

    public override void Update()
    {
        Follow(Runtime.Controls.SaveFailure, ref shownControlsFailure, ControlsCannotSavePrefix, ControlsSavedAgainText);
        Follow(Runtime.Store.SaveFailure, ref shownFailure, CannotSavePrefix, SavedAgainText);
        if (!strip.ActiveSelf) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0f) strip.SetActive(false);
    }

    /// <summary>Another of the game's files was kept aside or could not be written: said once, for a while.</summary>
    public void Report(string message) => Show(message, KeptAsideSeconds);

    private void Follow(string? failure, ref string? shown, string cannotSavePrefix, string savedAgain)
    {
        if (failure == shown) return;
        if (failure != null) Show(cannotSavePrefix + failure + ".", float.PositiveInfinity);
        else Show(savedAgain, SavedAgainSeconds);
        shown = failure;
    }

    /// <summary>Why what the player just asked for did not happen: said for a few seconds, unless saving is failing.</summary>
    public void Answer(string message)
    {
        // A failing save outweighs a passing answer; its message stays.
        if (shownFailure != null) return;
        Show(message, AnswerSeconds);
    }

    private void Show(string message, float seconds)
    {
        text.Text = message;
        remaining = seconds;
        strip.SetActive(true);
    }
}
