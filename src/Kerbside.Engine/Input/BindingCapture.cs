using Kerbside.Engine.Core;

namespace Kerbside.Engine.Input;

/// <summary>What a capture waits for: a key, a pad button, or a pad axis moved for one of the driving's analog controls.</summary>
public enum CaptureKind { Key, PadButton, Axis }

public enum CaptureOutcome { Waiting, Bound, Cleared, Cancelled }

/// <summary>
/// The Controls screen's "press a key": armed for one slot, it takes the next key (or pad button) pressed and binds it,
/// before the menus see the press, so the key being bound does nothing else. Backspace empties the slot; a press on the
/// other device, or waiting <see cref="TimeoutSeconds"/>, cancels. For an axis it watches every pad axis and keeps the
/// one the player moves (<see cref="AxisWatch"/>). Runs in the input phase, ahead of the UI system.
/// </summary>
public sealed class BindingCapture(GameRuntime runtime) : IEngineSystem
{
    public const float TimeoutSeconds = 10f;

    private readonly AxisWatch watch = new();
    private float waited;

    public bool Active { get; private set; }
    public InputAction Action { get; private set; }
    public int Slot { get; private set; }
    public CaptureKind Kind { get; private set; }
    public PadFunction Function { get; private set; }
    /// <summary>How the last capture ended; <see cref="CaptureOutcome.Waiting"/> while one runs.</summary>
    public CaptureOutcome LastOutcome { get; private set; }
    /// <summary>For an axis capture: the side the player has reached so far (see <see cref="AxisWatch.Stage"/>).</summary>
    public AxisWatch Watch => watch;

    /// <summary>Raised once a capture ends, however it ends.</summary>
    public event Action<CaptureOutcome>? Ended;

    public void BeginKey(InputAction action, int slot) => Begin(CaptureKind.Key, action, slot, default);
    public void BeginPad(InputAction action, int slot) => Begin(CaptureKind.PadButton, action, slot, default);
    public void BeginAxis(PadFunction function) => Begin(CaptureKind.Axis, default, 0, function);

    public void Cancel()
    {
        if (Active) End(CaptureOutcome.Cancelled);
    }

    public void OnInput()
    {
        if (!Active) return;
        var input = runtime.Input;
        input.Capturing = true;
        waited += runtime.Time.UnscaledDeltaTime;
        var outcome = Kind switch
        {
            CaptureKind.Key => TakeKey(input),
            CaptureKind.PadButton => TakePad(input),
            _ => TakeAxis(input),
        };
        input.ConsumePresses();
        if (outcome == CaptureOutcome.Waiting && waited >= TimeoutSeconds) outcome = CaptureOutcome.Cancelled;
        if (outcome != CaptureOutcome.Waiting) End(outcome);
    }

    private ControlSettings Settings => runtime.Controls.Settings;

    private void Begin(CaptureKind kind, InputAction action, int slot, PadFunction function)
    {
        Cancel();
        Kind = kind;
        Action = action;
        Slot = slot;
        Function = function;
        waited = 0f;
        Active = true;
        LastOutcome = CaptureOutcome.Waiting;
        if (kind == CaptureKind.Axis) watch.Begin(runtime.Input, function);
    }

    private CaptureOutcome TakeKey(InputState input)
    {
        var key = input.FirstPressedKey();
        if (key == Key.Backspace) { Settings.Bindings.SetKey(Action, Slot, Key.None); return CaptureOutcome.Cleared; }
        if (key != Key.None) { Settings.Bindings.SetKey(Action, Slot, key); return CaptureOutcome.Bound; }
        return input.FirstPressedPad() != null ? CaptureOutcome.Cancelled : CaptureOutcome.Waiting;
    }

    private CaptureOutcome TakePad(InputState input)
    {
        if (input.FirstPressedPad() is { } button) { Settings.Bindings.SetPad(Action, Slot, button); return CaptureOutcome.Bound; }
        var key = input.FirstPressedKey();
        if (key == Key.Backspace) { Settings.Bindings.SetPad(Action, Slot, null); return CaptureOutcome.Cleared; }
        return key != Key.None ? CaptureOutcome.Cancelled : CaptureOutcome.Waiting;
    }

    private CaptureOutcome TakeAxis(InputState input)
    {
        if (input.FirstPressedKey() != Key.None) return CaptureOutcome.Cancelled;
        if (!input.GamepadConnected) return CaptureOutcome.Waiting;
        if (!watch.Feed(input, out var calibration)) return CaptureOutcome.Waiting;
        Settings.Axes[Function] = calibration;
        return CaptureOutcome.Bound;
    }

    private void End(CaptureOutcome outcome)
    {
        Active = false;
        LastOutcome = outcome;
        Ended?.Invoke(outcome);
    }
}
