/*
 * Drives the on-screen controls, keyboard, gamepad and tilt through a whole runtime and checks
 * what arrives at a fake car. A test builds a DrivingFixture in some mode, changes input state or
 * VehicleSettings, runs frames, and then reads the car's steer, throttle and brake or the state of
 * the controls. Input has no effect on the car until a frame has run; the fixture's Touch and Lift
 * run one themselves, while Hold and direct writes to Input need a call to Frame. Key steering
 * ramps up over many frames, whereas pads, pedals and the virtual stick act within one.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Vehicle.Controls;

public class DrivingControlsTests
{
    private static readonly ControllerMode[] Modes =
        { ControllerMode.TouchButtons, ControllerMode.Tilt, ControllerMode.SteeringWheel, ControllerMode.Joystick };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_mode_shows_exactly_its_controls_the_next_frame(int number)
    {
        var mode = (ControllerMode)number;
        // Starts in the following mode, wrapping from 3 to 0, so that setting the number below is
        // a real change in each case.
        var f = new DrivingFixture((ControllerMode)((number + 1) % 4));

        VehicleSettings.Instance.ControllerModeNumber = number;
        f.Frame();

        // Compares shown with expected for the four layouts, so one left over from the previous
        // mode fails as well as one that is missing.
        foreach (var m in Modes)
            Assert.True(f.IsShown(f.Controls.LayoutFor(m)) == (m == mode), $"{m} shown in mode {mode}");
        // The pedals are shared by the other three modes; the virtual stick brakes and accelerates
        // by itself.
        Assert.Equal(mode != ControllerMode.Joystick, f.IsShown(f.Controls.BrakePedal));
        Assert.Equal(mode != ControllerMode.Joystick, f.IsShown(f.Controls.AcceleratorPedal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_keyboard_drives_in_every_mode(int number)
    {
        var f = new DrivingFixture((ControllerMode)number);

        f.Hold(Key.Right, true);
        f.Hold(Key.W, true);
        f.Frame();
        // After one frame the ramp has only just begun, which shows that the key did not snap the
        // wheel over.
        Assert.InRange(f.Car.Steer, 0.005f, 0.05f);
        f.Frame(90);
        Assert.Equal((1f, 1f, 0f), (f.Car.Steer, f.Car.Throttle, f.Car.Brake));
        // The drawn wheel turns with the keys too, to full lock.
        Assert.Contains(f.Controls.SteeringWheel.Components, c => c is Image { Shape: ImageShape.Icon, Rotation: > 449.9f and < 450.1f });

        f.Hold(Key.Right, false);
        f.Hold(Key.W, false);
        f.Hold(Key.A, true);
        f.Hold(Key.Space, true);
        // Long enough for the wheel to come back from full right lock and then wind to full left.
        f.Frame(150);
        Assert.Equal((-1f, 0f, 1f), (f.Car.Steer, f.Car.Throttle, f.Car.Brake));
        Assert.True(f.Controls.BrakeHeld);

        f.Hold(Key.A, false);
        f.Hold(Key.Space, false);
        f.Hold(Key.Down, true);
        // Down brakes just as Space did, and with no steering key held the wheel comes back to
        // exactly zero.
        f.Frame(60);
        Assert.Equal((0f, 1f), (f.Car.Steer, f.Car.Brake));
    }

    [Fact]
    public void A_gamepad_drives_in_any_mode_once_past_its_dead_zone()
    {
        var f = new DrivingFixture(ControllerMode.Joystick);
        f.Input.GamepadConnected = true;
        f.Input.LeftStickX = 0.1f;
        f.Input.RightTrigger = 0.03f;
        f.Frame();
        Assert.Equal((0f, 0f), (f.Car.Steer, f.Car.Throttle));

        f.Input.LeftStickX = -1f;
        f.Input.RightTrigger = 1f;
        f.Input.LeftTrigger = 1f;
        // One frame is enough for full lock, as the stick's position is used directly and not
        // ramped like a key.
        f.Frame();
        Assert.Equal((-1f, 1f, 1f), (f.Car.Steer, f.Car.Throttle, f.Car.Brake));

        // The stick and triggers keep their full values here, so the zeros below come from the
        // disconnection alone.
        f.Input.GamepadConnected = false;
        f.Frame();
        Assert.Equal((0f, 0f, 0f), (f.Car.Steer, f.Car.Throttle, f.Car.Brake));
    }

    [Fact]
    public void Dragging_the_wheel_round_its_center_steers_up_to_full_lock_and_it_springs_back()
    {
        var f = new DrivingFixture(ControllerMode.SteeringWheel);
        var center = f.CenterOf(f.Controls.SteeringWheel);
        const float r = 100f;

        // The first touch only takes hold of the wheel; turning is measured from there, so
        // grabbing it at any angle does not move it.
        f.Touch(4, center + Around(0f, r));         // 3 o'clock
        f.Touch(4, center + Around(90f, r));        // clockwise to 6 o'clock: +90°
        Assert.Equal(90f, f.Controls.WheelDegrees, 1);
        // Full lock is 450°, so a quarter turn steers 90 / 450 = 0.2.
        Assert.Equal(0.2f, f.Car.Steer, 2);
        Assert.Contains(f.Controls.SteeringWheel.Components, c => c is Image { Shape: ImageShape.Icon, Rotation: > 89.9f and < 90.1f });

        // Wound on past the half turn the angle keeps adding up, and stops at full lock.
        for (float a = 135f; a <= 630f; a += 45f) f.Touch(4, center + Around(a, r));
        // The finger went on to 630°, but the angle is held at 450.
        Assert.Equal(450f, f.Controls.WheelDegrees, 1);
        Assert.Equal(1f, f.Car.Steer, 3);

        // Turning back moves it off the lock at once.
        f.Touch(4, center + Around(585f, r));
        // The 45° back are taken from the stop at 450, not from the finger's 630, so the extra
        // winding leaves no slack to undo first.
        Assert.Equal(405f, f.Controls.WheelDegrees, 1);

        f.Lift(4, center + Around(585f, r));
        // Read after Lift, which has already run one frame of the spring. Five more must move the
        // wheel visibly without finishing, which rules out a jump to the centre.
        float before = f.Controls.WheelDegrees;
        f.Frame(5);
        Assert.InRange(f.Controls.WheelDegrees, 1f, before - 1f);
        f.Frame(30);
        Assert.Equal((0f, 0f), (f.Controls.WheelDegrees, f.Car.Steer));
    }

    [Fact]
    public void The_wheel_turns_left_counter_clockwise_and_ignores_a_pointer_that_went_down_elsewhere()
    {
        var f = new DrivingFixture(ControllerMode.SteeringWheel);
        var center = f.CenterOf(f.Controls.SteeringWheel);

        // Down on empty screen, then slid over the wheel: not a grab.
        f.Touch(5, new(640, 200));
        f.Touch(5, center + Around(0f, 100f));
        f.Touch(5, center + Around(90f, 100f));
        Assert.Equal(0f, f.Controls.WheelDegrees);
        // Pointer 5 has to come up before it can grab the wheel, because what it may turn is
        // settled where it goes down.
        f.Lift(5, new(640, 200));

        f.Touch(5, center + Around(-90f, 100f));    // 12 o'clock
        f.Touch(5, center + Around(-180f, 100f));   // counter-clockwise to 9 o'clock
        Assert.Equal(-0.2f, f.Car.Steer, 2);
    }

    [Theory]
    [InlineData(0f, -1f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f, 0f, 0f)]
    public void The_virtual_stick_steers_with_x_and_drives_forward_or_brakes_with_y(float x, float y, float steer, float throttle, float brake)
    {
        var f = new DrivingFixture(ControllerMode.Joystick);
        var center = f.CenterOf(f.Controls.Joystick);

        f.Touch(2, center);
        // Screen y grows downwards, so y = -1 pushes up and accelerates.
        f.Touch(2, center + new Vector2(x, y) * 400f); // far past the rim: full deflection
        Assert.Equal((steer, throttle, brake), (f.Car.Steer, f.Car.Throttle, f.Car.Brake));
        var knob = f.Controls.Joystick.Find("JoystickKnob")!.Require<UiRect>().Position;
        // The knob must have moved more than 50 units in the direction of the push, so the drawing
        // follows the finger as well as the car.
        Assert.True(Vector2.Dot(knob, new Vector2(x, y)) > 50f, $"knob at {knob}");

        f.Lift(2, center);
        // The virtual stick centres in the single frame that Lift runs, with no spring or ramp.
        Assert.Equal((0f, 0f, 0f), (f.Car.Steer, f.Car.Throttle, f.Car.Brake));
        Assert.Equal(Vector2.Zero, f.Controls.Joystick.Find("JoystickKnob")!.Require<UiRect>().Position);
    }

    [Fact]
    public void Two_touches_at_once_steer_and_press_a_pedal_together()
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons);
        f.Touch(1, f.CenterOf(f.Controls.SteerRightButton));
        f.Touch(2, f.CenterOf(f.Controls.AcceleratorPedal));
        f.Frame(90);
        Assert.Equal((1f, 1f), (f.Car.Steer, f.Car.Throttle));

        f.Lift(1, f.CenterOf(f.Controls.SteerRightButton));
        f.Frame(60);
        // Lifting pointer 1 must leave pointer 2 on its pedal: the steering unwinds while the
        // throttle stays full.
        Assert.Equal((0f, 1f), (f.Car.Steer, f.Car.Throttle));
    }

    [Fact]
    public void The_wheel_and_the_brake_pedal_work_under_two_thumbs()
    {
        var f = new DrivingFixture(ControllerMode.SteeringWheel);
        var center = f.CenterOf(f.Controls.SteeringWheel);
        f.Touch(1, center + Around(0f, 100f));
        f.Touch(2, f.CenterOf(f.Controls.BrakePedal));
        // The pedal went down between the grab and the turn, so this also shows that a second
        // pointer does not take over or end the wheel's drag.
        f.Touch(1, center + Around(90f, 100f));
        Assert.Equal((0.2f, 1f), (MathF.Round(f.Car.Steer, 2), f.Car.Brake));
        Assert.True(f.Controls.BrakeHeld);
    }

    [Fact]
    public void The_brake_pedal_reports_its_press_and_release_for_the_game_indicator()
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons);
        var journal = new List<string>();
        var pedal = f.Controls.BrakePedal.Require<Button>();
        pedal.Press += () => journal.Add("BrakeDown");
        pedal.Release += () => journal.Add("BrakeUp");
        f.Controls.BrakeStarted += () => journal.Add("started");
        f.Controls.BrakeStopped += () => journal.Add("stopped");

        f.Touch(6, f.CenterOf(f.Controls.BrakePedal));
        Assert.True(f.Controls.BrakeHeld);
        f.Lift(6, f.CenterOf(f.Controls.BrakePedal));
        Assert.False(f.Controls.BrakeHeld);
        // The order is part of the check: the button's own Press and Release handlers run before
        // BrakeStarted and BrakeStopped, and each fires once.
        Assert.Equal(new[] { "BrakeDown", "started", "BrakeUp", "stopped" }, journal);
    }

    [Fact]
    public void Tilt_steers_over_the_open_view_and_on_a_desktop_the_mouse_button_on_empty_screen_is_the_accelerator()
    {
        var f = new DrivingFixture(ControllerMode.Tilt);
        f.Input.Tilt = -0.405f;
        // Pointer 0 is the mouse; passing false places it without pressing, and tilt is followed
        // only while it is over the open view.
        f.Input.SetPointer(0, new(900, 300), false);
        f.Frame();
        Assert.Equal(-0.5f, f.Car.Steer, 3);
        Assert.Equal(0f, f.Car.Throttle);

        // Reaching for a control or leaving the window holds the steer; back over the view, the mouse steers again.
        foreach (var away in new[] { f.CenterOf(f.Controls.BrakePedal), new System.Numerics.Vector2(-5, 300) })
        {
            f.Input.Tilt = 0.9f;
            f.Input.SetPointer(0, away, false);
            f.Frame();
            // A tilt of 0.9 would be full right lock, so an unchanged -0.5 proves that the last
            // steer was held.
            Assert.Equal(-0.5f, f.Car.Steer, 3);
        }
        f.Input.Tilt = 0f;
        f.Input.SetPointer(0, new(640, 300), false);
        f.Frame();
        Assert.Equal(0f, f.Car.Steer, 3);
        f.Input.Tilt = -0.405f;
        f.Input.SetPointer(0, new(900, 300), false);
        f.Frame();

        f.Touch(0, new(900, 300));
        Assert.Equal(1f, f.Car.Throttle);
        f.Lift(0, new(900, 300));
        Assert.Equal(0f, f.Car.Throttle);

        // Over a pedal the mouse presses that pedal, not the accelerator.
        f.Touch(0, f.CenterOf(f.Controls.BrakePedal));
        Assert.Equal((0f, 1f), (f.Car.Throttle, f.Car.Brake));

        // Tilt means nothing in the other modes.
        VehicleSettings.Instance.Mode = ControllerMode.TouchButtons;
        f.Frame();
        // The tilt is still -0.405, which gave half a lock before the mode changed.
        Assert.Equal(0f, f.Car.Steer);
    }

    [Fact]
    public void A_held_pedal_lets_go_when_its_mode_is_left()
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons);
        f.Touch(1, f.CenterOf(f.Controls.AcceleratorPedal));
        Assert.Equal(1f, f.Car.Throttle);

        VehicleSettings.Instance.Mode = ControllerMode.Joystick;
        // Pointer 1 is never lifted, so the release has to come from the layout being hidden.
        // Without it the car would go on accelerating with no pedal in sight.
        f.Frame(2);
        Assert.Equal(0f, f.Car.Throttle);
        Assert.False(f.Controls.AcceleratorPedal.Require<Button>().IsPressed);
    }

    [Fact]
    public void Switched_off_the_controls_hide_and_let_go_of_the_car()
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons);
        f.Hold(Key.W, true);
        f.Hold(Key.Space, true);
        f.Frame();
        Assert.True(f.IsShown(f.Controls.Root));

        f.Controls.Enabled = false;
        // W and Space are still held, so the zeros below show the controls letting go of the car
        // and not the driver letting go of the keys.
        f.Frame();
        Assert.False(f.IsShown(f.Controls.Root));
        Assert.Equal((0f, 0f, 0f), (f.Car.Steer, f.Car.Throttle, f.Car.Brake));
        Assert.False(f.Controls.BrakeHeld);

        f.Controls.Enabled = true;
        f.Frame();
        Assert.True(f.IsShown(f.Controls.Root));
        // Loading an empty scene removes the controls while W is still down; they must leave the
        // car with no throttle on their way out.
        f.Ui.T.Load("next", _ => { });
        f.Frame();
        Assert.Equal(0f, f.Car.Throttle);
    }

    [Fact]
    public void Steady_driving_allocates_nothing_per_frame_in_any_mode()
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons);
        // Pedal, key, gamepad and tilt are all active, so the measured updates run with several
        // sources at once.
        f.Touch(2, f.CenterOf(f.Controls.AcceleratorPedal));
        f.Hold(Key.Left, true);
        f.Input.GamepadConnected = true;
        f.Input.Tilt = 0.3f;

        foreach (var mode in Modes)
        {
            VehicleSettings.Instance.Mode = mode;
            f.Frame(); // switching layouts is the engine's business, not a per-frame cost
            var steering = mode switch
            {
                ControllerMode.SteeringWheel => f.Controls.SteeringWheel,
                ControllerMode.Joystick => f.Controls.Joystick,
                _ => f.Controls.SteerRightButton,
            };
            var center = f.CenterOf(steering);
            // Takes hold before measuring starts, so the loop below measures only an ongoing drag.
            f.Touch(1, center + Around(0f, 60f));

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
            {
                f.Input.SetPointer(1, center + Around(i * 3, 60f), true);
                // Calls Update directly instead of running a frame, to leave the allocations of
                // the rest of the runtime out of the count.
                f.Controls.Update();
            }
            // The comparison is evaluated before the message string is built, so the string's own
            // allocation is not counted.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() == before, $"{mode} allocates");
            f.Lift(1, center);
        }
    }

    /// <summary>
    /// A point on a circle as an offset from its centre. With y pointing down, growing angles run
    /// clockwise: 0° is to the right and 90° is below.
    /// </summary>
    private static Vector2 Around(float degrees, float radius)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}
