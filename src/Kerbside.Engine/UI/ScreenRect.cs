/*
 * Serves both window pixels and reference units without recording which, so callers convert with
 * Scaled before mixing them.
 */
using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>An axis-aligned rectangle, y down (0 is the top edge).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// All four edges count as inside, so a point on an edge shared by two rectangles lies in both.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    public ScreenRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    public ScreenRect Offset(Vector2 by) => new(X + by.X, Y + by.Y, Width, Height);
}
