using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using static Kerbside.Game.scenes.UiKit;

namespace Kerbside.Game.services;

/// <summary>
/// A car seen from above, drawn with flat shapes for the video reel: body, glass and wheels. Images turn about
/// their own centres, so each part is placed by turning its offset from the car's centre.
/// </summary>
public sealed class ReelCar
{
    private static readonly Vector4 Glass = Hex(0x1B2430);
    private static readonly Vector4 Tyre = Hex(0x15181C);
    private static readonly Vector4 HeadLight = Hex(0xFFF6D8);
    private static readonly Vector4 TailLight = Hex(0xE5484D);

    private readonly (UiRect Rect, Image Image, Vector2 Offset)[] parts;

    public ReelCar(SceneObject parent, string name, Vector4 paint, float length = 190f, float width = 88f)
    {
        float l = length, w = width;
        parts =
        [
            Part(parent, name + "WheelFL", new(l * 0.30f, -w * 0.47f), new(l * 0.17f, w * 0.16f), Tyre, 4f),
            Part(parent, name + "WheelFR", new(l * 0.30f, w * 0.47f), new(l * 0.17f, w * 0.16f), Tyre, 4f),
            Part(parent, name + "WheelRL", new(-l * 0.30f, -w * 0.47f), new(l * 0.17f, w * 0.16f), Tyre, 4f),
            Part(parent, name + "WheelRR", new(-l * 0.30f, w * 0.47f), new(l * 0.17f, w * 0.16f), Tyre, 4f),
            Part(parent, name + "Body", Vector2.Zero, new(l, w), paint, w * 0.32f),
            Part(parent, name + "Screen", new(l * 0.12f, 0), new(l * 0.16f, w * 0.78f), Glass, 8f),
            Part(parent, name + "Roof", new(-l * 0.08f, 0), new(l * 0.26f, w * 0.70f), paint * new Vector4(0.85f, 0.85f, 0.85f, 1f), 10f),
            Part(parent, name + "Rear", new(-l * 0.29f, 0), new(l * 0.10f, w * 0.70f), Glass, 6f),
            Part(parent, name + "LightL", new(l * 0.47f, -w * 0.32f), new(l * 0.05f, w * 0.16f), HeadLight, 3f),
            Part(parent, name + "LightR", new(l * 0.47f, w * 0.32f), new(l * 0.05f, w * 0.16f), HeadLight, 3f),
            Part(parent, name + "TailL", new(-l * 0.48f, -w * 0.32f), new(l * 0.04f, w * 0.18f), TailLight, 2f),
            Part(parent, name + "TailR", new(-l * 0.48f, w * 0.32f), new(l * 0.04f, w * 0.18f), TailLight, 2f),
        ];
    }

    /// <summary>The body's paint; the roof follows a shade darker.</summary>
    public Vector4 Paint
    {
        get => parts[4].Image.Color;
        set
        {
            parts[4].Image.Color = value;
            parts[6].Image.Color = value * new Vector4(0.85f, 0.85f, 0.85f, 1f);
        }
    }

    /// <summary>Puts the car's centre at <paramref name="centre"/> (from the screen's centre), nose turned <paramref name="degrees"/> clockwise from pointing right.</summary>
    public void Place(Vector2 centre, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        for (int i = 0; i < parts.Length; i++)
        {
            var o = parts[i].Offset;
            parts[i].Rect.Position = centre + new Vector2(o.X * cos - o.Y * sin, o.X * sin + o.Y * cos);
            parts[i].Image.Rotation = degrees;
        }
    }

    private static (UiRect, Image, Vector2) Part(SceneObject parent, string name, Vector2 offset, Vector2 size, Vector4 color, float radius)
    {
        var obj = Image(name, At(Center, offset.X, offset.Y, size.X, size.Y), color, radius: radius);
        parent.Add(obj);
        return (obj.Require<UiRect>(), obj.Require<Image>(), offset);
    }
}
