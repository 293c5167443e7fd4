using Kerbside.Engine.Input;

namespace Kerbside.Game.Ui;

/// <summary>What a key or pad button is called on screen: on the Controls screen and in the prompts.</summary>
public static class BindingNames
{
    public static string Of(Key key) => key switch
    {
        Key.None => "",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.KeypadEnter => "Num Enter",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        _ => key.ToString(),
    };

    /// <summary>A standard pad's names: the face buttons as lettered on most pads.</summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.Start => "Start",
        PadButton.Select => "Back",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };

    public static string Of(PadFunction function) => function switch
    {
        PadFunction.Steer => "Steering",
        PadFunction.Throttle => "Throttle",
        _ => "Brake",
    };

    /// <summary>An axis as the Controls screen shows it: its number from 1, and for a pedal where it rests.</summary>
    public static string Of(AxisCalibration c, PadFunction function)
        => function == PadFunction.Steer
            ? $"Axis {c.Axis + 1}{(c.Full < c.Opposite ? ", reversed" : "")}"
            : $"Axis {c.Axis + 1}, rests at {c.Rest:0.##}";
}
