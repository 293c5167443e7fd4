using Kerbside.Engine.Input;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// The keys that switch the full screen: F11, or Enter while Alt is held. Both belong to the switch, so the press is
/// taken out of the frame's input before the game reads it; else Alt's Enter would also press the focused button,
/// and F11 would be bound by the keys screen while it waits for a key.
/// </summary>
public static class FullscreenKeys
{
    /// <summary>Whether this frame's keys ask for the switch; the press that asks is consumed.</summary>
    public static bool Take(InputState input)
    {
        if (input.WasPressed(Key.F11))
        {
            input.ConsumePress(Key.F11);
            return true;
        }
        bool alt = input.IsDown(Key.LeftAlt) || input.IsDown(Key.RightAlt);
        if (!alt || !input.WasPressed(Key.Enter)) return false;
        input.ConsumePress(Key.Enter);
        return true;
    }
}
