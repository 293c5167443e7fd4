using System.Numerics;

namespace Kerbside.Engine.UI;

public enum HorizontalAlign { Left, Center, Right }
public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>A line of text in its rectangle.</summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";
    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 28f;
    public Vector4 Color { get; set; } = Vector4.One;
    public HorizontalAlign Horizontal { get; set; } = HorizontalAlign.Center;
    public VerticalAlign Vertical { get; set; } = VerticalAlign.Middle;
    public bool Bold { get; set; }
    /// <summary>Break the text into lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }
}
