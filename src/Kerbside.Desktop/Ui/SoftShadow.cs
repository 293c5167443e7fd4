using Raylib_cs;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// The soft shadow under panels and buttons: two widening, faint copies of the shape below it, a little lower. Two
/// layers read as soft as four did, at half the blended pixels, which a software rasteriser pays for on every one.
/// </summary>
internal static class SoftShadow
{
    private const int Layers = 2;

    /// <param name="s">The layout's scale.</param>
    public static void Draw(Rectangle r, float radius, float alpha, float s)
    {
        for (int i = 1; i <= Layers; i++)
            UiRenderer.Rounded(Layer(r, s, i), radius + Grow(s, i) * 0.5f, new Color((byte)0, (byte)0, (byte)0, (byte)(alpha * (i == 1 ? 30f : 16f))));
    }

    /// <summary>
    /// The shadow of an opaque square-cornered shape drawn over it next: only the pixels around the shape, which it
    /// leaves showing, are filled. The bands of a backdrop would otherwise blend their whole area twice for a line of
    /// shadow at their edges; one over the whole window draws none.
    /// </summary>
    public static void DrawAroundOpaque(Rectangle r, float radius, float alpha, float s)
    {
        // The widest layer holds the others.
        var bounds = Layer(r, s, Layers);
        int left = Math.Max(0, (int)MathF.Floor(bounds.X)), top = Math.Max(0, (int)MathF.Floor(bounds.Y));
        int right = Math.Min(Raylib.GetScreenWidth(), (int)MathF.Ceiling(bounds.X + bounds.Width));
        int bottom = Math.Min(Raylib.GetScreenHeight(), (int)MathF.Ceiling(bounds.Y + bounds.Height));
        // The pixels whose centres lie inside the shape: it covers them whole, whatever was drawn there before.
        int holeLeft = Math.Clamp((int)MathF.Floor(r.X - 0.5f) + 1, left, right);
        int holeRight = Math.Clamp((int)MathF.Ceiling(r.X + r.Width - 0.5f), holeLeft, right);
        int holeTop = Math.Clamp((int)MathF.Floor(r.Y - 0.5f) + 1, top, bottom);
        int holeBottom = Math.Clamp((int)MathF.Ceiling(r.Y + r.Height - 0.5f), holeTop, bottom);
        if (holeRight == holeLeft || holeBottom == holeTop)
        {
            Draw(r, radius, alpha, s);
            return;
        }
        DrawClipped(r, radius, alpha, s, left, top, right - left, holeTop - top);
        DrawClipped(r, radius, alpha, s, left, holeBottom, right - left, bottom - holeBottom);
        DrawClipped(r, radius, alpha, s, left, holeTop, holeLeft - left, holeBottom - holeTop);
        DrawClipped(r, radius, alpha, s, holeRight, holeTop, right - holeRight, holeBottom - holeTop);
    }

    /// <summary>The whole shadow, with only the pixels in the given strip of the window written.</summary>
    private static void DrawClipped(Rectangle r, float radius, float alpha, float s, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Raylib.BeginScissorMode(x, y, width, height);
        Draw(r, radius, alpha, s);
        Raylib.EndScissorMode();
    }

    private static float Grow(float s, int i) => i * 4.4f * s;

    private static Rectangle Layer(Rectangle r, float s, int i)
    {
        float grow = Grow(s, i);
        return new Rectangle(r.X - grow * 0.5f, r.Y - grow * 0.5f + 4f * s, r.Width + grow, r.Height + grow);
    }
}
