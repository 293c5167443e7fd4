using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>The hit limit of each mode: three in Beginners, one in Experts, none otherwise.</summary>
internal static class HitLimit
{
    /// <summary>The limit and the label's suffix for a "Mode" value; false when the mode has none.</summary>
    public static bool For(int mode, out int limit, out string suffix)
    {
        switch (mode)
        {
            case GameModes.Beginners: limit = 3; suffix = "/3"; return true;
            case GameModes.Experts: limit = 1; suffix = "/1"; return true;
            default: limit = 0; suffix = ""; return false;
        }
    }
}
