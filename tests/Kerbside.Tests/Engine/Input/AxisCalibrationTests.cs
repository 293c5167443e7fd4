using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Tests.Engine.Input;

/// <summary>A fake pad moved through the engine's input snapshot, a frame at a time, while the Controls screen watches.</summary>
public class AxisCalibrationTests
{
    private readonly GameRuntime runtime = new(new MemorySettingsStore(), new Log());
    private readonly BindingCapture capture;

    public AxisCalibrationTests()
    {
        capture = new BindingCapture(runtime);
        runtime.AddSystem(capture);
        runtime.Input.GamepadConnected = true;
    }

    private PadAxes Axes => runtime.Controls.Settings.Axes;

    /// <summary>Sets one axis for one frame each value, the others as they are.</summary>
    private void Move(int axis, params float[] values)
    {
        foreach (var v in values)
        {
            runtime.Input.SetAxis(axis, v);
            runtime.RunFrame(1f / 60);
            runtime.Input.BeginFrame();
        }
    }

    private float Pedal(PadFunction f, float raw, int axis)
    {
        runtime.Input.SetAxis(axis, raw);
        return Axes[f].ReadPedal(runtime.Input);
    }

    [Theory]
    [InlineData(-1f, 1f)] // a pad's trigger or a pedal that rests at −1
    [InlineData(0f, 1f)]  // a pedal that rests at 0
    [InlineData(0f, -1f)] // one that rests at 0 and runs down
    public void A_pedal_is_found_by_pressing_it_and_reads_0_at_rest_and_1_pressed(float rest, float pressed)
    {
        const int axis = 6;
        runtime.Input.SetAxis(axis, rest);
        capture.BeginAxis(PadFunction.Brake);
        Move(1, 0.1f); // a stick nudged by the hand on the way is not the pedal
        Move(axis, rest + (pressed - rest) * 0.5f, pressed, rest + (pressed - rest) * 0.3f);
        Assert.True(capture.Active, "still pressed");
        Move(axis, rest);

        Assert.Equal(CaptureOutcome.Bound, capture.LastOutcome);
        Assert.Equal(axis, Axes[PadFunction.Brake].Axis);
        Assert.Equal(0f, Pedal(PadFunction.Brake, rest, axis));
        Assert.Equal(0.5f, Pedal(PadFunction.Brake, rest + (pressed - rest) * 0.5f, axis), 3);
        Assert.Equal(1f, Pedal(PadFunction.Brake, pressed, axis));
        Assert.Equal(1f, Pedal(PadFunction.Brake, pressed * 1.2f, axis));
    }

    [Fact]
    public void A_wheel_is_found_by_turning_it_left_right_and_back_and_keeps_an_off_centre_rest_as_its_middle()
    {
        const int axis = 2;
        // This wheel reads 0.1 straight ahead, turns only to −0.7 left and 0.9 right, and runs backwards.
        runtime.Input.SetAxis(axis, 0.1f);
        capture.BeginAxis(PadFunction.Steer);
        Move(axis, 0.6f, 0.9f, 0.3f, -0.2f, -0.7f);
        Assert.Equal(AxisWatch.Progress.SecondSide, capture.Watch.Stage);
        Move(axis, 0.1f);

        var c = Axes[PadFunction.Steer];
        Assert.Equal(axis, c.Axis);
        float Read(float raw) { runtime.Input.SetAxis(axis, raw); return c.ReadCentred(runtime.Input); }
        // The first side turned is left.
        Assert.Equal((-1f, 0f, 1f), (Read(0.9f), Read(0.1f), Read(-0.7f)));
        Assert.Equal(-0.5f, Read(0.5f), 3);
        Assert.Equal(0.5f, Read(-0.3f), 3);
    }

    [Fact]
    public void Any_key_cancels_and_the_old_axis_stays()
    {
        capture.BeginAxis(PadFunction.Throttle);
        Move(3, 0.9f);
        runtime.Input.SetKey(Key.Escape, true, wasPressed: true);
        runtime.RunFrame(1f / 60);
        Assert.Equal(CaptureOutcome.Cancelled, capture.LastOutcome);
        Assert.Equal(PadAxes.DefaultThrottle, Axes[PadFunction.Throttle]);
    }
}
