namespace Kerbside.Desktop.Platform;

/// <summary>The game's version text, as set once for the whole build.</summary>
public static partial class GameVersion
{
    // A constant written in by the build: reading the assembly's attributes puts reflection's first use in the
    // player's wait for the window.
    public static string Text => BuildVersion;
}
