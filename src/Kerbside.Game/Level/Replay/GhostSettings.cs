namespace Kerbside.Game.Level.Replay;

/// <summary>Whether a retry shows the ghost of the layout's best attempt. For the running process, as the other settings are.</summary>
public static class GhostSettings
{
    public const string OnText = "GHOST: ON";
    public const string OffText = "GHOST: OFF";

    public static bool Show = true;

    internal static void ResetShared() => Show = true;
}
