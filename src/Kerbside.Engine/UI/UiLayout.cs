using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine.UI;

/// <summary>
/// The mapping between window pixels and the UI's reference space. The window is scaled uniformly by
/// s = min(w/1280, h/720), so the UI space is at least 1280x720 and anchored widgets follow the window's edges.
/// </summary>
public static class UiLayout
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static float ScaleFor(Vector2 window)
    {
        if (window.X <= 0 || window.Y <= 0) return 1f;
        return MathF.Min(window.X / ReferenceWidth, window.Y / ReferenceHeight);
    }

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
