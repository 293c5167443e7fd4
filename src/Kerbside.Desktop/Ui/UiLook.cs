using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Ui;

/// <summary>Widget colours, as the game resolved them, in raylib's terms.</summary>
public static class UiLook
{
    /// <summary>A colour with its alpha multiplied by the fade of the widget.</summary>
    public static Color ToColor(Vector4 c, float alpha)
        => new((byte)Math.Clamp(c.X * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.Y * 255f + 0.5f, 0, 255),
               (byte)Math.Clamp(c.Z * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.W * alpha * 255f + 0.5f, 0, 255));
}
