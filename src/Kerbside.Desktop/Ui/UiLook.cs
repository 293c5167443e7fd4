using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Raylib_cs;

namespace Kerbside.Desktop.Ui;

/// <summary>The interface's colours and the looks of buttons by style and state.</summary>
public static class UiLook
{
    public static readonly Vector4 Ink = Rgb.Hex(0x1E2A3A);
    public static readonly Vector4 White = Vector4.One;
    public static readonly Vector4 Track = Rgb.Hex(0x0E1621, 0.55f);
    public static readonly Vector4 Accent = Rgb.Hex(0xFFB400);

    /// <summary>Fill and text colours of a button style at rest.</summary>
    public static (Vector4 Fill, Vector4 Text) Of(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Rgb.Hex(0xFFB400), Ink),
        ButtonStyle.Secondary => (Rgb.Hex(0x2E9BFF), White),
        ButtonStyle.Danger => (Rgb.Hex(0xE5484D), White),
        ButtonStyle.Round => (Rgb.Hex(0x1E2A3A, 0.88f), White),
        _ => (Rgb.Hex(0xFFFFFF, 0.14f), White),
    };

    /// <summary>Lighter when hovered or focused, darker while pressed, faded and greyed when not interactable.</summary>
    public static Vector4 ForState(Vector4 fill, bool hovered, bool pressed, bool interactable)
    {
        if (!interactable)
        {
            float grey = (fill.X + fill.Y + fill.Z) / 3f;
            var muted = Vector3.Lerp(new Vector3(fill.X, fill.Y, fill.Z), new Vector3(grey), 0.6f);
            return new Vector4(muted, fill.W * 0.45f);
        }
        if (pressed) return new Vector4(new Vector3(fill.X, fill.Y, fill.Z) * 0.82f, fill.W);
        if (hovered) return new Vector4(Vector3.Lerp(new Vector3(fill.X, fill.Y, fill.Z), Vector3.One, 0.16f), fill.W);
        return fill;
    }

    /// <summary>A colour with its alpha multiplied by the fade of the widget.</summary>
    public static Color ToColor(Vector4 c, float alpha)
        => new((byte)Math.Clamp(c.X * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.Y * 255f + 0.5f, 0, 255),
               (byte)Math.Clamp(c.Z * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.W * alpha * 255f + 0.5f, 0, 255));
}
