using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>Which way a slider or scrollbar value grows across its rectangle.</summary>
public enum UiDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

internal static class UiDirections
{
    public static bool IsVertical(UiDirection d) => d is UiDirection.TopToBottom or UiDirection.BottomToTop;

    /// <summary>
    /// The fraction 0..1 along <paramref name="d"/> that puts a handle of <paramref name="handle"/> (fraction of the
    /// length) centred on the point.
    /// </summary>
    public static float FractionAt(UiDirection d, in ScreenRect rect, Vector2 point, float handle)
    {
        bool vertical = IsVertical(d);
        float length = vertical ? rect.Height : rect.Width;
        float along = vertical ? point.Y - rect.Y : point.X - rect.X;
        float travel = length * (1f - handle);
        float f = travel <= 0 ? 0f : (along - length * handle * 0.5f) / travel;
        f = Math.Clamp(f, 0f, 1f);
        return d is UiDirection.RightToLeft or UiDirection.BottomToTop ? 1f - f : f;
    }

    /// <summary>How much an arrow press moves the value: +1, -1 or 0 when the arrow is across the direction.</summary>
    public static int StepSign(UiDirection d, Vector2 arrow)
    {
        float along = IsVertical(d) ? arrow.Y : arrow.X;
        if (along == 0) return 0;
        int sign = along > 0 ? 1 : -1;
        return d is UiDirection.RightToLeft or UiDirection.BottomToTop ? -sign : sign;
    }
}
