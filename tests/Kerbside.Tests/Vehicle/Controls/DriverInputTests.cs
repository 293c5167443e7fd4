/*
 * Checks how DriverInput turns raw driver sources into steer, throttle and brake, with no scene or
 * car involved. The static helpers for dead zone, curve, tilt and virtual stick are tested as
 * plain functions. The key ramps build up over time, so they are tested by feeding a DriverInput
 * fixed steps of a sixtieth of a second through Run and StepsUntil. In those tests the order of
 * calls matters, because each call carries on from the steering the previous one left.
 */
using System.Numerics;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Vehicle.Controls;

public class DriverInputTests
{
    private static readonly DrivingTuning Tuning = DrivingTuning.Default;
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Travel past the zone is stretched over the whole range, so steering starts from zero at the
    /// edge instead of jumping. With a zone of 0.12, which these numbers fit, 0.56 gives (0.56 -
    /// 0.12) / 0.88 = 0.5. Beyond the rim the result is clamped, and NaN counts as centred.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.12f, 0f)]
    [InlineData(0.56f, 0.5f)]
    [InlineData(-0.56f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.2f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void The_stick_dead_zone_ignores_the_center_and_still_reaches_full_lock(float stick, float steer)
        => Assert.Equal(steer, DriverInput.DeadZone(stick, Tuning.StickDeadZone), 3);

    [Theory]
    [InlineData(0.1f, 0.15f, 0f)]
    [InlineData(-0.15f, 0.15f, 0f)]
    [InlineData(1f, 0.15f, 1f)]
    [InlineData(-1f, 0.15f, -1f)]
    [InlineData(0.575f, 0.15f, 0.5f)]
    public void A_dead_zone_of_any_size_is_cut_out_and_the_rest_rescaled(float raw, float deadZone, float expected)
        => Assert.Equal(expected, DriverInput.DeadZone(raw, deadZone), 3);

    [Fact]
    public void A_resting_trigger_does_not_creep_the_car()
    {
        var input = new DriverInput();
        input.Update(new DriverSources { PadThrottle = 0.03f, PadBrake = 0.05f }, Tuning, Frame);
        // Compared exactly, without a tolerance, because even a tiny remainder would be a pedal
        // still pressed.
        Assert.Equal((0f, 0f), (input.Throttle, input.Brake));
        input.Update(new DriverSources { PadThrottle = 1f, PadBrake = 0.525f }, Tuning, Frame);
        Assert.Equal(1f, input.Throttle, 3);
        Assert.Equal(0.5f, input.Brake, 2);
    }

    [Theory]
    [InlineData(0f, 0.06f, 0.15f, 1.0f, 1.5f)]   // at rest: a tap is a small correction, held is full lock in about 1.2 s
    [InlineData(3f, 0.04f, 0.10f, 1.4f, 2.2f)]   // at speed: slower both ways
    public void A_key_turns_the_wheel_more_the_longer_it_is_held_and_less_at_speed(float speed, float tapLow, float tapHigh, float lockLow, float lockHigh)
    {
        var right = new DriverSources { SteerRight = true };
        var input = new DriverInput();
        float tap = Run(ref input, right, Steps(0.15f), speed);
        // Nine steps of holding; the ramp starts gently, so this is far less than a proportional
        // share of the time to full lock.
        Assert.InRange(tap, tapLow, tapHigh);
        // Let go: the tap unwinds.
        Assert.Equal(0f, Run(ref input, default, Steps(0.2f), speed));

        // A new input makes the count start from the centre with no earlier hold behind it.
        input = new DriverInput();
        float lockSeconds = StepsUntil(ref input, right, s => s >= 1f, speed) * Frame;
        Assert.InRange(lockSeconds, lockLow, lockHigh);
    }

    [Fact]
    public void Released_the_wheel_returns_quicker_than_it_turned_in_and_crosses_the_center_before_turning_in_again()
    {
        var right = new DriverSources { SteerRight = true };
        var left = new DriverSources { SteerLeft = true };
        var input = new DriverInput();
        int stepsToLock = StepsUntil(ref input, right, s => s >= 1f);
        int stepsBack = StepsUntil(ref input, default, s => s == 0f);
        // That is 30 to 48 steps for the whole way back.
        Assert.InRange(stepsBack * Frame, 0.5f, 0.8f);
        Assert.True(stepsBack < stepsToLock / 1.5f, $"back in {stepsBack} steps, in in {stepsToLock}");

        StepsUntil(ref input, right, s => s >= 1f);
        int toCenter = StepsUntil(ref input, left, s => s <= 0f);
        // The opposite key first unwinds at the same rate as letting go, so both ways back to the
        // centre take the same number of steps.
        Assert.Equal(stepsBack, toCenter);
        // Across the centre the other key starts from its gentle rate again.
        Assert.InRange(Run(ref input, left, Steps(0.15f)), -0.15f, -0.06f);

        // Both keys together cancel out, so the wheel returns to exactly zero and stays there.
        Assert.Equal(0f, Run(ref input, new DriverSources { SteerLeft = true, SteerRight = true }, Steps(1f)));
    }

    [Fact]
    public void A_held_key_stops_at_the_lock_its_speed_allows_and_eases_back_to_it_when_the_car_speeds_up()
    {
        var right = new DriverSources { SteerRight = true };
        var input = new DriverInput();
        Assert.Equal(0.55f, Run(ref input, right, Steps(3f), speed: 2.5f, keyLock: 0.55f), 3);
        // Only three steps after the limit falls from 0.55 to 0.3 the wheel must still be on its
        // way; a jump straight to 0.3 would fail the range.
        float eased = Run(ref input, right, 3, speed: 3.5f, keyLock: 0.3f);
        Assert.InRange(eased, 0.4f, 0.54f);
        Assert.Equal(0.3f, Run(ref input, right, Steps(1f), speed: 3.5f, keyLock: 0.3f), 3);
    }

    [Fact]
    public void A_stall_does_not_snap_the_steering()
    {
        var input = new DriverInput();
        input.Update(new DriverSources { SteerRight = true }, Tuning, 2f);
        // The two-second step is cut to MaxStepSeconds, and the ramp begins at
        // KeyBaseLocksPerSecond, so the product of the two is all the steering one long frame can
        // add.
        Assert.Equal(Tuning.KeyBaseLocksPerSecond * Tuning.MaxStepSeconds, input.Steer, 4);
    }

    /// <summary>
    /// The values fit 0.4x + 0.6x³, where x is the travel left after the dead zone: 0.56 gives x =
    /// 0.5 and so 0.2 + 0.075 = 0.275.
    /// </summary>
    [Theory]
    [InlineData(0.12f, 0f)]
    [InlineData(0.34f, 0.109f)]   // a quarter of the travel past the dead zone: a tenth of a lock
    [InlineData(0.56f, 0.275f)]
    [InlineData(1f, 1f)]
    public void Sticks_steer_through_a_curve_that_is_gentle_near_the_center_and_full_at_the_rim(float stick, float steer)
    {
        var input = new DriverInput();
        input.Update(new DriverSources { PadSteer = stick }, Tuning, Frame);
        Assert.Equal(steer, input.Steer, 3);
        // Calling the two helpers by hand with the stick mirrored must give the mirrored result,
        // which ties Update to them and shows that the curve is symmetric.
        Assert.Equal(-steer, DriverInput.StickCurve(DriverInput.DeadZone(-stick, Tuning.StickDeadZone), Tuning), 3);
    }

    [Theory]
    [InlineData(true, false, 0.3f, 0f, 1f)]      // key held long: full lock beats a gentle stick
    [InlineData(false, false, -0.8f, 0.5f, -0.586f)] // stick further than the wheel
    [InlineData(false, false, 0.1f, -0.4f, -0.4f)]  // stick inside its dead zone: the wheel
    [InlineData(false, true, 0f, 0.2f, -1f)]     // opposite directions: the stronger
    public void Of_several_steering_sources_the_strongest_wins(bool right, bool left, float pad, float screen, float expected)
    {
        var input = new DriverInput();
        var s = new DriverSources { SteerRight = right, SteerLeft = left, PadSteer = pad, ScreenSteer = screen };
        // Two seconds of steps let the key ramp reach full lock before the sources are compared by
        // size, whatever their sign.
        Assert.Equal(expected, Run(ref input, s, Steps(2f)), 3);
    }

    [Fact]
    public void Of_several_pedal_sources_the_strongest_wins()
    {
        var input = new DriverInput();
        input.Update(new DriverSources { PadThrottle = 0.5f, ScreenThrottle = 0.8f, ThrottleHeld = false, PadBrake = 0.3f, BrakeHeld = true }, Tuning, Frame);
        Assert.Equal(0.8f, input.Throttle, 3);
        // A held pedal key counts as fully pressed from the first step; unlike steering, it has no
        // ramp.
        Assert.Equal(1f, input.Brake);
    }

    /// <summary>
    /// 0.405 lies half way between 0.06 and 0.75, hence half a lock.
    /// </summary>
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
    [InlineData(3f, -4f, 0.316f, 0.773f, 0f)] // past the rim: clamped to the rim, steering through the stick's curve
    public void The_virtual_stick_steers_with_x_and_drives_with_y(float x, float y, float steer, float throttle, float brake)
    {
        // Negative y is up, as on screen. (3, -4) has length 5 and is scaled to (0.6, -0.8);
        // throttle is then (0.8 - 0.12) / 0.88 = 0.773, with no curve applied.
        DriverInput.FromStick(new Vector2(x, y), Tuning, out float s, out float t, out float b);
        Assert.Equal((steer, throttle, brake), (MathF.Round(s, 3), MathF.Round(t, 3), MathF.Round(b, 3)));
    }

    private static int Steps(float seconds) => (int)MathF.Round(seconds / Frame);

    /// <summary>
    /// The input goes in by ref so that the steering built up here carries on into the caller's
    /// next call.
    /// </summary>
    private static float Run(ref DriverInput input, DriverSources s, int steps, float speed = 0f, float keyLock = 1f)
    {
        for (int i = 0; i < steps; i++) input.Update(s, Tuning, Frame, speed, keyLock);
        return input.Steer;
    }

    /// <summary>
    /// Returns the one-based number of steps taken. The limit of 600, ten seconds of driving, turns
    /// a condition that is never met into a failure instead of an endless loop.
    /// </summary>
    private static int StepsUntil(ref DriverInput input, DriverSources s, Func<float, bool> done, float speed = 0f)
    {
        for (int i = 1; i <= 600; i++)
        {
            input.Update(s, Tuning, Frame, speed);
            if (done(input.Steer)) return i;
        }
        throw new Xunit.Sdk.XunitException("never reached");
    }
}
