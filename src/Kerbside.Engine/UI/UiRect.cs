using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine.UI;

/// <summary>
/// Where a UI object sits inside its parent's rectangle, in the 1280x720 reference space.
/// Anchors are fractions of the parent (0,0 top-left, 1,1 bottom-right). Where the two anchors meet on an axis,
/// <see cref="Size"/> is the size on that axis; where they are apart, the rectangle stretches between them and
/// <see cref="Size"/> is added to that span. <see cref="Position"/> moves the pivot away from its anchored place.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Anchored at one point of the parent (both anchors equal), pivot at the same point.</summary>
    public static UiRect At(Vector2 anchor, Vector2 position, Vector2 size)
        => new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, Position = position, Size = size };

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static UiRect Fill(float inset = 0)
        => new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-2 * inset, -2 * inset) };

    /// <summary>This rectangle inside <paramref name="parent"/>, both in reference units.</summary>
    public ScreenRect Resolve(in ScreenRect parent)
    {
        float spanX = parent.Width * (AnchorMax.X - AnchorMin.X);
        float spanY = parent.Height * (AnchorMax.Y - AnchorMin.Y);
        float width = spanX + Size.X;
        float height = spanY + Size.Y;
        float pivotX = parent.X + parent.Width * AnchorMin.X + spanX * Pivot.X + Position.X;
        float pivotY = parent.Y + parent.Height * AnchorMin.Y + spanY * Pivot.Y + Position.Y;
        return new ScreenRect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }
}
