using System.Numerics;

namespace Kerbside.Engine.Input;

/// <summary>Keys the game reads. The host maps its own key codes onto these.</summary>
public enum Key
{
    None, Up, Down, Left, Right, W, A, S, D, Space, Enter, Escape, Tab, Backspace,
    R, C, M, P, V, F1, Q, E, LeftShift,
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

/// <summary>What the player does in one frame, filled by the host or by tests.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<PadButton> padDown = new();
    private readonly HashSet<PadButton> padPressed = new();

    /// <summary>Window size in pixels; the UI maps pointers into its reference space with it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    /// <summary>The mouse (Id 0) and every touch point (Id 1 and up).</summary>
    public List<PointerState> Pointers { get; } = new();
    public float WheelDelta { get; set; }
    public bool GamepadConnected { get; set; }
    /// <summary>Left stick X/Y (−1..1) and left and right trigger (0..1), raw: dead zones are the reader's to take.</summary>
    public float LeftStickX { get; set; }
    public float LeftStickY { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }
    /// <summary>Sideways tilt, −1 (left) to 1 (right). On a desktop the host derives it from the mouse.</summary>
    public float Tilt { get; set; }

    public bool IsDown(Key key) => down.Contains(key);
    public bool WasPressed(Key key) => pressed.Contains(key);
    public bool IsDown(PadButton b) => padDown.Contains(b);
    public bool WasPressed(PadButton b) => padPressed.Contains(b);

    public void SetKey(Key key, bool isDown, bool wasPressed = false)
    {
        if (isDown) down.Add(key); else down.Remove(key);
        if (wasPressed) pressed.Add(key);
    }

    public void SetPad(PadButton b, bool isDown, bool wasPressed = false)
    {
        if (isDown) padDown.Add(b); else padDown.Remove(b);
        if (wasPressed) padPressed.Add(b);
    }

    /// <summary>Clears one-frame events (presses, releases, wheel); held state stays.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        padPressed.Clear();
        WheelDelta = 0;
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
            p.Released = !isDown && p.Down;
            p.Down = isDown;
            p.Position = position;
            Pointers[i] = p;
            return;
        }
        Pointers.Add(new PointerState { Id = id, Position = position, Down = isDown, Pressed = isDown });
    }
}
