using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Ui;

/// <summary>
/// The keys-and-pad screen the menu's and the level's Controls cards open: a row per action with its key and pad
/// button slots ("press a key" capture, conflicts in red), the pad's steering and pedal axes set by moving them, the
/// steering feel, and a reset. Every control is a button, so a mouse, the keys and a pad all work it. Texts are
/// rebuilt only when the controls change, never per frame.
/// </summary>
public sealed partial class ControlsScreen : ModalScreen
{
    public const int DrawOrder = 800;
    public const string IdleHint = "Choose a slot, then press the new key or pad button.";

    private Label status = null!;
    private readonly Button[] keyCells = new Button[InputActions.Count * ControlBindings.KeySlots];
    private readonly Button[] padCells = new Button[InputActions.Count * ControlBindings.PadSlots];
    private readonly Label[] actionNames = new Label[InputActions.Count];
    private readonly Label[] axisValues = new Label[3];
    private Label deadZoneValue = null!, curveValue = null!, sensitivityValue = null!;
    private Button invertButton = null!;
    private bool dirty = true;
    private AxisWatch.Progress shownStage;
    private bool shownCapturing;

    public string Status => status.Text;

    /// <summary>The screen on its own canvas, shut; add the returned object to the scene and wire a button to <see cref="Open"/>.</summary>
    public static SceneObject Build(out ControlsScreen screen)
    {
        var s = screen = new ControlsScreen();
        var card = Panel("ControlsScreenCard", At(Center, 0, 0, 1220, 690), fades: false)
            .TallAt(At(Center, 0, 0, TallCardWidth, TallCardHeight)).Children(
            Label("ControlsScreenHeading", "KEYS & PAD", At(TopCenter, 0, 14, 600, 50), HeadingSize, White, bold: true));
        s.AddBindingRows(card);
        s.AddPadColumn(card);
        card.Add(ActionPrompt.MenuLine("ControlsScreenPrompt", At(BottomLeft, 24, -26, 400, 30)).TallAt(At(BottomLeft, 24, -120, 400, 30)));
        s.status = Put(card, Label("ControlsScreenStatus", IdleHint, At(BottomLeft, 24, -80, 1170, 30), SmallSize, Muted, HorizontalAlign.Left)
            .TallAt(At(BottomLeft, 24, -80, TallCardWidth - 48, 30))).Require<Label>();
        card.Children(
            Button("ControlsReset", "RESET ALL", UiIcon.Restart, At(BottomRight, -300, -14, 250, 56), s.ResetAll, ButtonRole.Danger, 24f)
                .TallAt(At(BottomLeft, 24, -14, 250, 56)),
            Button("ControlsScreenBack", "BACK", UiIcon.Back, At(BottomRight, -24, -14, 250, 56), s.Close, ButtonRole.Secondary, 24f));
        s.Layer = Group("ControlsScreen").Children(Shade("ControlsScreenShade"), card);
        s.Layer.SetActive(false);
        return Canvas("ControlsScreenCanvas", DrawOrder).With(s).Children(s.Layer);
    }

    private BindingCapture? Capture => Runtime.GetSystem<BindingCapture>();
    private ControlSettings Settings => Runtime.Controls.Settings;

    protected override void Opened() => dirty = true;

    protected override void Closing() => Capture?.Cancel();

    public override void Start() => Settings.Changed += MarkDirty;

    public override void OnDestroy()
    {
        Settings.Changed -= MarkDirty;
        base.OnDestroy();
    }

    private void MarkDirty() => dirty = true;

    public override void Update()
    {
        if (!IsOpen) return;
        var capture = Capture;
        bool capturing = capture is { Active: true };
        var stage = capturing ? capture!.Watch.Stage : default;
        if (capturing != shownCapturing || stage != shownStage) dirty = true;
        if (!dirty) return;
        dirty = false;
        shownCapturing = capturing;
        shownStage = stage;
        Refresh(capture);
    }

    private void ResetAll()
    {
        Capture?.Cancel();
        Settings.ResetToDefaults();
    }

    private void BeginKey(InputAction action, int slot)
    {
        Capture?.BeginKey(action, slot);
        dirty = true;
    }

    private void BeginPad(InputAction action, int slot)
    {
        Capture?.BeginPad(action, slot);
        dirty = true;
    }

    private void BeginAxis(PadFunction function)
    {
        Capture?.BeginAxis(function);
        dirty = true;
    }
}
