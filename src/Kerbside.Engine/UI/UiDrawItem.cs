namespace Kerbside.Engine.UI;

/// <summary>One widget to draw this frame, in window pixels, in the order the host draws them.</summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Widget widget, ScreenRect rect, float alpha, bool acceptsInput, Canvas canvas)
    {
        Widget = widget;
        Rect = rect;
        Alpha = alpha;
        AcceptsInput = acceptsInput;
        Canvas = canvas;
    }

    public Widget Widget { get; }
    public ScreenRect Rect { get; }
    /// <summary>Product of the fades and panel alphas above it; multiply every colour's alpha by it.</summary>
    public float Alpha { get; }
    /// <summary>False while it fades out: drawn, but pointers pass it by.</summary>
    public bool AcceptsInput { get; }
    public Canvas Canvas { get; }
}
