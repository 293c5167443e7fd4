using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Ui;

/// <summary>
/// The game's look for UI, in one place: colours, text sizes and small factories that every scene builder uses,
/// so menus, HUD and overlays stay consistent. Rects are in the 1280x720 reference space.
/// </summary>
public static class UiKit
{
    /// <summary>The look every widget made here takes its colours from.</summary>
    public static UiTheme Theme { get; } = UiTheme.Kerbside;

    // The palette by name, for builders.
    public static Vector4 PanelColor => Theme.Panel;
    public static Vector4 PanelDeep => Theme.PanelDeep;
    public static Vector4 Primary => Theme.Primary;
    public static Vector4 Secondary => Theme.Secondary;
    public static Vector4 Danger => Theme.Danger;
    public static Vector4 DarkText => Theme.DarkText;
    public static Vector4 White => Theme.White;
    public static Vector4 Muted => Theme.Muted;
    public static Vector4 Coin => Theme.Coin;
    public static Vector4 Dim => Theme.Dim;
    public static Vector4 SkyTop => Theme.SkyTop;
    public static Vector4 SkyHorizon => Theme.SkyHorizon;

    public const float TitleSize = 64f;
    public const float HeadingSize = 40f;
    public const float ButtonSize = 28f;
    public const float HudSize = 30f;
    public const float SmallSize = 20f;
    public const float Padding = 24f;
    public const float ButtonHeight = 68f;

    // ---- rect shorthands ----

    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>A rect anchored at a point of its parent, moved by (x, y), of the given size.</summary>
    public static UiRect At(Vector2 anchor, float x, float y, float width, float height)
        => UiRect.At(anchor, new Vector2(x, y), new Vector2(width, height));

    public static UiRect Fill(float inset = 0) => UiRect.Fill(inset);

    /// <summary>A rect stretched between two fractions of its parent, nothing added: bands and stripes.</summary>
    public static UiRect Span(float minX, float minY, float maxX, float maxY)
        => new() { AnchorMin = new Vector2(minX, minY), AnchorMax = new Vector2(maxX, maxY), Size = Vector2.Zero };

    // ---- widgets ----

    /// <summary>A full-window canvas. Higher orders draw on top.</summary>
    public static SceneObject Canvas(string name, int drawOrder)
        => new SceneObject(name).With(UiRect.Fill(), new Canvas { DrawOrder = drawOrder });

    /// <summary>A rounded card that fades and slides in when switched on.</summary>
    public static SceneObject Panel(string name, UiRect rect, Vector4? color = null, bool fades = true, float radius = 18f)
    {
        var o = new SceneObject(name).With(rect, new Panel { Color = color ?? PanelColor, CornerRadius = radius });
        if (fades) o.AddComponent(new UiFade());
        return o;
    }

    /// <summary>A full-window group without a background of its own (a screen's layer).</summary>
    public static SceneObject Group(string name, UiRect? rect = null, bool fades = true)
    {
        var o = new SceneObject(name).With(rect ?? UiRect.Fill());
        if (fades) o.AddComponent(new UiFade());
        return o;
    }

    /// <summary>A full-window shade that dims the view behind a card and keeps taps from reaching it.</summary>
    public static SceneObject Shade(string name = "Shade")
        => new SceneObject(name).With(UiRect.Fill(), new Panel { Color = Dim, CornerRadius = 0, Shadow = false });

    public static SceneObject Label(string name, string text, UiRect rect, float size = ButtonSize, Vector4? color = null,
        HorizontalAlign align = HorizontalAlign.Center, bool bold = false, VerticalAlign vertical = VerticalAlign.Middle)
        => new SceneObject(name).With(rect, new Label
        {
            Text = text, FontSize = size, Color = color ?? White, Horizontal = align, Vertical = vertical, Bold = bold,
        });

    public static SceneObject Button(string name, string text, UiIcon icon, UiRect rect, Action? onClick,
        ButtonRole role = ButtonRole.Primary, float fontSize = ButtonSize)
    {
        var b = new Button { Text = text, Icon = icon, Look = Theme.Button(role), FontSize = fontSize };
        if (onClick != null) b.Click += onClick;
        return new SceneObject(name).With(rect, b);
    }

    /// <summary>A button that reports holding (pedals, brake) as well as a click.</summary>
    public static SceneObject HoldButton(string name, string text, UiIcon icon, UiRect rect, Action? onPress, Action? onRelease,
        ButtonRole role = ButtonRole.Secondary)
    {
        var b = new Button { Text = text, Icon = icon, Look = Theme.Button(role) };
        if (onPress != null) b.Press += onPress;
        if (onRelease != null) b.Release += onRelease;
        return new SceneObject(name).With(rect, b);
    }

    public static SceneObject Image(string name, UiRect rect, Vector4 color, ImageShape shape = ImageShape.RoundedRect,
        UiIcon icon = UiIcon.None, float radius = 0f)
        => new SceneObject(name).With(rect, new Image { Color = color, Shape = shape, Icon = icon, CornerRadius = radius });

    public static SceneObject Icon(string name, UiIcon icon, UiRect rect, Vector4? color = null)
        => Image(name, rect, color ?? White, ImageShape.Icon, icon);

    public static SceneObject Slider(string name, UiRect rect, float min, float max, float value)
        => new SceneObject(name).With(rect, new Slider { Min = min, Max = max, Value = value, Look = Theme.Track });

    /// <summary>The coin pill: a gold coin before the balance label.</summary>
    public static SceneObject CoinPill(string name, UiRect rect, out Label balance)
    {
        var pill = new SceneObject(name).With(rect, new Panel { Color = PanelColor, CornerRadius = rect.Size.Y / 2f, Shadow = true });
        pill.Add(Image("CoinIcon", At(MiddleLeft, 10, 0, rect.Size.Y - 16, rect.Size.Y - 16), Coin, ImageShape.Icon, UiIcon.Coin));
        var text = Label("Balance", "", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-rect.Size.Y - 16, 0), Position = new Vector2((rect.Size.Y + 4) / 2f, 0) },
            HudSize, White, HorizontalAlign.Left, bold: true);
        pill.Add(text);
        balance = text.Require<Label>();
        return pill;
    }

    /// <summary>A volume (0..1) as the sound panels show it: whole per cent.</summary>
    public static string Percent(float fraction)
        => ((int)MathF.Round(fraction * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Gives the object a second place for a window taller than wide; the rect it has now stays its place in a wide one.
    /// </summary>
    public static SceneObject TallAt(this SceneObject obj, UiRect tall)
    {
        var wide = obj.Require<UiRect>();
        obj.AddComponent(new WindowShapePlacement
        {
            Wide = new UiRect { AnchorMin = wide.AnchorMin, AnchorMax = wide.AnchorMax, Pivot = wide.Pivot, Position = wide.Position, Size = wide.Size },
            Tall = tall,
        });
        return obj;
    }

    /// <summary>Lets the object's label break into lines that fit its box, as a narrower (tall window's) box needs.</summary>
    public static SceneObject Wrapped(this SceneObject label)
    {
        label.Require<Label>().Wrap = true;
        return label;
    }

    /// <summary>Adds children and returns the parent, so builders read as a tree.</summary>
    public static SceneObject Children(this SceneObject parent, params SceneObject[] children)
    {
        foreach (var c in children) parent.Add(c);
        return parent;
    }
}
