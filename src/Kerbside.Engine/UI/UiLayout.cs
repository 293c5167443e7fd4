using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine.UI;

/// <summary>
/// The one scaling rule of the interface, for every window shape. The 1280x720 reference frame turns with the window
/// (720x1280 in a tall one) and the window is scaled uniformly to hold it: s = min(long side/1280, short side/720).
/// The UI space is so at least 1280x720 wide, or 720x1280 tall, and anchored widgets follow the window's edges.
/// Text is never drawn smaller than <see cref="MinTextPixels"/>, whatever the window, before the player's text size.
/// </summary>
public static class UiLayout
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>
    /// The smallest text on screen at 100 % text size. The smallest text of the design is 15 at 1280x720, so the
    /// floor only lifts text in windows smaller than that, where it would fall under a comfortable reading size.
    /// </summary>
    public const float MinTextPixels = 14f;

    /// <summary>
    /// Text the player's text size grows no further than, in reference units: headings and the title are already
    /// large, and grown they would burst their plates and buttons.
    /// </summary>
    public const float LargeTextUnits = 48f;

    public static float ScaleFor(Vector2 window)
    {
        if (window.X <= 0 || window.Y <= 0) return 1f;
        float longSide = MathF.Max(window.X, window.Y), shortSide = MathF.Min(window.X, window.Y);
        // The two frames agree on a square window, so the scale does not jump when the window turns.
        return MathF.Min(longSide / ReferenceWidth, shortSide / ReferenceHeight);
    }

    /// <summary>The on-screen size in pixels of text of <paramref name="fontSize"/> at layout scale <paramref name="scale"/>.</summary>
    /// <param name="textScale">The player's text size, 1 = as designed; it works on top of the floor, up to large text.</param>
    public static float TextPixels(float fontSize, float scale, float textScale)
    {
        float floored = MathF.Max(fontSize * scale, MinTextPixels);
        return MathF.Min(floored * textScale, MathF.Max(floored, LargeTextUnits * scale));
    }

    /// <summary>How many times larger than the layout text of <paramref name="fontSize"/> is drawn: 1 at the design's size.</summary>
    public static float TextGrowth(float fontSize, float scale, float textScale)
        => fontSize * scale <= 0f ? 1f : TextPixels(fontSize, scale, textScale) / (fontSize * scale);

    /// <summary>Whether the window is taller than wide: screens then stack what they would set side by side.</summary>
    public static bool IsPortrait(Vector2 window) => window.Y > window.X;

    /// <summary>The canvas rectangle in reference units: the whole window.</summary>
    public static ScreenRect RootFor(Vector2 window)
    {
        float s = ScaleFor(window);
        return new ScreenRect(0, 0, MathF.Max(window.X, 1) / s, MathF.Max(window.Y, 1) / s);
    }

    /// <summary>The object's rectangle in reference units, with any slide of a fading ancestor.</summary>
    public static ScreenRect ReferenceRect(SceneObject obj, Vector2 window)
    {
        if (obj.GetComponent<Canvas>() != null || obj.Parent == null) return RootFor(window);
        var parent = ReferenceRect(obj.Parent, window);
        return Place(obj, parent);
    }

    /// <summary>The object's rectangle in window pixels.</summary>
    public static ScreenRect ScreenRectOf(SceneObject obj, Vector2 window)
        => ReferenceRect(obj, window).Scaled(ScaleFor(window));

    /// <summary>One step down the tree: an object without a <see cref="UiRect"/> takes its parent's rectangle.</summary>
    internal static ScreenRect Place(SceneObject obj, in ScreenRect parent)
    {
        var rect = obj.GetComponent<UiRect>();
        var placed = rect == null ? parent : rect.Resolve(parent);
        var fade = obj.GetComponent<UiFade>();
        return fade == null ? placed : placed.Offset(new Vector2(0, fade.Slide));
    }
}
