using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>What an image draws; <see cref="ImageShape.VerticalFade"/> is a square-cornered rectangle fading from its colour at the top to <see cref="Image.BottomColor"/>.</summary>
public enum ImageShape { RoundedRect, Circle, Ring, Icon, VerticalFade }

/// <summary>A drawn shape: a steering wheel, a joystick knob, a marker, an icon.</summary>
public sealed class Image : Widget
{
    public ImageShape Shape { get; set; } = ImageShape.RoundedRect;
    public Vector4 Color { get; set; } = Vector4.One;
    /// <summary>The colour a <see cref="ImageShape.VerticalFade"/> reaches at its bottom edge.</summary>
    public Vector4 BottomColor { get; set; } = Vector4.One;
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
