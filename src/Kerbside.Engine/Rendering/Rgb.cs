using System.Numerics;

namespace Kerbside.Engine.Rendering;

/// <summary>Colours as the art notes write them.</summary>
public static class Rgb
{
    /// <summary>0xRRGGBB to a colour in 0..1, opaque unless told.</summary>
    public static Vector4 Hex(int rgb, float alpha = 1f)
        => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The colour scaled towards black (factor below 1) or left alone; alpha is kept.</summary>
    public static Vector4 Shade(Vector4 c, float factor) => new(Math.Clamp(c.X * factor, 0f, 1f), Math.Clamp(c.Y * factor, 0f, 1f), Math.Clamp(c.Z * factor, 0f, 1f), c.W);

    public static Vector4 Grey(float v) => new(v, v, v, 1f);

    public static Vector4 WithAlpha(Vector4 c, float alpha) => new(c.X, c.Y, c.Z, alpha);
}
