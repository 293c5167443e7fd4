/*
 * Lays out the body of the keys-and-pad card and writes the current settings into it. The two Add
 * methods run once, while the card is built, and keep the labels and buttons whose content varies
 * in the class's arrays and fields; these must be filled before Refresh writes to them. A press on
 * a cell starts a capture and a press on a steering row changes a setting, and neither writes text
 * itself. The new state appears when Update finds the screen dirty and calls Refresh.
 */
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Ui;

public sealed partial class ControlsScreen
{
    // Every action's row, and the gap before the menus', fit above the status line.
    private const float RowTop = 100f, RowPitch = 32f, RowHeight = 28f;
    /// <summary>
    /// Columns must not run into each other: names end at 24 + 170 = 194, three key cells at 200 +
    /// 2 × 112 + 106 = 530, and two pad cells at 548 + 132 + 126 = 806, short of SideX.
    /// </summary>
    private const float NameX = 24f, NameWidth = 170f;
    private const float KeyX = 200f, KeyPitch = 112f, KeyWidth = 106f;
    private const float PadX = 548f, PadPitch = 132f, PadWidth = 126f;
    private const float SideX = 850f;

    // A tall window has the table narrower and the pad's column under it, on the left.
    private const float TallKeyX = 176f, TallKeyPitch = 90f, TallKeyWidth = 86f;
    /// <summary>
    /// In the tall table the third key cell ends at 176 + 180 + 86 = 442, before this column, and
    /// the second pad cell at 452 + 114 + 108 = 674, inside the 700 wide card.
    /// </summary>
    private const float TallPadX = 452f, TallPadPitch = 114f, TallPadWidth = 108f;
    private const float TallNameWidth = 150f, TallSideX = 24f, TallSideDrop = 536f;
    private const float TallCardWidth = 700f, TallCardHeight = 1250f;

    /// <summary>A place in the pad's column, with its place in a tall window: the same, moved under the table.</summary>
    private static SceneObject Side(SceneObject obj)
    {
        // The tall place is worked out from the wide one, so the object must already be placed
        // from the top left in wide coordinates. A SET button at (1100, 104) goes to (274, 640),
        // its size unchanged.
        var r = obj.Require<UiRect>();
        return obj.TallAt(At(TopLeft, r.Position.X - SideX + TallSideX, r.Position.Y + TallSideDrop, r.Size.X, r.Size.Y));
    }

    /// <summary>
    /// Cells go into flat arrays at action × slots + slot, and Refresh finds them by the same sum,
    /// so the two must change together.
    /// </summary>
    private void AddBindingRows(SceneObject card)
    {
        card.Add(Label("KeysHeader", "KEYS", At(TopLeft, KeyX, 68, 3 * KeyPitch, 30), SmallSize, Muted, bold: true)
            .TallAt(At(TopLeft, TallKeyX, 68, 3 * TallKeyPitch, 30)));
        card.Add(Label("PadHeader", "PAD BUTTONS", At(TopLeft, PadX, 68, 2 * PadPitch, 30), SmallSize, Muted, bold: true)
            .TallAt(At(TopLeft, TallPadX, 68, 2 * TallPadPitch, 30)));
        // The index is cast to an action, so the actions must be numbered from 0 without gaps. The
        // menus' actions must also come last: a driving row after a menus' row would start 24
        // below it, less than the row height of 28.
        for (int a = 0; a < InputActions.Count; a++)
        {
            var action = (InputAction)a;
            // The menus' rows stand a little apart from the driving's.
            float y = RowTop + a * RowPitch + (InputActions.GroupOf(action) == ActionGroup.Menus ? 8f : 0f);
            actionNames[a] = Put(card, Label("Action" + action, InputActions.Title(action), At(TopLeft, NameX, y, NameWidth, RowHeight),
                SmallSize, White, HorizontalAlign.Left).TallAt(At(TopLeft, NameX, y, TallNameWidth, RowHeight))).Require<Label>();
            for (int s = 0; s < ControlBindings.KeySlots; s++)
            {
                // The handler runs long after the loop, and all handlers would share the loop's
                // own variable and see its final value; a copy per turn keeps each cell's slot.
                int slot = s;
                var cell = Button($"Key{action}{s}", "", UiIcon.None, At(TopLeft, KeyX + s * KeyPitch, y, KeyWidth, RowHeight),
                    () => BeginKey(action, slot), ButtonRole.Secondary, SmallSize).TallAt(At(TopLeft, TallKeyX + s * TallKeyPitch, y, TallKeyWidth, RowHeight));
                keyCells[a * ControlBindings.KeySlots + s] = Put(card, cell).Require<Button>();
            }
            for (int s = 0; s < ControlBindings.PadSlots; s++)
            {
                int slot = s;
                var cell = Button($"Pad{action}{s}", "", UiIcon.None, At(TopLeft, PadX + s * PadPitch, y, PadWidth, RowHeight),
                    () => BeginPad(action, slot), ButtonRole.Secondary, SmallSize).TallAt(At(TopLeft, TallPadX + s * TallPadPitch, y, TallPadWidth, RowHeight));
                padCells[a * ControlBindings.PadSlots + s] = Put(card, cell).Require<Button>();
            }
        }
    }

    private void AddPadColumn(SceneObject card)
    {
        card.Add(Side(Label("AxesHeader", "PAD STEERING AND PEDALS", At(TopLeft, SideX, 68, 346, 30), SmallSize, Muted, HorizontalAlign.Left, bold: true)));
        // The axisValues array has three places and feelTop leaves room for three rows of 58, so a
        // fourth function would need both enlarged.
        for (int i = 0; i < ControlSettings.PadFunctions.Length; i++)
        {
            var function = ControlSettings.PadFunctions[i];
            float y = RowTop + i * 58f;
            card.Add(Side(Label("AxisName" + function, BindingNames.Of(function), At(TopLeft, SideX, y, 120, 26), SmallSize, White, HorizontalAlign.Left)));
            axisValues[i] = Put(card, Side(Label("AxisValue" + function, "", At(TopLeft, SideX, y + 24, 250, 24), 16f, Muted, HorizontalAlign.Left))).Require<Label>();
            card.Add(Side(Button("AxisSet" + function, "SET", UiIcon.None, At(TopLeft, SideX + 250, y + 4, 96, 40), () => BeginAxis(function), ButtonRole.Secondary, SmallSize)));
        }

        // Three axis rows and a gap of 16 put the first feel row at 100 + 174 + 16 = 290.
        float feelTop = RowTop + 3 * 58f + 16f;
        // The handlers look up Settings when pressed, not while the card is being built. They
        // don't set dirty, so the shown number follows through Settings.Changed.
        deadZoneValue = FeelRow(card, "DeadZone", "Dead zone", feelTop, () => Settings.Steering.DeadZone -= 0.02f, () => Settings.Steering.DeadZone += 0.02f);
        curveValue = FeelRow(card, "Curve", "Curve", feelTop + 50f, () => Settings.Steering.Curve -= 0.1f, () => Settings.Steering.Curve += 0.1f);
        sensitivityValue = FeelRow(card, "Sensitivity", "Sensitivity", feelTop + 100f, () => Settings.Steering.Sensitivity -= 0.1f, () => Settings.Steering.Sensitivity += 0.1f);
        card.Add(Side(Label("InvertName", "Invert", At(TopLeft, SideX, feelTop + 150f, 140, 40), SmallSize, White, HorizontalAlign.Left)));
        invertButton = Put(card, Side(Button("InvertSteering", "OFF", UiIcon.None, At(TopLeft, SideX + 150, feelTop + 150f, 196, 40),
            () => Settings.Steering.Invert = !Settings.Steering.Invert, ButtonRole.Secondary, SmallSize))).Require<Button>();
        card.Add(Side(Label("FeelHint", "Dead zone, curve, sensitivity and invert shape the pad's steering; keys keep their own.",
            At(TopLeft, SideX, feelTop + 200f, 346, 60), 16f, Muted, HorizontalAlign.Left)));
        // Found by the name given just above, so it must come after the hint is added and the two
        // names must match.
        card.Find("FeelHint")!.Require<Label>().Wrap = true;
    }

    /// <summary>Adds <paramref name="child"/> under <paramref name="parent"/> and gives back the child.</summary>
    private static SceneObject Put(SceneObject parent, SceneObject child)
    {
        parent.Add(child);
        return child;
    }

    /// <summary>
    /// Returns the value label, empty until Refresh fills it. The row spans 346, the column's
    /// width: the last button starts at 294 and is 52 wide.
    /// </summary>
    private static Label FeelRow(SceneObject card, string name, string title, float y, Action less, Action more)
    {
        card.Add(Side(Label(name + "Name", title, At(TopLeft, SideX, y, 140, 40), SmallSize, White, HorizontalAlign.Left)));
        card.Add(Side(Button(name + "Less", "-", UiIcon.None, At(TopLeft, SideX + 150, y, 52, 40), less, ButtonRole.Secondary, 24f)));
        var value = Put(card, Side(Label(name + "Value", "", At(TopLeft, SideX + 206, y, 84, 40), SmallSize, White))).Require<Label>();
        card.Add(Side(Button(name + "More", "+", UiIcon.None, At(TopLeft, SideX + 294, y, 52, 40), more, ButtonRole.Secondary, 24f)));
        return value;
    }

    /// <summary>
    /// Rewrites every cell, value and the status line from the settings, whatever changed. A null
    /// capture counts as none running.
    /// </summary>
    private void Refresh(BindingCapture? capture)
    {
        var b = Settings.Bindings;
        // True only for a capture that exists and is active, which is why the checks below may use
        // capture without a null test once this has passed.
        bool capturing = capture is { Active: true };
        for (int a = 0; a < InputActions.Count; a++)
        {
            var action = (InputAction)a;
            var group = InputActions.GroupOf(action);
            actionNames[a].Color = b.HasConflict(action) ? Danger : White;
            for (int s = 0; s < ControlBindings.KeySlots; s++)
            {
                var key = b.KeyAt(action, s);
                // Kind has to be compared too: a key cell and a pad cell of one action can have
                // the same slot number, and only one of them is waiting.
                bool waiting = capturing && capture!.Kind == CaptureKind.Key && capture.Action == action && capture.Slot == s;
                // An empty slot is ruled out before the lookup, so two actions with unused slots
                // don't count as sharing a key.
                bool clash = key != Key.None && b.ActionWithKey(key, group, action) != null;
                Show(keyCells[a * ControlBindings.KeySlots + s], waiting ? "press…" : key == Key.None ? "-" : BindingNames.Of(key), waiting, clash);
            }
            for (int s = 0; s < ControlBindings.PadSlots; s++)
            {
                var pad = b.PadAt(action, s);
                bool waiting = capturing && capture!.Kind == CaptureKind.PadButton && capture.Action == action && capture.Slot == s;
                bool clash = pad is { } p && b.ActionWithPad(p, group, action) != null;
                Show(padCells[a * ControlBindings.PadSlots + s], waiting ? "press…" : pad is { } named ? BindingNames.Of(named) : "-", waiting, clash);
            }
        }
        for (int i = 0; i < ControlSettings.PadFunctions.Length; i++)
        {
            var function = ControlSettings.PadFunctions[i];
            bool waiting = capturing && capture!.Kind == CaptureKind.Axis && capture.Function == function;
            axisValues[i].Text = waiting ? "moving…" : BindingNames.Of(Settings.Axes[function], function);
        }
        var feel = Settings.Steering;
        // Two decimals because a press moves the dead zone by 0.02; the curve and sensitivity move
        // by 0.1 and need one.
        deadZoneValue.Text = feel.DeadZone.ToString("0.00");
        curveValue.Text = feel.Curve.ToString("0.0");
        sensitivityValue.Text = feel.Sensitivity.ToString("0.0") + "×";
        invertButton.Text = feel.Invert ? "ON" : "OFF";
        status.Text = StatusText(capture);
        // Keeps the order of StatusText, a running capture before a conflict before the idle hint,
        // so the colour matches the message.
        status.Color = capturing ? White : FirstConflict() != null ? Danger : Muted;
    }

    private static void Show(Button cell, string text, bool waiting, bool clash)
    {
        cell.Text = text;
        // Waiting outranks a clash, so a conflicting cell loses its danger look while it listens
        // for a new key.
        cell.Look = Theme.Button(waiting ? ButtonRole.Primary : clash ? ButtonRole.Danger : ButtonRole.Secondary);
    }

    private string StatusText(BindingCapture? capture)
    {
        if (capture is { Active: true })
        {
            string title = InputActions.Title(capture.Action);
            return capture.Kind switch
            {
                CaptureKind.Key => $"Press a key for {title}. Backspace clears the slot; a pad button cancels.",
                CaptureKind.PadButton => $"Press a pad button for {title}. Backspace clears the slot; a key cancels.",
                _ => AxisPrompt(capture.Function, capture.Watch.Stage),
            };
        }
        // Names just the first conflict; the rest show in the table. ConflictOf must give an
        // action wherever HasConflict is true, or reading Value throws.
        if (FirstConflict() is { } clash)
            return $"{InputActions.Title(clash)} shares a key or button with {InputActions.Title(Settings.Bindings.ConflictOf(clash)!.Value)}: both will answer to it.";
        return IdleHint;
    }

    /// <summary>
    /// The arms are tried from the top, so the catch-alls must stay below the exact stages.
    /// Steering has three prompts and a pedal two: the brake at FirstSide falls to the last arm,
    /// "Now let it go."
    /// </summary>
    public static string AxisPrompt(PadFunction function, AxisWatch.Progress stage) => (function, stage) switch
    {
        (PadFunction.Steer, AxisWatch.Progress.Waiting) => "Turn the wheel (or push the stick) fully left. Any key cancels.",
        (PadFunction.Steer, AxisWatch.Progress.FirstSide) => "Now turn it fully right.",
        (PadFunction.Steer, _) => "And back to the middle.",
        (_, AxisWatch.Progress.Waiting) => $"Press the {(function == PadFunction.Brake ? "brake" : "throttle")} all the way down. Any key cancels.",
        _ => "Now let it go.",
    };

    /// <summary>
    /// The conflicting action with the lowest number, which is the topmost such row in the table,
    /// or null when there is none.
    /// </summary>
    private InputAction? FirstConflict()
    {
        for (int a = 0; a < InputActions.Count; a++)
            if (Settings.Bindings.HasConflict((InputAction)a)) return (InputAction)a;
        return null;
    }
}
