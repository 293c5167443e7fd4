/*
 * Draws an interface icon by turning shapes given in unit coordinates into raylib calls. Draw
 * stores the centre, size, rotation and ink in fields, then looks up the icon's delegate in a
 * static table and runs it on this painter. The delegates build their picture from Line, Dot,
 * Ring, Box, Quad and Tri, which read those fields and place their points through P. The
 * primitives therefore mean something only during a Draw, and one painter can draw only one icon
 * at a time. An icon without a table entry gets a small dot and one logged warning.
 */
using System.Numerics;
using Kerbside.Engine.Logging;
using Kerbside.Engine.UI;
using Raylib_cs;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// The interface's icons, drawn from raylib shapes, one drawing for each icon buttons and images can carry. Each icon is
/// laid out in a unit box (−0.5..0.5, y down) and turned about its centre when the image is rotated.
/// </summary>
public sealed class IconPainter(Log log)
{
    /// <summary>
    /// Add returns false for an icon already in the set, so an undrawn icon shown in every frame is
    /// logged once per painter rather than once per frame.
    /// </summary>
    private readonly HashSet<UiIcon> reportedUnknown = [];

    /// <summary>
    /// The placement of the icon being drawn, overwritten by each Draw and read by the primitives,
    /// so that the icon methods need not pass it along.
    /// </summary>
    private Vector2 center;
    private float size;
    private float cos = 1f, sin;
    private Color ink;

    /// <summary>Whether the icon has a drawing here; <see cref="UiIcon.None"/> has none.</summary>
    public static bool Paints(UiIcon icon) => (uint)icon < (uint)paintings.Length && paintings[(int)icon] != null;

    /// <summary>
    /// Centres the icon on the given point in a box of boxSize pixels. As y runs down, positive
    /// degrees turn it clockwise on screen. None returns before any state is touched.
    /// </summary>
    public void Draw(UiIcon icon, Vector2 at, float boxSize, float degrees, Color color)
    {
        if (icon == UiIcon.None) return;
        center = at;
        size = boxSize;
        float a = degrees * MathF.PI / 180f;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        ink = color;
        // This test guards the table index below. It comes after the fields are set because the
        // fallback dot is placed and coloured by them too.
        if (!Paints(icon))
        {
            Unknown(icon);
            return;
        }
        paintings[(int)icon]!(this);
    }

    private void Unknown(UiIcon icon)
    {
        if (reportedUnknown.Add(icon)) log.Warning($"No icon is drawn for '{icon}'.");
        Dot(Vector2.Zero, 0.12f);
    }

    // Each icon's drawing, by the icon's number, so drawing one is a look-up rather than a chain of comparisons.
    private static readonly Action<IconPainter>?[] paintings = Paintings();

    /// <summary>
    /// The table has one slot per enum entry and is indexed by the enum's value, so values must lie
    /// between 0 and the entry count less one; a larger one would throw while the type initialises.
    /// A slot left unset stays null, which Paints reports as not drawn. The static lambdas capture
    /// nothing and take the painter as argument, so one table serves all painters.
    /// </summary>
    private static Action<IconPainter>?[] Paintings()
    {
        var all = new Action<IconPainter>?[Enum.GetValues<UiIcon>().Length];
        all[(int)UiIcon.Play] = static p => p.Tri(new(-0.28f, -0.36f), new(-0.28f, 0.36f), new(0.36f, 0f));
        all[(int)UiIcon.Settings] = static p => p.Gear();
        all[(int)UiIcon.Car] = static p => p.Car();
        all[(int)UiIcon.Back] = static p => p.Arrow(-1);
        all[(int)UiIcon.Next] = static p => p.Arrow(1);
        all[(int)UiIcon.Left] = static p => p.Chevron(new(0.12f, -0.3f), new(-0.18f, 0f), new(0.12f, 0.3f));
        all[(int)UiIcon.Right] = static p => p.Chevron(new(-0.12f, -0.3f), new(0.18f, 0f), new(-0.12f, 0.3f));
        all[(int)UiIcon.Up] = static p => p.Chevron(new(-0.3f, 0.12f), new(0f, -0.18f), new(0.3f, 0.12f));
        all[(int)UiIcon.Down] = static p => p.Chevron(new(-0.3f, -0.12f), new(0f, 0.18f), new(0.3f, -0.12f));
        all[(int)UiIcon.Close] = static p =>
        {
            p.Line(new(-0.3f, -0.3f), new(0.3f, 0.3f), 0.12f);
            p.Line(new(0.3f, -0.3f), new(-0.3f, 0.3f), 0.12f);
        };
        all[(int)UiIcon.Check] = static p =>
        {
            p.Line(new(-0.34f, 0.02f), new(-0.1f, 0.26f), 0.12f);
            p.Line(new(-0.1f, 0.26f), new(0.36f, -0.24f), 0.12f);
            p.Dot(new(-0.1f, 0.26f), 0.06f);
        };
        all[(int)UiIcon.Coin] = static p => p.Coin();
        all[(int)UiIcon.Star] = static p => p.Star(new Vector2(0, 0.03f), 0.46f, 0.2f);
        all[(int)UiIcon.StarOutline] = static p => p.StarOutline(new Vector2(0, 0.03f), 0.46f, 0.2f);
        all[(int)UiIcon.Share] = static p => p.Share();
        all[(int)UiIcon.Info] = static p =>
        {
            p.Ring(Vector2.Zero, 0.36f, 0.44f, 0, 360);
            p.Dot(new(0, -0.17f), 0.06f);
            p.Line(new(0, -0.04f), new(0, 0.2f), 0.1f);
        };
        all[(int)UiIcon.Gift] = static p => p.Gift();
        all[(int)UiIcon.Video] = static p =>
        {
            p.Box(new(-0.42f, -0.24f), new(0.16f, 0.24f));
            p.Tri(new(0.2f, 0f), new(0.44f, -0.22f), new(0.44f, 0.22f));
        };
        all[(int)UiIcon.Lock] = static p =>
        {
            // With y down, 180 to 360 degrees is the upper half of the ring. The legs carry it on
            // without a step: x 0.195 is midway between the radii 0.15 and 0.24, and their
            // thickness 0.09 is the ring's width.
            p.Ring(new(0, -0.12f), 0.15f, 0.24f, 180, 360);
            p.Line(new(-0.195f, -0.12f), new(-0.195f, 0.02f), 0.09f);
            p.Line(new(0.195f, -0.12f), new(0.195f, 0.02f), 0.09f);
            p.Box(new(-0.3f, 0f), new(0.3f, 0.4f));
        };
        all[(int)UiIcon.Pause] = static p =>
        {
            p.Box(new(-0.26f, -0.32f), new(-0.08f, 0.32f));
            p.Box(new(0.08f, -0.32f), new(0.26f, 0.32f));
        };
        all[(int)UiIcon.Restart] = static p =>
        {
            // The sweep of 280 degrees leaves a gap at the top, from 220 to 300 degrees. The
            // triangle covers the end at −60 degrees, near (0.15, −0.26), and points across to the
            // right as the arrowhead.
            p.Ring(Vector2.Zero, 0.24f, 0.35f, -60, 220);
            p.Tri(new(0.06f, -0.46f), new(0.06f, -0.12f), new(0.3f, -0.29f));
        };
        all[(int)UiIcon.Home] = static p =>
        {
            p.Tri(new(0f, -0.42f), new(-0.44f, 0f), new(0.44f, 0f));
            p.Box(new(-0.3f, -0.04f), new(0.3f, 0.38f));
        };
        all[(int)UiIcon.Volume] = static p => p.Speaker();
        all[(int)UiIcon.Palette] = static p => p.Palette();
        all[(int)UiIcon.Steering] = static p => p.Wheel();
        all[(int)UiIcon.Exit] = static p => p.Exit();
        all[(int)UiIcon.Brake] = static p => p.Pedal(new(-0.38f, -0.16f), new(0.38f, 0.3f), 3, hingeAtTop: true);
        all[(int)UiIcon.Accelerator] = static p => p.Pedal(new(-0.22f, -0.4f), new(0.22f, 0.34f), 4, hingeAtTop: false);
        all[(int)UiIcon.Camera] = static p => p.Camera();
        all[(int)UiIcon.Mirror] = static p => p.RearMirror();
        all[(int)UiIcon.Tilt] = static p => p.TiltedDevice();
        all[(int)UiIcon.ArrowButtons] = static p => p.ArrowButtons();
        all[(int)UiIcon.Joystick] = static p => p.Joystick();
        all[(int)UiIcon.Plus] = static p =>
        {
            p.Line(new(-0.3f, 0), new(0.3f, 0), 0.12f);
            p.Line(new(0, -0.3f), new(0, 0.3f), 0.12f);
        };
        all[(int)UiIcon.Minus] = static p => p.Line(new(-0.3f, 0), new(0.3f, 0), 0.12f);
        return all;
    }

    // ---- icons ----

    private void Gear()
    {
        // Eight teeth, 45 degrees apart. Their rounded inner ends reach in to 0.22 − 0.08 = 0.14,
        // just short of the ring's hole at 0.12, so the hole stays open.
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

    /// <summary>
    /// Strokes are centred on the rectangle's edges, so the outline reaches half a thickness beyond
    /// min and max. The round ends of Line close the corners.
    /// </summary>
    private void Outline(Vector2 min, Vector2 max, float thickness)
    {
        Line(min, new(max.X, min.Y), thickness);
        Line(new(max.X, min.Y), max, thickness);
        Line(max, new(min.X, max.Y), thickness);
        Line(new(min.X, max.Y), min, thickness);
    }

    /// <summary>A pedal's pad with its grip ridges, on an arm from its hinge: the brake hangs, the accelerator stands.</summary>
    private void Pedal(Vector2 min, Vector2 max, int ridges, bool hingeAtTop)
    {
        Outline(min, max, 0.09f);
        float inset = (max.X - min.X) * 0.22f;
        for (int i = 1; i <= ridges; i++)
        {
            // Dividing by ridges + 1 keeps the ridges off both edges and evenly spaced: the
            // brake's three, between −0.16 and 0.3, fall at −0.045, 0.07 and 0.185.
            float y = min.Y + (max.Y - min.Y) * i / (ridges + 1);
            Line(new(min.X + inset, y), new(max.X - inset, y), 0.06f);
        }
        if (hingeAtTop) Line(new(0f, min.Y), new(0f, -0.46f), 0.09f);
        else Dot(new(0f, max.Y + 0.1f), 0.07f);
    }

    /// <summary>A rear-view mirror: a wide glass with a glint, hung from its stem above.</summary>
    private void RearMirror()
    {
        Outline(new(-0.44f, -0.1f), new(0.44f, 0.26f), 0.09f);
        Line(new(-0.22f, 0.16f), new(-0.06f, 0f), 0.06f);
        Line(new(0.02f, 0.16f), new(0.14f, 0.04f), 0.06f);
        Line(new(0f, -0.1f), new(0f, -0.34f), 0.09f);
        Dot(new(0f, -0.38f), 0.08f);
    }

    /// <summary>Tilt: a screen leant to one side, with the arc it swings along.</summary>
    private void TiltedDevice()
    {
        // A lean of 0.35 radians, about 20 degrees, belongs to the drawing itself and adds to any
        // rotation of the whole icon. Turn also moves the screen down by 0.08, leaving room for
        // the arc above it.
        float c = MathF.Cos(0.35f), s = MathF.Sin(0.35f);
        Vector2 Turn(Vector2 v) => new(v.X * c - v.Y * s, v.X * s + v.Y * c + 0.08f);
        Vector2 a = Turn(new(-0.16f, -0.3f)), b = Turn(new(0.16f, -0.3f)), d = Turn(new(0.16f, 0.3f)), e = Turn(new(-0.16f, 0.3f));
        Line(a, b, 0.08f);
        Line(b, d, 0.08f);
        Line(d, e, 0.08f);
        Line(e, a, 0.08f);
        Ring(new(0f, 0.4f), 0.74f, 0.8f, 235, 305);
    }

    /// <summary>Buttons: a left and a right key side by side.</summary>
    private void ArrowButtons()
    {
        Outline(new(-0.46f, -0.24f), new(-0.06f, 0.24f), 0.07f);
        Outline(new(0.06f, -0.24f), new(0.46f, 0.24f), 0.07f);
        Chevron(new(-0.2f, -0.12f), new(-0.32f, 0f), new(-0.2f, 0.12f));
        Chevron(new(0.2f, -0.12f), new(0.32f, 0f), new(0.2f, 0.12f));
    }

    /// <summary>Stick: a base ring with the knob pushed off centre.</summary>
    private void Joystick()
    {
        Ring(Vector2.Zero, 0.36f, 0.44f, 0, 360);
        Line(Vector2.Zero, new(0.14f, -0.14f), 0.1f);
        Dot(new(0.14f, -0.14f), 0.18f);
    }

    /// <summary>
    /// Direction is 1 for right and −1 for left; multiplying each x by it mirrors the shaft and the
    /// head together.
    /// </summary>
    private void Arrow(int direction)
    {
        float d = direction;
        Line(new(-0.34f * d, 0), new(0.34f * d, 0), 0.12f);
        Chevron(new(0.04f * d, -0.3f), new(0.34f * d, 0f), new(0.04f * d, 0.3f));
    }

    private void Coin()
    {
        Dot(Vector2.Zero, 0.46f);
        // The disc is already filled with the ink, so the rim and the bar need a darker shade to
        // show on it.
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
        // The lid ends at −0.1 and the box starts at −0.06; with one ink, that unpainted strip is
        // what separates them.
        Box(new(-0.42f, -0.22f), new(0.42f, -0.1f));
        Tri(new(0f, -0.22f), new(-0.3f, -0.42f), new(-0.22f, -0.22f));
        Tri(new(0f, -0.22f), new(0.22f, -0.22f), new(0.3f, -0.42f));
    }

    private void Speaker()
    {
        Box(new(-0.42f, -0.12f), new(-0.2f, 0.12f));
        // The cone starts at −0.22, a little inside the box that ends at −0.2, so no seam shows
        // between them.
        Quad(new(-0.22f, -0.12f), new(0.04f, -0.36f), new(0.04f, 0.36f), new(-0.22f, 0.12f));
        Ring(new(0.04f, 0), 0.16f, 0.22f, -50, 50);
        Ring(new(0.04f, 0), 0.3f, 0.36f, -50, 50);
    }

    private void Palette()
    {
        Dot(Vector2.Zero, 0.44f);
        // The paint spots have fixed colours but take the ink's alpha, so they fade together with
        // the palette.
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

    /// <summary>
    /// Fills the star as a fan of ten triangles round its middle; the remainder by 10 joins the
    /// last point back to the first.
    /// </summary>
    private void Star(Vector2 middle, float outer, float inner)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        StarPoints(points, middle, outer, inner);
        for (int i = 0; i < 10; i++) Tri(middle, points[i], points[(i + 1) % 10]);
    }

    private void StarOutline(Vector2 middle, float outer, float inner)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        // The radii shrink to 0.9 because the stroke adds half its thickness outside the points:
        // 0.46 becomes 0.414, and with 0.035 more stays within the filled star's reach.
        StarPoints(points, middle, outer * 0.9f, inner * 0.9f);
        for (int i = 0; i < 10; i++) Line(points[i], points[(i + 1) % 10], 0.07f);
    }

    private static void StarPoints(Span<Vector2> points, Vector2 middle, float outer, float inner)
    {
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, as −90 degrees is up with y down, and steps 36 degrees,
            // alternating outer tips on even points with inner notches on odd ones. The span must
            // hold at least ten points.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = middle + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }

    // ---- primitives in the unit box ----

    private Vector2 P(Vector2 unit)
    {
        // Turns about the unit origin before scaling and moving, so the icon spins in place. With
        // centre (200, 200) and size 100, (0.5, 0) lands at (250, 200), or at (200, 250) after a
        // turn of 90 degrees.
        var turned = new Vector2(unit.X * cos - unit.Y * sin, unit.X * sin + unit.Y * cos);
        return center + turned * size;
    }

    /// <summary>
    /// Thickness is in unit-box terms like the points. The round ends carry the stroke half a
    /// thickness past a and b, so a line to 0.3 with thickness 0.12 reaches 0.36.
    /// </summary>
    private void Line(Vector2 a, Vector2 b, float thickness, Color? color = null)
    {
        Raylib.DrawLineEx(P(a), P(b), thickness * size, color ?? ink);
        // Round the ends so joined strokes look drawn in one go.
        Raylib.DrawCircleV(P(a), thickness * size * 0.5f, color ?? ink);
        Raylib.DrawCircleV(P(b), thickness * size * 0.5f, color ?? ink);
    }

    /// <summary>
    /// The tip must be the middle argument: both strokes end there, and their round ends fill the
    /// corner.
    /// </summary>
    private void Chevron(Vector2 a, Vector2 tip, Vector2 b)
    {
        Line(a, tip, 0.12f);
        Line(tip, b, 0.12f);
    }

    private void Dot(Vector2 at, float radius, Color? color = null) => Raylib.DrawCircleV(P(at), radius * size, color ?? ink);

    private void Ring(Vector2 at, float inner, float outer, float fromDegrees, float toDegrees, Color? color = null)
    {
        // DrawRing takes angles rather than points, so P can turn only the ring's centre. The
        // rotation is recovered from its sine and cosine and added to both ends of the arc.
        float turn = MathF.Atan2(sin, cos) * 180f / MathF.PI;
        Raylib.DrawRing(P(at), inner * size, outer * size, fromDegrees + turn, toDegrees + turn, 36, color ?? ink);
    }

    /// <summary>
    /// Goes through Quad so that its corners turn with the icon.
    /// </summary>
    private void Box(Vector2 min, Vector2 max) => Quad(min, new(max.X, min.Y), max, new(min.X, max.Y));

    /// <summary>
    /// Corners must follow one another round the edge of a convex shape, in either direction, since
    /// it is split along the diagonal from a to c.
    /// </summary>
    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    /// <summary>raylib fills triangles wound one way only: put the corners in that order.</summary>
    private void Tri(Vector2 a, Vector2 b, Vector2 c)
    {
        var pa = P(a); var pb = P(b); var pc = P(c);
        // The sign tells the winding in pixels. With y down, (0, 0), (1, 0), (0, 1) gives 1,
        // clockwise on screen, so two corners are swapped to make it counter-clockwise. Zero means
        // the corners lie in line and there is no area to fill.
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, ink);
    }

    /// <summary>
    /// Keeps the alpha and scales the rest, dropping fractions: 255 at 0.72 becomes 183. The factor
    /// should lie between 0 and 1, as a larger product may not fit a byte.
    /// </summary>
    private static Color Shade(Color c, float factor)
        => new((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);
}
