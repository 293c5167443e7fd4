using System.Numerics;

namespace Kerbside.Engine.Input;

/// <summary>Keys the game reads. The host maps its own key codes onto these.</summary>
public enum Key
{
    None, Up, Down, Left, Right, W, A, S, D, Space, Enter, Escape, Tab, Backspace,
    R, C, M, P, V, F1, Q, E, LeftShift, H,
    // The rest a player may bind a control to.
    B, F, G, I, J, K, L, N, O, T, U, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F2, F3, F4, F5, F6, F7, F8, F9, F10, F11,
    RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Insert, Delete, Home, End, PageUp, PageDown,
    Comma, Period, Slash, Semicolon, Apostrophe, Minus, Equal, LeftBracket, RightBracket, Backslash, Grave,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
}

public enum PadButton { South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight }

/// <summary>One touch or the mouse pointer, in window pixels.</summary>
public struct PointerState
{
    public int Id;
    public Vector2 Position;
    public bool Down;
    public bool Pressed;
    public bool Released;
}

/// <summary>The kind of device a player last used, which the prompts on screen follow.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }

/// <summary>What the player does in one frame, filled by the host or by tests.</summary>
public sealed class InputState
{
    private static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;
    private static readonly int PadButtonCount = (int)Enum.GetValues<PadButton>().Max() + 1;

    // Read many times a frame by the bindings, so a lookup is an index rather than a hash.
    private readonly Flags down = new(KeyCount);
    private readonly Flags pressed = new(KeyCount);
    private readonly Flags padDown = new(PadButtonCount);
    private readonly Flags padPressed = new(PadButtonCount);

    /// <summary>Window size in pixels; the UI maps pointers into its reference space with it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    /// <summary>The mouse (Id 0) and every touch point (Id 1 and up).</summary>
    public List<PointerState> Pointers { get; } = new();
    public float WheelDelta { get; set; }
    public bool GamepadConnected { get; set; }

    /// <summary>Raw pad axes the host reports, each −1..1; a standard pad has the sticks on 0–3 and the triggers on 4 and 5.</summary>
    public const int AxisCount = 8;
    private readonly float[] axes = new float[AxisCount];

    public InputState() => ClearAxes();

    /// <summary>Travel in one frame that counts as the player using the pad, so a resting stick's jitter does not.</summary>
    public const float DeviceSwitchTravel = 0.25f;

    /// <summary>The device of the last key, click, touch, pad button or deliberate axis move.</summary>
    public InputDevice LastDevice { get; set; }

    public float Axis(int index) => (uint)index < AxisCount ? axes[index] : 0f;

    public void SetAxis(int index, float value)
    {
        if ((uint)index >= AxisCount) return;
        if (MathF.Abs(value - axes[index]) >= DeviceSwitchTravel) LastDevice = InputDevice.Gamepad;
        axes[index] = value;
    }

    /// <summary>Every axis at a standard pad's rest: sticks centred, triggers up (−1).</summary>
    public void ClearAxes()
    {
        Array.Clear(axes);
        axes[PadAxes.LeftTrigger] = axes[PadAxes.RightTrigger] = -1f;
    }

    /// <summary>Left stick X/Y (−1..1), raw: dead zones are the reader's to take.</summary>
    public float LeftStickX { get => axes[PadAxes.LeftStickX]; set => axes[PadAxes.LeftStickX] = value; }
    public float LeftStickY { get => axes[PadAxes.LeftStickY]; set => axes[PadAxes.LeftStickY] = value; }
    /// <summary>A standard pad's triggers as travel 0..1, over their axes that rest at −1.</summary>
    public float LeftTrigger { get => TriggerTravel(PadAxes.LeftTrigger); set => SetTriggerTravel(PadAxes.LeftTrigger, value); }
    public float RightTrigger { get => TriggerTravel(PadAxes.RightTrigger); set => SetTriggerTravel(PadAxes.RightTrigger, value); }

    private float TriggerTravel(int axis) => Math.Clamp((axes[axis] + 1f) * 0.5f, 0f, 1f);
    private void SetTriggerTravel(int axis, float travel) => axes[axis] = travel * 2f - 1f;

    /// <summary>
    /// Set for the frame while a Controls screen waits for a key, a button or an axis: the menus then leave the
    /// press alone, so the key being bound does not also move the focus or close a panel.
    /// </summary>
    public bool Capturing { get; set; }
    /// <summary>Sideways tilt, −1 (left) to 1 (right). On a desktop the host derives it from the mouse.</summary>
    public float Tilt { get; set; }

    public bool IsDown(Key key) => down[(int)key];
    public bool WasPressed(Key key) => pressed[(int)key];
    public bool IsDown(PadButton b) => padDown[(int)b];
    public bool WasPressed(PadButton b) => padPressed[(int)b];

    /// <summary>A key pressed this frame, the lowest first; <see cref="Key.None"/> when none was.</summary>
    public Key FirstPressedKey()
    {
        int first = pressed.First(from: (int)Key.None + 1);
        return first < 0 ? Key.None : (Key)first;
    }

    /// <summary>A pad button pressed this frame, or null.</summary>
    public PadButton? FirstPressedPad()
    {
        int first = padPressed.First(from: 0);
        return first < 0 ? null : (PadButton)first;
    }

    /// <summary>Forgets this frame's key and button presses, once a capture has taken them; held state stays.</summary>
    public void ConsumePresses()
    {
        pressed.Clear();
        padPressed.Clear();
    }

    /// <summary>Forgets one key's press this frame, once the host has taken it for itself; held state stays.</summary>
    public void ConsumePress(Key key) => pressed.Set((int)key, false);

    public void SetKey(Key key, bool isDown, bool wasPressed = false)
    {
        down.Set((int)key, isDown);
        if (wasPressed) { pressed.Set((int)key, true); LastDevice = InputDevice.KeyboardMouse; }
    }

    public void SetPad(PadButton b, bool isDown, bool wasPressed = false)
    {
        padDown.Set((int)b, isDown);
        if (wasPressed) { padPressed.Set((int)b, true); LastDevice = InputDevice.Gamepad; }
    }

    /// <summary>Clears one-frame events (presses, releases, wheel); held state stays.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        padPressed.Clear();
        WheelDelta = 0;
        Capturing = false;
        for (int i = Pointers.Count - 1; i >= 0; i--)
        {
            var p = Pointers[i];
            if (p.Released && p.Id != 0) { Pointers.RemoveAt(i); continue; }
            p.Pressed = false;
            p.Released = false;
            Pointers[i] = p;
        }
    }

    public void ReleaseAll()
    {
        down.Clear();
        padDown.Clear();
    }

    /// <summary>Sets a pointer's state, adding it when new.</summary>
    public void SetPointer(int id, Vector2 position, bool isDown)
    {
        for (int i = 0; i < Pointers.Count; i++)
        {
            if (Pointers[i].Id != id) continue;
            var p = Pointers[i];
            p.Pressed = isDown && !p.Down;
            if (p.Pressed) LastDevice = InputDevice.KeyboardMouse;
            p.Released = !isDown && p.Down;
            p.Down = isDown;
            p.Position = position;
            Pointers[i] = p;
            return;
        }
        if (isDown) LastDevice = InputDevice.KeyboardMouse;
        Pointers.Add(new PointerState { Id = id, Position = position, Down = isDown, Pressed = isDown });
    }

    /// <summary>One flag per key or button; clearing an empty set costs nothing, as most frames press nothing.</summary>
    private sealed class Flags(int count)
    {
        private readonly bool[] on = new bool[count];
        private int set;

        public bool this[int index] => (uint)index < (uint)on.Length && on[index];

        public void Set(int index, bool value)
        {
            if ((uint)index >= (uint)on.Length || on[index] == value) return;
            on[index] = value;
            set += value ? 1 : -1;
        }

        public void Clear()
        {
            if (set == 0) return;
            Array.Clear(on);
            set = 0;
        }

        /// <summary>The lowest flag set at or above <paramref name="from"/>, or −1.</summary>
        public int First(int from)
        {
            if (set == 0) return -1;
            for (int i = from; i < on.Length; i++) if (on[i]) return i;
            return -1;
        }
    }
}
