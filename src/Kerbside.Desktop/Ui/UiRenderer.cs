/*
 * Turns the engine's widget layout into raylib draw calls. A frame begins with TryLayout, which
 * builds the draw list and records the text size. Draw is then called for one item at a time and
 * picks a method by the widget's type. Label and button sizes depend on the text size recorded
 * there, so the layout has to come first. Labels and buttons also share a store of measured text,
 * one entry per widget, which is emptied when the active scene changes. Most filled shapes end in
 * Rounded, which takes its corner radius in pixels.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Raylib_cs;
using UiImage = Kerbside.Engine.UI.Image;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// Draws the interface's widgets at the window's scale: rounded panels with soft shadows, buttons with their state
/// looks and icons, labels in the shipped font, sliders, levers and images. The frame composer walks the layout and
/// puts each widget in its place among the other layers.
/// </summary>
public sealed class UiRenderer(GameRuntime runtime, FontSet fonts, IconPainter icons)
{
    /// <summary>The player's text size for this frame, from the UI system.</summary>
    private float textScale = 1f;

    /// <summary>The player's text size the last layout was made with.</summary>
    public float TextScale => textScale;

    private const int CornerSegments = 10;
    /// <summary>
    /// Keyed by object identity, so two widgets with equal contents still get separate entries. The
    /// dictionary keeps its widgets alive until it is cleared.
    /// </summary>
    private readonly Dictionary<Widget, TextCache> texts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The scene that the entries in texts belong to; null until a layout has seen an active scene.
    /// </summary>
    private Scene? textsScene;

    /// <summary>Lays the enabled canvases out for the window, bottom first; false when the game has no interface.</summary>
    public bool TryLayout(out UiDrawList list)
    {
        var ui = runtime.GetSystem<UiSystem>();
        if (ui == null)
        {
            // The list is empty here and textScale keeps its earlier value, so callers must check
            // the result before using either.
            list = default;
            return false;
        }
        ForgetTextsOfOldScenes();
        textScale = ui.TextScale;
        list = ui.BuildDrawList(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return true;
    }

    /// <summary>Draws one widget of the layout; <paramref name="s"/> is the layout's scale.</summary>
    public void Draw(in UiDrawItem item, float s)
    {
        // A widget of a type not listed here draws nothing.
        switch (item.Widget)
        {
            case Panel panel: DrawPanel(panel, item.Rect, item.Alpha, s); break;
            case UiImage image: DrawImage(image, item.Rect, item.Alpha, s); break;
            case Label label: DrawLabel(label, item.Rect, item.Alpha, s); break;
            case Button button: DrawButton(button, item.Rect, item.Alpha, s); break;
            case Slider slider: DrawSlider(slider, item.Rect, item.Alpha, s); break;
            case Scrollbar lever: DrawLever(lever, item.Rect, item.Alpha, s); break;
        }
    }

    private void ForgetTextsOfOldScenes()
    {
        // Compared by reference, so the usual frame returns at once and keeps its measured text.
        // On a change the clearing also releases the old scene's widgets.
        if (ReferenceEquals(runtime.Scenes.Active, textsScene)) return;
        textsScene = runtime.Scenes.Active;
        texts.Clear();
    }

    private static Rectangle R(in ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Fills a rectangle with corners given in pixels. Raylib wants roundness as a share of half
    /// the short side, hence 2 * radius / shortSide: a 200 by 40 shape with radius 10 gets 0.5, and
    /// any radius of 20 or more gets 1, which makes full half-round ends.
    /// </summary>
    internal static void Rounded(Rectangle r, float radius, Color color)
    {
        // Callers rely on this for empty shapes, such as the filled part of a slider at zero or an
        // image with no fill.
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        float shortSide = MathF.Min(r.Width, r.Height);
        float roundness = shortSide <= 0 ? 0 : Math.Clamp(2f * radius / shortSide, 0f, 1f);
        if (roundness <= 0.001f) Raylib.DrawRectangleRec(r, color);
        else Raylib.DrawRectangleRounded(r, roundness, CornerSegments, color);
    }

    private static void DrawPanel(Panel panel, in ScreenRect rect, float alpha, float s)
    {
        var r = R(rect);
        float radius = panel.CornerRadius * s;
        float opacity = alpha * panel.Color.W;
        // Leaving the shadow out under the panel only works if the panel hides every pixel there.
        // A fading or translucent panel would show the hole, and rounded corners would leave part
        // of it uncovered, so both take the full shadow.
        if (panel.Shadow && opacity >= 1f && radius <= 0f) SoftShadow.DrawAroundOpaque(r, radius, opacity, s);
        else if (panel.Shadow) SoftShadow.Draw(r, radius, opacity, s);
        Rounded(r, radius, UiLook.ToColor(panel.Color, alpha));
    }

    private void DrawImage(UiImage image, in ScreenRect rect, float alpha, float s)
    {
        var color = UiLook.ToColor(image.Color, alpha);
        var center = rect.Center;
        float shortSide = MathF.Min(rect.Width, rect.Height);
        switch (image.Shape)
        {
            // This guarded case has to stand before the plain one, which would otherwise match
            // turned images too. The rectangle's position is where its origin lands, so passing
            // the centre with half the size as origin turns the piece about its middle.
            case ImageShape.RoundedRect when image.Rotation != 0f:
                // Turned pieces (a course plan) are small: square corners are enough.
                Raylib.DrawRectanglePro(new Rectangle(center.X, center.Y, rect.Width, rect.Height),
                    new System.Numerics.Vector2(rect.Width / 2f, rect.Height / 2f), image.Rotation, color);
                break;
            case ImageShape.RoundedRect:
                // The fill shortens the shape from the right while the left edge stays put: 0.25
                // of a 200 pixel width draws 50.
                Rounded(new Rectangle(rect.X, rect.Y, rect.Width * image.FillAmount, rect.Height), image.CornerRadius * s, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleSector(center, shortSide * 0.5f, 0, 360f * image.FillAmount, 48, color);
                break;
            case ImageShape.Ring:
                // A thickness beyond the radius gives an inner radius of 0, a full disc.
                float outer = shortSide * 0.5f, inner = MathF.Max(0f, outer - image.Thickness * s);
                // A turning ring (a busy spinner) is drawn with a gap so the turn shows.
                float sweep = image.Rotation != 0f ? 270f : 360f * image.FillAmount;
                // Raylib's angle 0 points right, so 90 degrees are taken off to start at the top.
                // A still ring filled to 0.25 runs from -90 to 0, the top right quarter.
                Raylib.DrawRing(center, inner, outer, image.Rotation - 90f, image.Rotation - 90f + sweep, 48, color);
                break;
            case ImageShape.Icon:
                icons.Draw(image.Icon, center, shortSide, image.Rotation, color);
                break;
            case ImageShape.VerticalFade:
                // This call takes whole pixels. The extra one covers what flooring the origin
                // loses: a top of 10.9 and height of 20 end at 30.9, while 10 + 20 would stop at
                // 30.
                Raylib.DrawRectangleGradientV((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width) + 1,
                    (int)MathF.Ceiling(rect.Height) + 1, color, UiLook.ToColor(image.BottomColor, alpha));
                break;
        }
    }

    private void DrawLabel(Label label, in ScreenRect rect, float alpha, float s)
    {
        if (label.Text.Length == 0) return;
        var font = label.Bold ? fonts.Bold : fonts.Regular;
        float size = UiLayout.TextPixels(label.FontSize, s, textScale);
        if (size < 1f) return;
        var cache = TextOf(label);
        // The cache measures at the font's load size, so the wrap width is converted from pixels
        // to that size. Without wrapping the width passed is 0, and a change of size alone does
        // not rebuild the lines.
        cache.Update(label.Text, font, label.Wrap ? rect.Width * FontSet.LoadSize / size : 0f);
        float lineHeight = size * 1.12f;
        // The last line has no gap below it. Three lines at size 20 take 3 * 22.4 - 2.4 = 64.8
        // pixels.
        float total = cache.Lines.Count * lineHeight - (lineHeight - size);
        float y = label.Vertical switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - total,
            _ => rect.Y + (rect.Height - total) * 0.5f,
        };
        var color = UiLook.ToColor(label.Color, alpha);
        for (int i = 0; i < cache.Lines.Count; i++, y += lineHeight)
        {
            float width = cache.Widths[i] * size / FontSet.LoadSize;
            float x = label.Horizontal switch
            {
                HorizontalAlign.Left => rect.X,
                HorizontalAlign.Right => rect.Right - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            // Only the drawn position is rounded to whole pixels; y keeps its fraction, so
            // rounding does not add up from line to line.
            TextCache.Draw(font, cache.Lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
        }
    }

    private void DrawButton(Button button, in ScreenRect rect, float alpha, float s)
    {
        var look = button.Look;
        var fill = button.CurrentFill;

        float scale = button.DrawScale;
        var center = rect.Center;
        // Scaled about the centre, so a button that shrinks or grows stays in the middle of its
        // layout place.
        var r = new Rectangle(center.X - rect.Width * scale * 0.5f, center.Y - rect.Height * scale * 0.5f, rect.Width * scale, rect.Height * scale);
        float radius = look.Round ? MathF.Min(r.Width, r.Height) * 0.5f : MathF.Min(16f * s, r.Height * 0.5f);
        // The shadow follows the fill's own alpha, so a button with a transparent fill casts none.
        if (look.Shadow) SoftShadow.Draw(r, radius, alpha * 0.6f * fill.W, s * 0.6f);
        Rounded(r, radius, UiLook.ToColor(fill, alpha));
        if (button.IsFocused)
            Raylib.DrawRectangleRoundedLinesEx(Grow(r, 3f * s), Math.Clamp(2f * (radius + 3f * s) / MathF.Min(r.Width, r.Height), 0f, 1f), CornerSegments, 3f * s, UiLook.ToColor(look.FocusRing, alpha));

        var inkColor = UiLook.ToColor(button.CurrentInk, alpha);
        bool hasIcon = button.Icon != UiIcon.None, hasText = button.Text.Length > 0;
        if (!hasText)
        {
            if (hasIcon) icons.Draw(button.Icon, new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), MathF.Min(r.Width, r.Height) * 0.5f, 0f, inkColor);
            return;
        }

        var font = fonts.Bold;
        float size = UiLayout.TextPixels(button.FontSize, s, textScale) * scale;
        var cache = TextOf(button);
        // The text always splits into at least one line, so index 0 below exists even when nothing
        // wraps.
        cache.Update(button.Text, font, 0f);
        float textWidth = cache.Widths[0] * size / FontSet.LoadSize;
        float iconSize = hasIcon ? MathF.Min(r.Height * 0.46f, size * 1.2f) : 0f;
        float gap = hasIcon ? 10f * s : 0f;
        // Text that would overflow the button is drawn smaller, never clipped, and never under the text floor.
        float room = r.Width - 28f * s - iconSize - gap;
        if (textWidth > room && room > 0)
        {
            // With size 20, a width of 200 and room for 150, the text drops to 15 unless the floor
            // is higher. The inner Min keeps the floor from enlarging text that was already
            // smaller.
            float fitted = MathF.Max(size * room / textWidth, MathF.Min(size, UiLayout.MinTextPixels * scale));
            textWidth *= fitted / size;
            size = fitted;
        }
        // Icon, gap and text are centred as one group; without an icon the first two are 0.
        float x = r.X + (r.Width - (iconSize + gap + textWidth)) * 0.5f;
        float midY = r.Y + r.Height * 0.5f;
        if (hasIcon) icons.Draw(button.Icon, new Vector2(x + iconSize * 0.5f, midY), iconSize, 0f, inkColor);
        TextCache.Draw(font, cache.Lines[0], new Vector2(MathF.Round(x + iconSize + gap), MathF.Round(midY - size * 0.5f)), size, inkColor);
    }

    private static void DrawSlider(Slider slider, in ScreenRect rect, float alpha, float s)
    {
        // Alpha is a local copy, so this dims every part drawn below and nothing outside.
        if (!slider.Interactable) alpha *= 0.45f;
        bool vertical = slider.Direction is UiDirection.TopToBottom or UiDirection.BottomToTop;
        float f = slider.Normalized;
        float thickness = 10f * s;
        var c = rect.Center;
        Rectangle track = vertical
            ? new(c.X - thickness * 0.5f, rect.Y, thickness, rect.Height)
            : new(rect.X, c.Y - thickness * 0.5f, rect.Width, thickness);
        var look = slider.Look;
        Rounded(track, thickness * 0.5f, UiLook.ToColor(look.Track, alpha));
        Vector2 knob = slider.Direction switch
        {
            UiDirection.RightToLeft => new(rect.Right - f * rect.Width, c.Y),
            UiDirection.TopToBottom => new(c.X, rect.Y + f * rect.Height),
            UiDirection.BottomToTop => new(c.X, rect.Bottom - f * rect.Height),
            _ => new(rect.X + f * rect.Width, c.Y),
        };
        // Runs from the slider's starting edge to the knob's centre. Right to left, with the rect
        // from 100 to 300 and f at 0.25, the knob sits at 250 and the fill covers 250 to 300.
        Rectangle filled = slider.Direction switch
        {
            UiDirection.RightToLeft => new(knob.X, track.Y, rect.Right - knob.X, thickness),
            UiDirection.TopToBottom => new(track.X, rect.Y, thickness, knob.Y - rect.Y),
            UiDirection.BottomToTop => new(track.X, knob.Y, thickness, rect.Bottom - knob.Y),
            _ => new(rect.X, track.Y, knob.X - rect.X, thickness),
        };
        Rounded(filled, thickness * 0.5f, UiLook.ToColor(look.Filled, alpha));
        float knobRadius = MathF.Min((vertical ? rect.Width : rect.Height) * 0.45f, 16f * s);
        // The knob's shadow, lower and slightly wider, has to be drawn before the knob that covers
        // its middle.
        Raylib.DrawCircleV(knob + new Vector2(0, 2f * s), knobRadius + 1.5f * s, UiLook.ToColor(new Vector4(0, 0, 0, 0.25f), alpha));
        Raylib.DrawCircleV(knob, knobRadius, UiLook.ToColor(slider.IsPressed ? look.HeldHandle : look.Handle, alpha));
    }

    private static void DrawLever(Scrollbar lever, in ScreenRect rect, float alpha, float s)
    {
        if (!lever.Interactable) alpha *= 0.45f;
        bool vertical = lever.Direction is UiDirection.TopToBottom or UiDirection.BottomToTop;
        var track = R(rect);
        float radius = MathF.Min(track.Width, track.Height) * 0.5f;
        Rounded(track, radius, UiLook.ToColor(lever.Look.Track, alpha));
        float length = vertical ? rect.Height : rect.Width;
        // The handle is never shorter than the lever is thick: a length of 200 with a handle size
        // of 0.1 and a thickness of 30 gives 30, not 20. Travel is taken from this final length,
        // so values from 0 to 1 keep the handle inside the track.
        float handle = MathF.Max(length * lever.HandleSize, MathF.Min(rect.Width, rect.Height));
        float travel = length - handle;
        float v = lever.Value;
        Rectangle knob = lever.Direction switch
        {
            UiDirection.LeftToRight => new(rect.X + travel * v, rect.Y, handle, rect.Height),
            UiDirection.RightToLeft => new(rect.Right - handle - travel * v, rect.Y, handle, rect.Height),
            UiDirection.TopToBottom => new(rect.X, rect.Y + travel * v, rect.Width, handle),
            _ => new(rect.X, rect.Bottom - handle - travel * v, rect.Width, handle),
        };
        // A negative amount shrinks the knob on all sides, leaving a rim of track visible around
        // it.
        var inset = Grow(knob, -4f * s);
        SoftShadow.Draw(inset, radius, alpha * 0.8f, s * 0.5f);
        Rounded(inset, radius - 4f * s, UiLook.ToColor(lever.IsPressed ? lever.Look.HeldHandle : lever.Look.Handle, alpha));
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    /// <summary>
    /// A new entry holds no lines, so callers must call Update before reading Lines or Widths.
    /// </summary>
    private TextCache TextOf(Widget widget)
    {
        if (!texts.TryGetValue(widget, out var cache)) texts[widget] = cache = new TextCache();
        return cache;
    }
}
