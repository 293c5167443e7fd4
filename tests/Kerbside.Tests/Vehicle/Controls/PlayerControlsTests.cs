/*
 * Checks that the player's settings in Runtime.Controls reach the car through DrivingControls.
 * Each test edits the live bindings, axes or steering feel after the scene has been built, then
 * sets raw input and runs frames, so the changes must take effect without a rebuild.
 */
using Kerbside.Engine.Input;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Vehicle.Controls;

/// <summary>The driving follows the player's bindings, axis calibration and steering feel, not fixed keys.</summary>
public class PlayerControlsTests
{
    [Fact]
    public void Rebound_keys_drive_and_the_keys_they_replaced_no_longer_do()
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons);
        var bindings = f.Ui.T.Runtime.Controls.Settings.Bindings;
        // Replaces the key at position 1 of the action, which the checks below show to be where W
        // and D were.
        bindings.SetKey(InputAction.Accelerate, 1, Key.I);
        bindings.SetKey(InputAction.SteerRight, 1, Key.L);

        f.Hold(Key.W, true);
        f.Hold(Key.D, true);
        f.Frame(10);
        Assert.Equal((0f, 0f), (f.Car.Throttle, f.Car.Steer));

        f.Hold(Key.I, true);
        f.Hold(Key.L, true);
        f.Frame(10);
        Assert.Equal(1f, f.Car.Throttle);
        Assert.True(f.Car.Steer > 0f);
    }

    [Fact]
    public void A_calibrated_wheel_and_pedals_that_rest_at_zero_drive_the_car()
    {
        var f = new DrivingFixture(ControllerMode.SteeringWheel);
        var axes = f.Ui.T.Runtime.Controls.Settings.Axes;
        // The arguments after the axis number are the raw values at full left, centre and full
        // right. This axis runs backwards, so a raw 1 steers to -1.
        axes[PadFunction.Steer] = AxisCalibration.Centred(2, 1f, 0f, -1f);
        axes[PadFunction.Throttle] = AxisCalibration.Pedal(6, 0f, 1f);
        // Rest is 0 and fully pressed is -1, so the pedal's travel runs downwards.
        axes[PadFunction.Brake] = AxisCalibration.Pedal(7, 0f, -1f);
        f.Input.GamepadConnected = true;
        f.Input.SetAxis(6, 0f);
        f.Input.SetAxis(7, 0f);
        f.Frame();
        // At rest nothing moves, though a standard pad's triggers would read half pressed here.
        Assert.Equal((0f, 0f, 0f), (f.Car.Steer, f.Car.Throttle, f.Car.Brake));

        f.Input.SetAxis(2, 1f);
        f.Input.SetAxis(6, 1f);
        f.Input.SetAxis(7, -1f);
        f.Frame();
        Assert.Equal((-1f, 1f, 1f), (f.Car.Steer, f.Car.Throttle, f.Car.Brake));
    }

    /// <summary>
    /// With a zone of 0.12, a stick at 0.56 leaves (0.56 - 0.12) / 0.88 = 0.5. A curve of 0 keeps
    /// that as it is, a sensitivity of 2 doubles it to 1, and inverting changes its sign.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.0f, 1f, false, 0.2f, 0f)]     // inside a wide dead zone
    [InlineData(0.12f, 0f, 1f, false, 0.56f, 0.5f)]   // straight curve: past the zone, half way
    [InlineData(0.12f, 0f, 2f, false, 0.56f, 1f)]     // twice as sensitive: full lock at half travel
    [InlineData(0.12f, 0f, 1f, true, 0.56f, -0.5f)]   // inverted
    public void The_steering_feel_shapes_the_pad(float deadZone, float curve, float sensitivity, bool invert, float stick, float steer)
    {
        var f = new DrivingFixture(ControllerMode.Joystick);
        var feel = f.Ui.T.Runtime.Controls.Settings.Steering;
        feel.DeadZone = deadZone;
        feel.Curve = curve;
        feel.Sensitivity = sensitivity;
        feel.Invert = invert;
        f.Input.GamepadConnected = true;
        f.Input.LeftStickX = stick;
        f.Frame();
        Assert.Equal(steer, f.Car.Steer, 3);
    }
}
