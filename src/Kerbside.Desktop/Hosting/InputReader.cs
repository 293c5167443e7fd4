using System.Numerics;
using Kerbside.Engine.Input;
using Raylib_cs;
using EngineKey = Kerbside.Engine.Input.Key;

namespace Kerbside.Desktop.Hosting;

/// <summary>Fills the engine's input snapshot from raylib once a frame: keys, mouse, touches, wheel, gamepad 0, tilt.</summary>
public sealed class InputReader
{
    private const int Gamepad = 0;

    private static readonly (EngineKey Key, KeyboardKey Raylib)[] Keys =
    [
        (EngineKey.Up, KeyboardKey.Up), (EngineKey.Down, KeyboardKey.Down), (EngineKey.Left, KeyboardKey.Left), (EngineKey.Right, KeyboardKey.Right),
        (EngineKey.W, KeyboardKey.W), (EngineKey.A, KeyboardKey.A), (EngineKey.S, KeyboardKey.S), (EngineKey.D, KeyboardKey.D),
        (EngineKey.Space, KeyboardKey.Space), (EngineKey.Enter, KeyboardKey.Enter), (EngineKey.Escape, KeyboardKey.Escape),
        (EngineKey.Tab, KeyboardKey.Tab), (EngineKey.Backspace, KeyboardKey.Backspace), (EngineKey.R, KeyboardKey.R),
        (EngineKey.C, KeyboardKey.C), (EngineKey.M, KeyboardKey.M), (EngineKey.P, KeyboardKey.P), (EngineKey.V, KeyboardKey.V),
        (EngineKey.F1, KeyboardKey.F1), (EngineKey.Q, KeyboardKey.Q), (EngineKey.E, KeyboardKey.E), (EngineKey.LeftShift, KeyboardKey.LeftShift),
    ];

    private static readonly (PadButton Button, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private const int MaxTouches = 10;
    private readonly bool[] touchSeen = new bool[MaxTouches];

    /// <summary>Reads this frame's input; the frame sequence has cleared the last frame's presses and releases.</summary>
    /// <param name="devices">False while a script drives the game: the script then owns keys and pointers.</param>
    public void Read(InputState input, bool devices = true)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        input.ScreenSize = new Vector2(width, height);
        if (!devices) return;

        foreach (var (key, raylibKey) in Keys)
            input.SetKey(key, Raylib.IsKeyDown(raylibKey), Raylib.IsKeyPressed(raylibKey));

        var mouse = Raylib.GetMousePosition();
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(0, mouse, mouseDown);
        input.WheelDelta = Raylib.GetMouseWheelMove();
        input.Tilt = TiltFromMouse(mouse.X, width);

        ReadTouches(input, mouse, mouseDown);
        ReadGamepad(input);
    }

    /// <summary>The mouse's horizontal place across the window as a tilt of −1 (left edge) to 1 (right edge).</summary>
    public static float TiltFromMouse(float mouseX, int windowWidth)
        => windowWidth <= 0 ? 0f : Math.Clamp(mouseX / windowWidth * 2f - 1f, -1f, 1f);

    private void ReadTouches(InputState input, Vector2 mouse, bool mouseDown)
    {
        Array.Clear(touchSeen);
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            // A desktop window reports the pressed mouse as touch 0 too; that one is already pointer 0.
            if (mouseDown && count == 1 && Vector2.DistanceSquared(position, mouse) < 1f) continue;
            int slot = Math.Clamp(Raylib.GetTouchPointId(i), 0, MaxTouches - 1);
            touchSeen[slot] = true;
            input.SetPointer(slot + 1, position, true);
        }
        // Lift touches that ended; the engine drops them after the frame that reports the release.
        for (int i = 0; i < input.Pointers.Count; i++)
        {
            var p = input.Pointers[i];
            if (p.Id >= 1 && p.Id <= MaxTouches && p.Down && !touchSeen[p.Id - 1]) input.SetPointer(p.Id, p.Position, false);
        }
    }

    private static void ReadGamepad(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(Gamepad);
        input.GamepadConnected = connected;
        if (!connected)
        {
            input.LeftStickX = input.LeftStickY = input.LeftTrigger = input.RightTrigger = 0f;
            foreach (var (button, _) in PadButtons) input.SetPad(button, false);
            return;
        }
        // Raw travel: the driving controls take the stick's dead zone, the menus their own threshold.
        input.LeftStickX = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
        input.LeftStickY = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY);
        input.LeftTrigger = TriggerValue(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger));
        input.RightTrigger = TriggerValue(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger));
        foreach (var (button, raylibButton) in PadButtons)
            input.SetPad(button, Raylib.IsGamepadButtonDown(Gamepad, raylibButton), Raylib.IsGamepadButtonPressed(Gamepad, raylibButton));
    }

    /// <summary>Triggers rest at −1 and travel to 1; the game wants 0..1.</summary>
    private static float TriggerValue(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);
}
