using System.Numerics;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Where the sun's shadowed square sits. It stays put while the view's focus wanders a few metres (the menu's
/// orbiting camera, a car edging into its bay), so what stands still need not be drawn into the map again each
/// frame; once the view stops it goes back onto the focus, so a still view is shadowed exactly as if centred.
/// </summary>
public sealed class ShadowSquare
{
    /// <summary>How far the focus may be from the centre before the square follows, in metres.</summary>
    public const float Slack = ShadowMap.HalfExtent / 8f;

    private Vector3? centre;
    private Vector3 lastFocus, lastSun;

    /// <summary>This frame's centre for a view whose focus is <paramref name="focus"/>, on whole texels of the sun's view.</summary>
    public Vector3 Follow(Vector3 focus, Vector3 sunDirection)
    {
        var onFocus = ShadowMap.Snap(focus, sunDirection);
        if (centre is not { } held || focus == lastFocus || sunDirection != lastSun || Vector3.DistanceSquared(held, onFocus) > Slack * Slack)
            centre = onFocus;
        lastFocus = focus;
        lastSun = sunDirection;
        return centre.Value;
    }

    public void Reset() => centre = null;
}
