/*
 * Drives BindingCapture, which waits for the next key or pad button and puts it in a slot of an
 * action. Each test begins a capture, feeds presses into the runtime's input and runs frames, then
 * reads LastOutcome and the bindings. The capture works only as a system of the runtime, so
 * nothing is bound until a frame runs.
 */
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Tests.Engine.Input;

public class BindingCaptureTests
{
    private readonly GameRuntime runtime = new(new MemorySettingsStore(), new Log());
    private readonly BindingCapture capture;

    public BindingCaptureTests()
    {
        capture = new BindingCapture(runtime);
        runtime.AddSystem(capture);
    }

    private ControlBindings Bindings => runtime.Controls.Settings.Bindings;

    /// <summary>
    /// The key is released after its frame, so it is not still held when the next capture begins.
    /// </summary>
    private void Press(Key key)
    {
        runtime.Input.SetKey(key, true, wasPressed: true);
        Frame();
        runtime.Input.SetKey(key, false);
    }

    private void PressPad(PadButton button)
    {
        runtime.Input.SetPad(button, true, wasPressed: true);
        Frame();
        runtime.Input.SetPad(button, false);
    }

    /// <summary>
    /// The input moves on only after the runtime has run, so the frame sees the press that was just
    /// set.
    /// </summary>
    private void Frame(float seconds = 1f / 60)
    {
        runtime.RunFrame(seconds);
        runtime.Input.BeginFrame();
    }

    [Fact]
    public void The_next_key_is_bound_and_the_press_goes_no_further()
    {
        capture.BeginKey(InputAction.Accelerate, 0);
        // A frame without any press must leave the capture waiting.
        Frame();
        Assert.True(capture.Active);

        runtime.Input.SetKey(Key.Enter, true, wasPressed: true);
        // RunFrame is called directly, without BeginFrame, so the checks below still look at the
        // frame in which Enter went down.
        runtime.RunFrame(1f / 60);
        // Enter is the menu's choose key: bound here, it must not also press the focused button.
        Assert.True(runtime.Input.Capturing);
        Assert.False(runtime.ActionPressed(InputAction.MenuConfirm));
        Assert.Equal(CaptureOutcome.Bound, capture.LastOutcome);
        // Only slot 0 is replaced; W, the default in slot 1, stays.
        Assert.Equal((Key.Enter, Key.W), (Bindings.KeyAt(InputAction.Accelerate, 0), Bindings.KeyAt(InputAction.Accelerate, 1)));
        Assert.False(capture.Active);
    }

    [Fact]
    public void Backspace_empties_the_slot_and_the_other_device_or_waiting_cancels()
    {
        capture.BeginKey(InputAction.Brake, 2);
        // Backspace is taken as the command to empty the slot, so the slot ends as None and not as
        // Backspace.
        Press(Key.Backspace);
        Assert.Equal((CaptureOutcome.Cleared, Key.None), (capture.LastOutcome, Bindings.KeyAt(InputAction.Brake, 2)));

        runtime.Input.GamepadConnected = true;
        capture.BeginKey(InputAction.Brake, 0);
        // A pad button during a key capture cancels it, and Down, the default, is kept. The key
        // press during a pad capture below does the same the other way round.
        PressPad(PadButton.East);
        Assert.Equal((CaptureOutcome.Cancelled, Key.Down), (capture.LastOutcome, Bindings.KeyAt(InputAction.Brake, 0)));

        capture.BeginPad(InputAction.Mirror, 0);
        Press(Key.Q);
        Assert.Equal(CaptureOutcome.Cancelled, capture.LastOutcome);
        Assert.Null(Bindings.PadAt(InputAction.Mirror, 0));

        capture.BeginPad(InputAction.Mirror, 0);
        PressPad(PadButton.RightShoulder);
        Assert.Equal(PadButton.RightShoulder, Bindings.PadAt(InputAction.Mirror, 0));

        capture.BeginKey(InputAction.Mirror, 0);
        // Eleven frames of one second outlast the capture's waiting time, so it ends by itself
        // with M still bound.
        for (int i = 0; i < 11; i++) Frame(1f);
        Assert.Equal((CaptureOutcome.Cancelled, Key.M), (capture.LastOutcome, Bindings.KeyAt(InputAction.Mirror, 0)));
    }

    [Fact]
    public void A_key_bound_to_two_driving_actions_is_kept_and_shown_as_a_conflict()
    {
        // Space is also the default in Brake's third slot. The capture binds it all the same, and
        // the clash is left for ConflictOf to report.
        capture.BeginKey(InputAction.Camera, 0);
        Press(Key.Space);
        Assert.Equal(InputAction.Brake, Bindings.ConflictOf(InputAction.Camera));
    }
}
