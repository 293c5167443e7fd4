/*
 * Builds a side-view car from flat images under a parent object and moves them as one. The
 * constructor sizes the pieces as fractions of the length and records each piece's rectangle with
 * its offset from the car's centre. Place then sets each position to the centre plus that offset,
 * and derives the wheel angle from how far the car moved since the previous call, so the caller
 * gives positions and never a speed or an angle. Y grows downwards: the cabin's offsets are
 * negative, the wheels' positive.
 */
using Kerbside.Engine.Rendering;
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Services.Reel;

/// <summary>
/// A car seen from the side, facing right, drawn with flat shapes for the video reel: body, cabin, glass, lights
/// and wheels whose rims turn as the car rolls.
/// </summary>
public sealed class ReelCar
{
    private static readonly Vector4 Glass = Rgb.Hex(0x1B2430);
    private static readonly Vector4 Tyre = Rgb.Hex(0x15181C);
    private static readonly Vector4 Rim = Rgb.Hex(0xC9CED6);
    private static readonly Vector4 HeadLight = Rgb.Hex(0xFFF6D8);
    private static readonly Vector4 TailLight = Rgb.Hex(0xE5484D);
    /// <summary>
    /// Multiplied into the paint channel by channel; the last factor is 1, so the paint's opacity
    /// is unchanged.
    /// </summary>
    private static readonly Vector4 CabinShade = new(0.88f, 0.88f, 0.88f, 1f);

    /// <summary>
    /// Offsets are fixed at construction; Place adds them to the new centre, so repeated moves
    /// build up no rounding error.
    /// </summary>
    private readonly (UiRect Rect, Vector2 Offset)[] parts;
    private readonly Image body, cabin, rearRim, frontRim;
    private readonly float wheelRadius;
    private Vector2 lastCenter;
    /// <summary>
    /// False until the first Place, which has no earlier centre to measure a roll from.
    /// </summary>
    private bool placed;

    public ReelCar(SceneObject parent, string name, Vector4 paint, float length = 220f)
    {
        // At the default length of 220 the body is 48.4 high and the wheel radius 22.
        float l = length, h = length * 0.22f, r = length * 0.1f;
        wheelRadius = r;
        var list = new List<(UiRect, Vector2)>();
        // The cabin spans -1.4h to -0.5h, so its lower edge meets the top of the body, which spans
        // -0.5h to 0.5h.
        cabin = Part(parent, list, name + "Cabin", new(-l * 0.04f, -h * 0.95f), new(l * 0.52f, h * 0.9f), paint * CabinShade, h * 0.4f);
        Part(parent, list, name + "Screen", new(l * 0.12f, -h * 0.95f), new(l * 0.14f, h * 0.6f), Glass, 8f);
        Part(parent, list, name + "Window", new(-l * 0.12f, -h * 0.95f), new(l * 0.22f, h * 0.6f), Glass, 8f);
        body = Part(parent, list, name + "Body", Vector2.Zero, new(l, h), paint, h * 0.45f);
        Part(parent, list, name + "Head", new(l * 0.47f, -h * 0.12f), new(l * 0.05f, h * 0.28f), HeadLight, 4f);
        Part(parent, list, name + "Tail", new(-l * 0.48f, -h * 0.12f), new(l * 0.04f, h * 0.3f), TailLight, 3f);
        Wheel(parent, list, name + "RearWheel", new(-l * 0.3f, h * 0.45f), r, out rearRim);
        Wheel(parent, list, name + "FrontWheel", new(l * 0.3f, h * 0.45f), r, out frontRim);
        parts = list.ToArray();
    }

    /// <summary>The body's paint; the cabin follows a shade darker.</summary>
    public Vector4 Paint
    {
        get => body.Color;
        set
        {
            body.Color = value;
            cabin.Color = value * CabinShade;
        }
    }

    /// <summary>Puts the car's centre at <paramref name="centre"/>, measured from the screen's centre; the wheels roll the way it moved.</summary>
    public void Place(Vector2 center)
    {
        if (placed)
        {
            // Rolling without slipping: distance over radius gives radians, turned into degrees.
            // With radius 22, moving 22 units right adds about 57.3 degrees. A leftward move gives
            // a negative turn, and vertical movement adds nothing.
            float turn = (center.X - lastCenter.X) / wheelRadius * (180f / MathF.PI);
            rearRim.Rotation = (rearRim.Rotation + turn) % 360f;
            // Both wheels share one radius and one travel, so the front copies the rear's angle.
            frontRim.Rotation = rearRim.Rotation;
        }
        placed = true;
        lastCenter = center;
        for (int i = 0; i < parts.Length; i++) parts[i].Rect.Position = center + parts[i].Offset;
    }

    private static void Wheel(SceneObject parent, List<(UiRect, Vector2)> list, string name, Vector2 at, float r, out Image rim)
    {
        Part(parent, list, name, at, new(2 * r, 2 * r), Tyre, 0f, ImageShape.Circle);
        Part(parent, list, name + "Hub", at, new(r, r), Rim, 0f, ImageShape.Circle);
        rim = Part(parent, list, name + "Rim", at, new(r * 1.5f, r * 1.5f), Rim, 0f, ImageShape.Ring);
        rim.Thickness = r * 0.22f;
    }

    /// <summary>
    /// Adds the piece to the parent and to the list Place works from; a piece left out of the list
    /// would stay behind when the car moves.
    /// </summary>
    private static Image Part(SceneObject parent, List<(UiRect, Vector2)> list, string name, Vector2 offset, Vector2 size, Vector4 color,
        float radius, ImageShape shape = ImageShape.RoundedRect)
    {
        var obj = Image(name, At(Center, offset.X, offset.Y, size.X, size.Y), color, shape, radius: radius);
        parent.Add(obj);
        list.Add((obj.Require<UiRect>(), offset));
        return obj.Require<Image>();
    }
}
