namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Whether a frame's picture is drawn at all: a picture the same as the one on screen is not drawn again (the window
/// keeps showing it), except a few times a second, for a desktop that lost the window's pixels under another window.
/// </summary>
public sealed class PictureSchedule
{
    /// <summary>How often a picture that has not changed is still drawn.</summary>
    public const double RefreshSeconds = 0.5;

    private int shown;
    private double shownAt = double.NegativeInfinity;

    /// <summary>Frames drawn since the start.</summary>
    public long Drawn { get; private set; }

    /// <summary>
    /// True when the frame with <paramref name="picture"/> (a signature of everything it shows) must be drawn, and
    /// then counted as shown; <paramref name="mustDraw"/> for a frame drawn whatever it shows (a screenshot is due).
    /// </summary>
    public bool TakeFrame(double now, int picture, bool mustDraw)
    {
        if (!mustDraw && picture == shown && now - shownAt < RefreshSeconds) return false;
        shown = picture;
        shownAt = now;
        Drawn++;
        return true;
    }
}
