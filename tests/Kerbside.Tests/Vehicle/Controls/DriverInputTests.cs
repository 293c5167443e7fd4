/*
 * Checks how raw driver sources become steering, throttle and brake values, without a scene or UI.
 * Tests feed a DriverSources to DriverInput.Update with the default tuning and a 1/60 s step, then
 * read Steer, Throttle and Brake; tilt and the virtual stick go through the static FromTilt and
 * FromStick instead. Digital steering depends on earlier updates, so those tests keep one
 * DriverInput across many steps through the helpers Run and FramesUntil.
 */
using System.Numerics;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Vehicle.Controls;

public class DriverInputTests
{
    private static readonly DrivingTuning Tuning = DrivingTuning.Default;
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.12f, 0f)]
    [InlineData(0.56f, 0.5f)]
    [InlineData(-0.56f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.2f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void The_stick_dead_zone_ignores_the_centre_and_still_reaches_full_lock(float stick, float steer)
    {
        // The expected values fit a dead zone of 0.12 with the rest stretched to full range: (0.56
        // - 0.12) / 0.88 = 0.5. Input beyond ±1 is clamped, and NaN must give 0 rather than reach
        // the car.
        var input = new DriverInput();
        input.Update(new DriverSources { PadSteer = stick }, Tuning, Frame);
        Assert.Equal(steer, input.Steer, 3);
    }

    [Fact]
    public void A_resting_trigger_does_not_creep_the_car()
    {
        var input = new DriverInput();
        input.Update(new DriverSources { PadThrottle = 0.03f, PadBrake = 0.05f }, Tuning, Frame);
        // Compared exactly, because even a tiny leftover throttle would move the car. Past the
        // trigger's dead zone the range is stretched too: with 0.05 as its edge, (0.525 - 0.05) /
        // 0.95 = 0.5.
        Assert.Equal((0f, 0f), (input.Throttle, input.Brake));
        input.Update(new DriverSources { PadThrottle = 1f, PadBrake = 0.525f }, Tuning, Frame);
        Assert.Equal(1f, input.Throttle, 3);
        Assert.Equal(0.5f, input.Brake, 2);
    }

    [Fact]
    public void Digital_steering_ramps_in_and_returns_faster_than_it_turned_in()
    {
        var input = new DriverInput();
        var right = new DriverSources { SteerRight = true };
        input.Update(right, Tuning, Frame);
        Assert.InRange(input.Steer, 0.01f, 0.1f);

        // Counting starts after the single step above, so the full ramp is one frame longer. The
        // range asked for, 0.3 to 0.5 s, is 18 to 30 frames.
        int framesToLock = FramesUntil(ref input, right, s => s >= 1f);
        Assert.InRange(framesToLock * Frame, 0.3f, 0.5f);

        int framesBack = FramesUntil(ref input, default, s => s == 0f);
        Assert.True(framesBack < framesToLock, $"back in {framesBack} frames, in in {framesToLock}");

        // Switching sides crosses the centre at the quick rate, then turns in at the gentle one.
        FramesUntil(ref input, right, s => s >= 1f);
        var left = new DriverSources { SteerLeft = true };
        int toCentre = FramesUntil(ref input, left, s => s <= 0f);
        // About 15 frames from full lock to centre is a return rate near 4 per second. The 30
        // frames that follow must then be enough to ramp from the centre to full left lock.
        Assert.InRange(toCentre, 14, 16);
        Assert.Equal(-1f, Run(ref input, left, 30));

        // Both held cancel out.
        Assert.Equal(0f, Run(ref input, new DriverSources { SteerLeft = true, SteerRight = true }, 30));
    }

    [Fact]
    public void A_stall_does_not_snap_the_steering()
    {
        var input = new DriverInput();
        // A 2 s step would reach full lock at once if used whole. The step is capped at
        // MaxStepSeconds, so the steering moves only by rate times cap.
        input.Update(new DriverSources { SteerRight = true }, Tuning, 2f);
        Assert.Equal(Tuning.SteerRampPerSecond * Tuning.MaxStepSeconds, input.Steer, 4);
    }

    [Theory]
    [InlineData(true, false, 0.3f, 0f, 1f)]      // key held long: full lock beats a gentle stick
    [InlineData(false, false, -0.8f, 0.5f, -0.773f)] // stick further than the wheel
    [InlineData(false, false, 0.1f, -0.4f, -0.4f)]  // stick inside its dead zone: the wheel
    [InlineData(false, true, 0f, 0.2f, -1f)]     // opposite directions: the stronger
    public void Of_several_steering_sources_the_strongest_wins(bool right, bool left, float pad, float screen, float expected)
    {
        // Run lasts 40 frames so that a held key has finished its ramp and competes at full
        // strength. Strength is compared after the dead zone: a pad at -0.8 becomes -0.68 / 0.88 =
        // -0.773, which still beats 0.5, while a pad at 0.1 becomes 0 and leaves the wheel's -0.4
        // unchanged.
        var input = new DriverInput();
        var s = new DriverSources { SteerRight = right, SteerLeft = left, PadSteer = pad, ScreenSteer = screen };
        Assert.Equal(expected, Run(ref input, s, 40), 3);
    }

    [Fact]
    public void Of_several_pedal_sources_the_strongest_wins()
    {
        var input = new DriverInput();
        // One frame is enough here, because a held brake counts as 1 at once, with no ramp as in
        // steering.
        input.Update(new DriverSources { PadThrottle = 0.5f, ScreenThrottle = 0.8f, ThrottleHeld = false, PadBrake = 0.3f, BrakeHeld = true }, Tuning, Frame);
        Assert.Equal(0.8f, input.Throttle, 3);
        Assert.Equal(1f, input.Brake);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(-0.405f, -0.5f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1f, 1f)]
    public void Tilt_has_a_small_dead_zone_and_full_lock_before_the_screen_is_on_its_side(float tilt, float steer)
        => Assert.Equal(steer, DriverInput.FromTilt(tilt, Tuning), 3);

    [Theory]
    [InlineData(0f, -1f, 0f, 1f, 0f)]    // pushed up: throttle
    [InlineData(0f, 1f, 0f, 0f, 1f)]     // pulled down: brake
    [InlineData(1f, 0f, 1f, 0f, 0f)]     // right: steer right
    [InlineData(0.05f, 0.05f, 0f, 0f, 0f)] // resting thumb: nothing
    [InlineData(3f, -4f, 0.545f, 0.773f, 0f)] // past the rim: clamped to the rim
    public void The_virtual_stick_steers_with_x_and_drives_with_y(float x, float y, float steer, float throttle, float brake)
    {
        // The point (3, -4) has length 5 and is first pulled back to (0.6, -0.8). The dead zone
        // then applies to x and y separately: 0.48 / 0.88 = 0.545 and 0.68 / 0.88 = 0.773. Results
        // are rounded because the tuples are compared exactly.
        DriverInput.FromStick(new Vector2(x, y), Tuning, out float s, out float t, out float b);
        Assert.Equal((steer, throttle, brake), (MathF.Round(s, 3), MathF.Round(t, 3), MathF.Round(b, 3)));
    }

    private static float Run(ref DriverInput input, DriverSources s, int frames)
    {
        for (int i = 0; i < frames; i++) input.Update(s, Tuning, Frame);
        return input.Steer;
    }

    /// <summary>
    /// Returns the number of updates made, counting from 1, until the steering meets the condition.
    /// The input is passed by ref so the ramp carries on in the caller's variable. The limit of 600
    /// frames, 10 s of driving, turns a value that never arrives into a failure instead of an
    /// endless loop.
    /// </summary>
    private static int FramesUntil(ref DriverInput input, DriverSources s, Func<float, bool> done)
    {
        for (int i = 1; i <= 600; i++)
        {
            input.Update(s, Tuning, Frame);
            if (done(input.Steer)) return i;
        }
        throw new Xunit.Sdk.XunitException("never reached");
    }
}
