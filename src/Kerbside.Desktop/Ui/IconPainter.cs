using System.Numerics;
using Kerbside.Engine.Logging;
using Raylib_cs;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// The interface's icons, drawn from raylib shapes and keyed by the names buttons and images carry. Each icon is
/// laid out in a unit box (−0.5..0.5, y down) and turned about its centre when the image is rotated.
/// </summary>
public sealed class IconPainter(Log log)
{
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    private Vector2 center;
    private float size;
    private float cos = 1f, sin;
    private Color ink;

    public void Draw(string name, Vector2 at, float boxSize, float degrees, Color color)
    {
        center = at;
        size = boxSize;
        float a = degrees * MathF.PI / 180f;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        ink = color;
        switch (name)
        {
            case "play": Tri(new(-0.28f, -0.36f), new(-0.28f, 0.36f), new(0.36f, 0f)); break;
            case "settings" or "gear": Gear(); break;
            case "car": Car(); break;
            case "back": Arrow(-1); break;
            case "next": Arrow(1); break;
            case "left": Chevron(new(0.12f, -0.3f), new(-0.18f, 0f), new(0.12f, 0.3f)); break;
            case "right": Chevron(new(-0.12f, -0.3f), new(0.18f, 0f), new(-0.12f, 0.3f)); break;
            case "up": Chevron(new(-0.3f, 0.12f), new(0f, -0.18f), new(0.3f, 0.12f)); break;
            case "down": Chevron(new(-0.3f, -0.12f), new(0f, 0.18f), new(0.3f, -0.12f)); break;
            case "close": Line(new(-0.3f, -0.3f), new(0.3f, 0.3f), 0.12f); Line(new(0.3f, -0.3f), new(-0.3f, 0.3f), 0.12f); break;
            case "check" or "tick": Line(new(-0.34f, 0.02f), new(-0.1f, 0.26f), 0.12f); Line(new(-0.1f, 0.26f), new(0.36f, -0.24f), 0.12f); Dot(new(-0.1f, 0.26f), 0.06f); break;
            case "coin": Coin(); break;
            case "star": Star(new Vector2(0, 0.03f), 0.46f, 0.2f); break;
            case "share": Share(); break;
            case "info": Ring(Vector2.Zero, 0.36f, 0.44f, 0, 360); Dot(new(0, -0.17f), 0.06f); Line(new(0, -0.04f), new(0, 0.2f), 0.1f); break;
            case "gift": Gift(); break;
            case "video": Box(new(-0.42f, -0.24f), new(0.16f, 0.24f)); Tri(new(0.2f, 0f), new(0.44f, -0.22f), new(0.44f, 0.22f)); break;
            case "lock": Ring(new(0, -0.12f), 0.15f, 0.24f, 180, 360); Line(new(-0.195f, -0.12f), new(-0.195f, 0.02f), 0.09f); Line(new(0.195f, -0.12f), new(0.195f, 0.02f), 0.09f); Box(new(-0.3f, 0f), new(0.3f, 0.4f)); break;
            case "pause": Box(new(-0.26f, -0.32f), new(-0.08f, 0.32f)); Box(new(0.08f, -0.32f), new(0.26f, 0.32f)); break;
            case "restart": Ring(Vector2.Zero, 0.24f, 0.35f, -60, 220); Tri(new(0.06f, -0.46f), new(0.06f, -0.12f), new(0.3f, -0.29f)); break;
            case "home": Tri(new(0f, -0.42f), new(-0.44f, 0f), new(0.44f, 0f)); Box(new(-0.3f, -0.04f), new(0.3f, 0.38f)); break;
            case "music" or "volume": Speaker(); break;
            case "palette": Palette(); break;
            case "steering": Wheel(); break;
            case "exit": Exit(); break;
            case "brake": Ring(Vector2.Zero, 0.3f, 0.4f, 0, 360); Line(new(0, -0.2f), new(0, 0.06f), 0.1f); Dot(new(0, 0.18f), 0.06f); break;
            case "camera": Camera(); break;
            case "mirror": Box(new(-0.44f, -0.16f), new(0.44f, 0.16f)); Line(new(0f, 0.16f), new(0f, 0.34f), 0.08f); break;
            case "plus": Line(new(-0.3f, 0), new(0.3f, 0), 0.12f); Line(new(0, -0.3f), new(0, 0.3f), 0.12f); break;
            case "minus": Line(new(-0.3f, 0), new(0.3f, 0), 0.12f); break;
            default: Unknown(name); break;
        }
    }

    private void Unknown(string name)
    {
        if (name.Length > 0 && reportedUnknown.Add(name)) log.Warning($"No icon is drawn for '{name}'.");
        if (name.Length > 0) Dot(Vector2.Zero, 0.12f);
    }

    // ---- icons ----

    private void Gear()
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Line(dir * 0.22f, dir * 0.44f, 0.16f);
        }
        Ring(Vector2.Zero, 0.12f, 0.34f, 0, 360);
    }

    private void Car()
    {
        Box(new(-0.46f, -0.04f), new(0.46f, 0.22f));
        Quad(new(-0.26f, -0.3f), new(0.18f, -0.3f), new(0.32f, -0.04f), new(-0.36f, -0.04f));
        Dot(new(-0.24f, 0.24f), 0.12f);
        Dot(new(0.24f, 0.24f), 0.12f);
    }

    /// <summary>An outlined body with a lens ring: a filled block with a bump reads as a bag, not a camera.</summary>
    private void Camera()
    {
        Vector2 topLeft = new(-0.42f, -0.2f), topRight = new(0.42f, -0.2f), bottomRight = new(0.42f, 0.32f), bottomLeft = new(-0.42f, 0.32f);
        Line(topLeft, topRight, 0.09f);
        Line(topRight, bottomRight, 0.09f);
        Line(bottomRight, bottomLeft, 0.09f);
        Line(bottomLeft, topLeft, 0.09f);
        Box(new(-0.16f, -0.34f), new(0.16f, -0.2f));
        Ring(new(0f, 0.06f), 0.09f, 0.18f, 0, 360);
    }

    private void Arrow(int direction)
    {
        float d = direction;
        Line(new(-0.34f * d, 0), new(0.34f * d, 0), 0.12f);
        Chevron(new(0.04f * d, -0.3f), new(0.34f * d, 0f), new(0.04f * d, 0.3f));
    }

    private void Coin()
    {
        Dot(Vector2.Zero, 0.46f);
        var darker = Shade(ink, 0.72f);
        Ring(Vector2.Zero, 0.3f, 0.36f, 0, 360, darker);
        Line(new(0, -0.16f), new(0, 0.16f), 0.1f, darker);
    }

    private void Share()
    {
        var a = new Vector2(0.24f, -0.28f);
        var b = new Vector2(-0.26f, 0f);
        var c = new Vector2(0.24f, 0.28f);
        Line(a, b, 0.07f);
        Line(b, c, 0.07f);
        Dot(a, 0.13f);
        Dot(b, 0.13f);
        Dot(c, 0.13f);
    }

    private void Gift()
    {
        Box(new(-0.36f, -0.06f), new(0.36f, 0.42f));
        Box(new(-0.42f, -0.22f), new(0.42f, -0.1f));
        Tri(new(0f, -0.22f), new(-0.3f, -0.42f), new(-0.22f, -0.22f));
        Tri(new(0f, -0.22f), new(0.22f, -0.22f), new(0.3f, -0.42f));
    }

    private void Speaker()
    {
        Box(new(-0.42f, -0.12f), new(-0.2f, 0.12f));
        Quad(new(-0.22f, -0.12f), new(0.04f, -0.36f), new(0.04f, 0.36f), new(-0.22f, 0.12f));
        Ring(new(0.04f, 0), 0.16f, 0.22f, -50, 50);
        Ring(new(0.04f, 0), 0.3f, 0.36f, -50, 50);
    }

    private void Palette()
    {
        Dot(Vector2.Zero, 0.44f);
        Dot(new(-0.16f, -0.16f), 0.09f, new Color((byte)0xE5, (byte)0x48, (byte)0x4D, ink.A));
        Dot(new(0.1f, -0.22f), 0.09f, new Color((byte)0xFF, (byte)0xB4, (byte)0x00, ink.A));
        Dot(new(0.24f, 0.02f), 0.09f, new Color((byte)0x2E, (byte)0x9B, (byte)0xFF, ink.A));
        Dot(new(-0.2f, 0.12f), 0.09f, new Color((byte)0x6D, (byte)0xB3, (byte)0x4A, ink.A));
        Dot(new(0.06f, 0.2f), 0.08f, new Color((byte)0x1E, (byte)0x2A, (byte)0x3A, ink.A));
    }

    private void Wheel()
    {
        Ring(Vector2.Zero, 0.38f, 0.48f, 0, 360);
        Dot(Vector2.Zero, 0.12f);
        Line(new(-0.4f, -0.02f), new(0.4f, -0.02f), 0.1f);
        Line(Vector2.Zero, new(0f, 0.4f), 0.12f);
    }

    private void Exit()
    {
        Line(new(-0.36f, -0.38f), new(-0.36f, 0.38f), 0.08f);
        Line(new(-0.36f, -0.38f), new(0.08f, -0.38f), 0.08f);
        Line(new(-0.36f, 0.38f), new(0.08f, 0.38f), 0.08f);
        Line(new(-0.12f, 0), new(0.4f, 0), 0.1f);
        Chevron(new(0.18f, -0.2f), new(0.4f, 0f), new(0.18f, 0.2f));
    }

    private void Star(Vector2 middle, float outer, float inner)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = middle + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        for (int i = 0; i < 10; i++) Tri(middle, points[i], points[(i + 1) % 10]);
    }

    // ---- primitives in the unit box ----

    private Vector2 P(Vector2 unit)
    {
        var turned = new Vector2(unit.X * cos - unit.Y * sin, unit.X * sin + unit.Y * cos);
        return center + turned * size;
    }

    private void Line(Vector2 a, Vector2 b, float thickness, Color? color = null)
    {
        Raylib.DrawLineEx(P(a), P(b), thickness * size, color ?? ink);
        // Round the ends so joined strokes look drawn in one go.
        Raylib.DrawCircleV(P(a), thickness * size * 0.5f, color ?? ink);
        Raylib.DrawCircleV(P(b), thickness * size * 0.5f, color ?? ink);
    }

    private void Chevron(Vector2 a, Vector2 tip, Vector2 b)
    {
        Line(a, tip, 0.12f);
        Line(tip, b, 0.12f);
    }

    private void Dot(Vector2 at, float radius, Color? color = null) => Raylib.DrawCircleV(P(at), radius * size, color ?? ink);

    private void Ring(Vector2 at, float inner, float outer, float fromDegrees, float toDegrees, Color? color = null)
    {
        float turn = MathF.Atan2(sin, cos) * 180f / MathF.PI;
        Raylib.DrawRing(P(at), inner * size, outer * size, fromDegrees + turn, toDegrees + turn, 36, color ?? ink);
    }

    private void Box(Vector2 min, Vector2 max) => Quad(min, new(max.X, min.Y), max, new(min.X, max.Y));

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    /// <summary>raylib fills triangles wound one way only: put the corners in that order.</summary>
    private void Tri(Vector2 a, Vector2 b, Vector2 c)
    {
        var pa = P(a); var pb = P(b); var pc = P(c);
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, ink);
    }

    private static Color Shade(Color c, float factor)
        => new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);
}
