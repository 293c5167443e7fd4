using System.Numerics;

namespace Kerbside.Engine.UI;

public enum ImageShape { RoundedRect, Circle, Ring, Icon }

/// <summary>A drawn shape: a steering wheel, a joystick knob, a marker, an icon.</summary>
public sealed class Image : Widget
{
    public ImageShape Shape { get; set; } = ImageShape.RoundedRect;
    public Vector4 Color { get; set; } = Vector4.One;
    public float CornerRadius { get; set; }
    /// <summary>Line width of a ring, in reference units.</summary>
    public float Thickness { get; set; } = 8f;
    /// <summary>The icon drawn when <see cref="Shape"/> is <see cref="ImageShape.Icon"/>.</summary>
    public UiIcon Icon { get; set; }
    private float fill = 1f;

    /// <summary>Part of the shape drawn, from the left (a progress bar); 1 draws it whole.</summary>
    public float FillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }
    /// <summary>Clockwise turn about the rectangle's centre, in degrees.</summary>
    public float Rotation { get; set; }
}
