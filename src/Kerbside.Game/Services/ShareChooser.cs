using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Platform;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Services;

/// <summary>
/// The share chooser of a desktop ("Share Via"), over every screen while it is open: the message's subject and text, copying the
/// text to the clipboard, sending it by e-mail in the desktop's mail program, and closing. The game is paused
/// beneath it, as a phone's app is beneath the platform's share sheet.
/// </summary>
public sealed class ShareChooser : Component
{
    public const string CopiedText = "Copied to the clipboard.";
    /// <summary>Over the scenes' canvases, under a video reel.</summary>
    public const int DrawOrder = 900;

    private readonly CoverPause pause = new();
    private Action<string> copyToClipboard = null!;
    private bool closed;

    public string Subject { get; private set; } = "";
    public string Text { get; private set; } = "";
    public SceneObject CopiedNote = null!;

    /// <summary>Opens the chooser, titled as the sharing game asked, in the kept scene; <paramref name="copyToClipboard"/> is the host's clipboard.</summary>
    public static ShareChooser Open(GameRuntime runtime, string title, string subject, string text, Action<string> copyToClipboard)
    {
        var chooser = new ShareChooser { Subject = subject, Text = text, copyToClipboard = copyToClipboard };
        var canvas = Canvas("ShareChooser", DrawOrder).With(chooser).Children(
            Shade("ShareShade"),
            Panel("ShareCard", At(Center, 0, 0, 700, 470), PanelColor with { W = 1f }, fades: true).Children(
                Label("ShareTitle", title, At(TopCenter, 0, 24, 640, 50), HeadingSize, White, bold: true),
                Label("ShareSubject", subject, At(TopCenter, 0, 88, 640, 36), ButtonSize, Primary, bold: true),
                new SceneObject("ShareText").With(At(TopCenter, 0, 132, 640, 96),
                    new Label { Text = text, FontSize = SmallSize, Color = Muted, Wrap = true, Vertical = VerticalAlign.Top }),
                Button("ShareCopy", "Copy text", UiIcon.Check, At(TopCenter, -165, 250, 310, ButtonHeight), chooser.CopyText, ButtonRole.Primary),
                Button("ShareEmail", "Send by e-mail", UiIcon.Share, At(TopCenter, 165, 250, 310, ButtonHeight), chooser.SendByEmail, ButtonRole.Secondary),
                Label("ShareCopied", CopiedText, At(TopCenter, 0, 330, 640, 30), SmallSize, Coin),
                Button("ShareClose", "Close", UiIcon.Close, At(BottomCenter, 0, -24, 260, ButtonHeight), chooser.Close, ButtonRole.Secondary)));
        chooser.CopiedNote = canvas.FindDeep("ShareCopied")!;
        chooser.CopiedNote.SetActive(false);
        runtime.Scenes.Persistent.Add(canvas);
        chooser.pause.Hold(runtime);
        return chooser;
    }

    /// <summary>The address that opens a new mail with this subject and text; both are percent-encoded.</summary>
    public static string MailAddress(string subject, string text)
        => "mailto:?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(text);

    public void CopyText()
    {
        copyToClipboard(Text);
        CopiedNote.SetActive(true);
    }

    /// <summary>Hands the message to the mail program; the chooser's work is done.</summary>
    public void SendByEmail()
    {
        Runtime.Services.Get<IDevice>().OpenUrl(MailAddress(Subject, Text));
        Close();
    }

    public void Close()
    {
        if (closed) return;
        closed = true;
        pause.Release(Runtime);
        Runtime.Scenes.Destroy(Owner);
    }

    public override void Update()
    {
        bool back = Runtime.ActionPressed(InputAction.MenuBack);
        pause.SwallowKeys(Runtime);
        if (back) Close();
    }

    public override void LateUpdate() => pause.Keep(Runtime);

    public override void OnDestroy() => pause.Release(Runtime);
}
