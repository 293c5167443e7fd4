using Kerbside.Engine.Input;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// The keys that switch the full screen: F11, or Enter while Alt is held. Alt with Enter belongs to the switch, so its
/// Enter is taken out of the frame's input before the game reads it; else it would also press the focused button.
/// </summary>
public static class FullscreenKeys
{
    /// <summary>Whether this frame's keys ask for the switch; an Alt with Enter press is consumed.</summary>
    public static bool Take(InputState input)
    {
        if (input.WasPressed(Key.F11)) return true;
        bool alt = input.IsDown(Key.LeftAlt) || input.IsDown(Key.RightAlt);
        if (!alt || !input.WasPressed(Key.Enter)) return false;
        input.ConsumePress(Key.Enter);
        return true;
    }
}
