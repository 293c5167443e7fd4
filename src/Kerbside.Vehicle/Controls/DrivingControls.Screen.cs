using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Vehicle;

public sealed partial class DrivingControls
{
    /// <summary>Reads the on-screen controls of the mode in force into the sources.</summary>
    private void ReadScreen(ControllerMode mode, InputState input, float dt, ref DriverSources s)
    {
        if (mode != ControllerMode.Joystick)
        {
            s.ThrottleHeld |= accelerator.IsPressed;
            s.BrakeHeld |= brake.IsPressed;
        }

        switch (mode)
        {
            case ControllerMode.TouchButtons:
                s.SteerLeft |= steerLeft.IsPressed;
                s.SteerRight |= steerRight.IsPressed;
                break;
            case ControllerMode.Tilt:
                s.ThrottleHeld |= FollowMouseOnEmptyScreen(input);
                FollowTilt(input);
                s.ScreenSteer = DriverInput.FromTilt(tilt, tuning);
                break;
            case ControllerMode.SteeringWheel:
                FollowWheel(input);
                break;
            case ControllerMode.Joystick:
                FollowStick(input);
                DriverInput.FromStick(stickDeflection, tuning, out s.ScreenSteer, out s.ScreenThrottle, out s.ScreenBrake);
                break;
        }

        if (mode != ControllerMode.SteeringWheel && wheel.IsHeld) { wheel.Release(); wheelGrip.Drop(); }
        if (mode != ControllerMode.Joystick) { stickGrip.Drop(); stickDeflection = Vector2.Zero; }
        if (mode != ControllerMode.Tilt) mouseGrip.Drop();

        wheel.Tick(dt, tuning);
        if (mode == ControllerMode.SteeringWheel) s.ScreenSteer = wheel.Steer(tuning);
    }

    private void FollowWheel(InputState input)
    {
        // The wheel's place is laid out only for a pointer on it: most frames none is.
        if (wheelGrip.Follow(input, out var at) && wheelPad.IsPressed)
        {
            var held = UiSystem.ScreenRect(SteeringWheel, input.ScreenSize);
            wheel.Drag(at - held.Center, held.Width * 0.5f, tuning);
            return;
        }
        wheelGrip.Drop();
        if (TryGrab(input, wheelPad, ref wheelGrip, out at))
        {
            var grabbed = UiSystem.ScreenRect(SteeringWheel, input.ScreenSize);
            wheel.Grab(at - grabbed.Center, grabbed.Width * 0.5f, tuning);
        }
        else if (wheel.IsHeld) wheel.Release();
    }

    private void FollowStick(InputState input)
    {
        var rect = UiSystem.ScreenRect(Joystick, input.ScreenSize);
        bool held = stickGrip.Follow(input, out var at) && stickPad.IsPressed;
        if (!held)
        {
            stickGrip.Drop();
            held = TryGrab(input, stickPad, ref stickGrip, out at);
        }
        if (!held) { stickDeflection = Vector2.Zero; return; }
        float reach = rect.Width * 0.5f;
        // With a reach of 120, a pointer 60 right of centre gives (0.5, 0); one 180 right gives
        // 1.5, cut to 1 below. A zero-width rect gives no deflection.
        var d = reach > 0f ? (at - rect.Center) / reach : Vector2.Zero;
        stickDeflection = d.LengthSquared() > 1f ? Vector2.Normalize(d) : d;
    }

    /// <summary>The desktop's tilt pedal: the mouse button held down on screen where no control is.</summary>
    private bool FollowMouseOnEmptyScreen(InputState input)
    {
        // Emptiness is tested only at the press, so a held mouse keeps the throttle on even when
        // it moves over a control.
        if (mouseGrip.Follow(input, out _)) return true;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Id != MousePointer || !p.Pressed || !p.Down) continue;
            if (ui == null || IsOverAnyControl(ui, p.Position)) return false;
            mouseGrip.Take(p.Id);
            return true;
        }
        return false;
    }

    /// <summary>A pointer that went down this frame on the pad (the UI routed it there, nothing covers it).</summary>
    private bool TryGrab(InputState input, DragPad pad, ref PointerGrip grip, out Vector2 at)
    {
        at = default;
        if (ui == null || !pad.IsPressed) return false;
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (!p.Pressed || !p.Down || !ReferenceEquals(ui.HitTest(p.Position), pad)) continue;
            grip.Take(p.Id);
            at = p.Position;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The mouse steers only while it is over the open view. Over a control (a pedal, pause, settings) or outside the
    /// window the steer stays where it was, so reaching for a button does not swerve the car; a press held on the view
    /// steers wherever it is dragged.
    /// </summary>
    private void FollowTilt(InputState input)
    {
        if (mouseGrip.IsHeld) { tilt = input.Tilt; return; }
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Id != MousePointer) continue;
            bool inWindow = p.Position.X >= 0 && p.Position.Y >= 0 && p.Position.X < input.ScreenSize.X && p.Position.Y < input.ScreenSize.Y;
            if (inWindow && (ui == null || !IsOverAnyControl(ui, p.Position))) tilt = input.Tilt;
            return;
        }
    }

    private static bool IsOverAnyControl(UiSystem ui, Vector2 point)
    {
        var items = ui.DrawList;
        for (int i = 0; i < items.Count; i++)
            if (items[i].AcceptsInput && items[i].Widget.BlocksPointer && items[i].Rect.Contains(point)) return true;
        return false;
    }
}
