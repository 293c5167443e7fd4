namespace Kerbside.Engine.UI;

/// <summary>The icons buttons and images can show; the host paints each one.</summary>
public enum UiIcon
{
    None,
    Play, Pause, Restart, Home, Exit, Back, Next, Close, Check,
    Left, Right, Up, Down, Plus, Minus,
    Settings, Volume, Palette, Steering, Camera, Mirror, Brake,
    // Brake and Accelerator are the pedals; Steering, Tilt, ArrowButtons and Joystick picture the control layouts.
    Car, Coin, Star, Gift, Video, Lock, Share, Info,
    StarOutline, Accelerator, Tilt, ArrowButtons, Joystick,
}
