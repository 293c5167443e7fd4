/*
 * Copies the state raylib holds after its last event poll into the engine's InputState, and
 * separately answers whether the player did anything at all. Read is the per-frame path: window
 * size first, then keys, mouse, touches and the gamepad, stopping after the size when a script
 * plays. AnyActivity looks at the same devices without an InputState, so the game loop can also
 * ask it between frames while it rests. Nothing here polls for events, so both see only what the
 * caller's latest poll brought in. The key and pad tables serve both paths; the remembered pad
 * axes belong to AnyActivity alone, the touch flags to Read.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Raylib_cs;
using EngineKey = Kerbside.Engine.Input.Key;

namespace Kerbside.Desktop.Hosting;

/// <summary>Fills the engine's input snapshot from raylib once a frame: keys, mouse, touches, wheel, gamepad 0, tilt.</summary>
public sealed class InputReader
{
    private const int Gamepad = 0;

    /// <summary>
    /// A key missing from this table neither reaches the game nor counts as activity, since Read
    /// and AnyActivity both walk it. The full-screen switch depends on the entries for F11, Enter
    /// and both Alt keys.
    /// </summary>
    private static readonly (EngineKey Key, KeyboardKey Raylib)[] Keys =
    [
        (EngineKey.Up, KeyboardKey.Up), (EngineKey.Down, KeyboardKey.Down), (EngineKey.Left, KeyboardKey.Left), (EngineKey.Right, KeyboardKey.Right),
        (EngineKey.W, KeyboardKey.W), (EngineKey.A, KeyboardKey.A), (EngineKey.S, KeyboardKey.S), (EngineKey.D, KeyboardKey.D),
        (EngineKey.Space, KeyboardKey.Space), (EngineKey.Enter, KeyboardKey.Enter), (EngineKey.Escape, KeyboardKey.Escape),
        (EngineKey.Tab, KeyboardKey.Tab), (EngineKey.Backspace, KeyboardKey.Backspace), (EngineKey.R, KeyboardKey.R),
        (EngineKey.C, KeyboardKey.C), (EngineKey.M, KeyboardKey.M), (EngineKey.P, KeyboardKey.P), (EngineKey.V, KeyboardKey.V),
        (EngineKey.F1, KeyboardKey.F1), (EngineKey.Q, KeyboardKey.Q), (EngineKey.E, KeyboardKey.E), (EngineKey.LeftShift, KeyboardKey.LeftShift),
        (EngineKey.H, KeyboardKey.H),
        (EngineKey.B, KeyboardKey.B), (EngineKey.F, KeyboardKey.F), (EngineKey.G, KeyboardKey.G), (EngineKey.I, KeyboardKey.I),
        (EngineKey.J, KeyboardKey.J), (EngineKey.K, KeyboardKey.K), (EngineKey.L, KeyboardKey.L), (EngineKey.N, KeyboardKey.N),
        (EngineKey.O, KeyboardKey.O), (EngineKey.T, KeyboardKey.T), (EngineKey.U, KeyboardKey.U), (EngineKey.X, KeyboardKey.X),
        (EngineKey.Y, KeyboardKey.Y), (EngineKey.Z, KeyboardKey.Z),
        (EngineKey.D0, KeyboardKey.Zero), (EngineKey.D1, KeyboardKey.One), (EngineKey.D2, KeyboardKey.Two), (EngineKey.D3, KeyboardKey.Three),
        (EngineKey.D4, KeyboardKey.Four), (EngineKey.D5, KeyboardKey.Five), (EngineKey.D6, KeyboardKey.Six), (EngineKey.D7, KeyboardKey.Seven),
        (EngineKey.D8, KeyboardKey.Eight), (EngineKey.D9, KeyboardKey.Nine),
        (EngineKey.F2, KeyboardKey.F2), (EngineKey.F3, KeyboardKey.F3), (EngineKey.F4, KeyboardKey.F4), (EngineKey.F5, KeyboardKey.F5),
        (EngineKey.F6, KeyboardKey.F6), (EngineKey.F7, KeyboardKey.F7), (EngineKey.F8, KeyboardKey.F8), (EngineKey.F9, KeyboardKey.F9),
        (EngineKey.F10, KeyboardKey.F10), (EngineKey.F11, KeyboardKey.F11),
        (EngineKey.RightShift, KeyboardKey.RightShift), (EngineKey.LeftControl, KeyboardKey.LeftControl),
        (EngineKey.RightControl, KeyboardKey.RightControl), (EngineKey.LeftAlt, KeyboardKey.LeftAlt), (EngineKey.RightAlt, KeyboardKey.RightAlt),
        (EngineKey.Insert, KeyboardKey.Insert), (EngineKey.Delete, KeyboardKey.Delete), (EngineKey.Home, KeyboardKey.Home),
        (EngineKey.End, KeyboardKey.End), (EngineKey.PageUp, KeyboardKey.PageUp), (EngineKey.PageDown, KeyboardKey.PageDown),
        (EngineKey.Comma, KeyboardKey.Comma), (EngineKey.Period, KeyboardKey.Period), (EngineKey.Slash, KeyboardKey.Slash),
        (EngineKey.Semicolon, KeyboardKey.Semicolon), (EngineKey.Apostrophe, KeyboardKey.Apostrophe), (EngineKey.Minus, KeyboardKey.Minus),
        (EngineKey.Equal, KeyboardKey.Equal), (EngineKey.LeftBracket, KeyboardKey.LeftBracket), (EngineKey.RightBracket, KeyboardKey.RightBracket),
        (EngineKey.Backslash, KeyboardKey.Backslash), (EngineKey.Grave, KeyboardKey.Grave),
        (EngineKey.Keypad0, KeyboardKey.Kp0), (EngineKey.Keypad1, KeyboardKey.Kp1), (EngineKey.Keypad2, KeyboardKey.Kp2),
        (EngineKey.Keypad3, KeyboardKey.Kp3), (EngineKey.Keypad4, KeyboardKey.Kp4), (EngineKey.Keypad5, KeyboardKey.Kp5),
        (EngineKey.Keypad6, KeyboardKey.Kp6), (EngineKey.Keypad7, KeyboardKey.Kp7), (EngineKey.Keypad8, KeyboardKey.Kp8),
        (EngineKey.Keypad9, KeyboardKey.Kp9), (EngineKey.KeypadEnter, KeyboardKey.KpEnter),
    ];

    /// <summary>
    /// Pairs go by position on the pad, not by printed letter; raylib's LeftTrigger1 and
    /// RightTrigger1 are the shoulder buttons. When the pad disconnects, this same table says which
    /// buttons to release.
    /// </summary>
    private static readonly (PadButton Button, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Used only to detect activity; the game itself is given just the left button, as pointer 0.
    /// </summary>
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    /// <summary>
    /// Touch slots 0 to 9 become pointers 1 to 10, because pointer 0 is the mouse.
    /// </summary>
    private const int MaxTouches = 10;
    /// <summary>
    /// Slots touched in the current frame, kept as a field so that reading touches allocates
    /// nothing per frame.
    /// </summary>
    private readonly bool[] touchSeen = new bool[MaxTouches];
    /// <summary>
    /// Each axis's value when it last counted as moved, not its value a frame ago, so a slow push
    /// still adds up to activity. All start at 0, so an axis resting at least the switch travel
    /// away from 0 counts once.
    /// </summary>
    private readonly float[] padAxesSeen = new float[InputState.AxisCount];

    /// <summary>Reads this frame's input; the frame sequence has cleared the last frame's presses and releases.</summary>
    /// <param name="devices">False while a script drives the game: the script then owns keys and pointers.</param>
    public void Read(InputState input, bool devices = true)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        // Set before the script check, because a scripted run needs the window's size too.
        input.ScreenSize = new Vector2(width, height);
        if (!devices) return;

        foreach (var (key, raylibKey) in Keys)
            input.SetKey(key, Raylib.IsKeyDown(raylibKey), Raylib.IsKeyPressed(raylibKey));

        var mouse = Raylib.GetMousePosition();
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(0, mouse, mouseDown);
        input.WheelDelta = Raylib.GetMouseWheelMove();
        // At x 960 in a window 1280 wide this gives 960 / 1280 × 2 − 1 = 0.5; a width of zero
        // gives 0.
        input.Tilt = TiltFromMouse(mouse.X, width);

        ReadTouches(input, mouse, mouseDown);
        ReadGamepad(input);
    }

    /// <summary>
    /// Whether the player did anything by the window's last events: a key, mouse button or pad button down, the mouse
    /// moved or its wheel turned, a touch, or a pad axis moved further than a resting stick's jitter.
    /// </summary>
    public bool AnyActivity()
    {
        // Returning early here, or at a button or key below, leaves the pad axes unrecorded, so
        // their movement can still be reported by a later call.
        if (Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0f || Raylib.GetTouchPointCount() > 0) return true;
        // Down covers a button being held, released covers the poll in which it was let go.
        foreach (var button in MouseButtons)
            if (Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonReleased(button)) return true;
        foreach (var (_, key) in Keys)
            if (Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key)) return true;
        if (!Raylib.IsGamepadAvailable(Gamepad)) return false;
        foreach (var (_, button) in PadButtons)
            if (Raylib.IsGamepadButtonDown(Gamepad, button) || Raylib.IsGamepadButtonReleased(Gamepad, button)) return true;
        // The loop runs through all axes instead of returning at the first that moved, so each
        // one's new value is recorded. That uses the movement up: a second call on the same events
        // no longer reports it, whereas a held key is reported again.
        bool moved = false;
        int count = Math.Min(Raylib.GetGamepadAxisCount(Gamepad), InputState.AxisCount);
        for (int i = 0; i < count; i++)
        {
            float at = Raylib.GetGamepadAxisMovement(Gamepad, (GamepadAxis)i);
            if (MathF.Abs(at - padAxesSeen[i]) < InputState.DeviceSwitchTravel) continue;
            padAxesSeen[i] = at;
            moved = true;
        }
        return moved;
    }

    /// <summary>The mouse's horizontal place across the window as a tilt of −1 (left edge) to 1 (right edge).</summary>
    public static float TiltFromMouse(float mouseX, int windowWidth)
        => windowWidth <= 0 ? 0f : Math.Clamp(mouseX / windowWidth * 2f - 1f, -1f, 1f);

    private void ReadTouches(InputState input, Vector2 mouse, bool mouseDown)
    {
        // Without this, a finger lifted since the last frame would still look present and its
        // pointer would stay down.
        Array.Clear(touchSeen);
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            // A desktop window reports the pressed mouse as touch 0 too; that one is already pointer 0.
            if (mouseDown && count == 1 && Vector2.DistanceSquared(position, mouse) < 1f) continue;
            // The slot comes from the touch's id, not its index, which can shift when another
            // finger lifts: id 1 stays pointer 2 even once it is listed first. Ids above 9 share
            // the last slot, where the later position wins.
            int slot = Math.Clamp(Raylib.GetTouchPointId(i), 0, MaxTouches - 1);
            touchSeen[slot] = true;
            input.SetPointer(slot + 1, position, true);
        }
        // Lift touches that ended; the engine drops them after the frame that reports the release.
        for (int i = 0; i < input.Pointers.Count; i++)
        {
            var p = input.Pointers[i];
            // Pointer 3, for example, is released at its last position when it is down but slot 2
            // was not seen. The id range leaves the mouse alone, and the Down test keeps an
            // already lifted touch from being released again.
            if (p.Id >= 1 && p.Id <= MaxTouches && p.Down && !touchSeen[p.Id - 1]) input.SetPointer(p.Id, p.Position, false);
        }
    }

    private static void ReadGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(Gamepad);
        input.GamepadConnected = connected;
        if (!connected)
        {
            // A pad unplugged with a stick pushed or a button held would otherwise leave that
            // input stuck on.
            input.ClearAxes();
            foreach (var (button, _) in PadButtons) input.SetPad(button, false);
            return;
        }
        // Raw travel of every axis: the player's calibration says which is the wheel or a pedal and where it rests.
        int count = Math.Min(Raylib.GetGamepadAxisCount(Gamepad), InputState.AxisCount);
        // Runs over the engine's axes, not the pad's, so those this pad lacks are set to 0 and
        // keep no value from an earlier one.
        for (int i = 0; i < InputState.AxisCount; i++)
            input.SetAxis(i, i < count ? Raylib.GetGamepadAxisMovement(Gamepad, (GamepadAxis)i) : 0f);
        foreach (var (button, raylibButton) in PadButtons)
            input.SetPad(button, Raylib.IsGamepadButtonDown(Gamepad, raylibButton), Raylib.IsGamepadButtonPressed(Gamepad, raylibButton));
    }
}
