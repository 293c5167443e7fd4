namespace Kerbside.Desktop.Hosting;

/// <summary>
/// How long a frame lasts: one refresh of the display, or, once the player has left a scene where only ambience
/// moves (the menu's showroom) alone for a while, a slow frame. The showroom's turn is per frame, so it then turns
/// slower, and still smoothly, at a fraction of the processor time.
/// </summary>
public sealed class FramePace(int displayRate)
{
    /// <summary>Longer than the menu's rewarded video, so a video being watched is never slowed.</summary>
    public const double IdleAfterSeconds = 20;
    public const int IdleRate = 10;

    private double lastActive;

    public double DisplayPeriod { get; } = 1.0 / displayRate;

    /// <summary>The player touched a device (or the script acted) at <paramref name="now"/>.</summary>
    public void PlayerActed(double now) => lastActive = now;

    /// <summary>Seconds from this frame's start to the next one's.</summary>
    public double Period(double now, bool onlyAmbienceMoves)
        => onlyAmbienceMoves && now - lastActive >= IdleAfterSeconds ? Math.Max(DisplayPeriod, 1.0 / IdleRate) : DisplayPeriod;
}
