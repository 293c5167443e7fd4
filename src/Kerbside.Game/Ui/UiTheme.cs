using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Content;

namespace Kerbside.Game.Ui;

/// <summary>
/// The game's look for the interface in one record: the palette, and the looks of buttons by role and of sliders
/// and levers, resolved here so widgets reach the renderer with every colour chosen.
/// </summary>
public sealed record UiTheme
{
    public required Vector4 Panel { get; init; }
    public required Vector4 PanelDeep { get; init; }
    public required Vector4 Primary { get; init; }
    public required Vector4 Secondary { get; init; }
    public required Vector4 Danger { get; init; }
    public required Vector4 DarkText { get; init; }
    public required Vector4 White { get; init; }
    public required Vector4 Muted { get; init; }
    public required Vector4 Coin { get; init; }
    /// <summary>The shade over the view behind a card.</summary>
    public required Vector4 Dim { get; init; }
    public required Vector4 SkyTop { get; init; }
    public required Vector4 SkyHorizon { get; init; }
    /// <summary>What the window shows where nothing is drawn.</summary>
    public required Vector4 Window { get; init; }
    /// <summary>The parking sensors' arcs, far to near, and the guide lines from where the car would touch something.</summary>
    public Vector4 SensorFar { get; init; } = Rgb.Hex(0x3DDC84);
    public Vector4 SensorMiddle { get; init; } = Rgb.Hex(0xFFB400);
    public Vector4 SensorNear { get; init; } = Rgb.Hex(0xE5484D);
    public Vector4 PathTouch { get; init; } = Rgb.Hex(0xE5484D);

    public required ButtonLook PrimaryButton { get; init; }
    public required ButtonLook SecondaryButton { get; init; }
    public required ButtonLook DangerButton { get; init; }
    public required ButtonLook PlainButton { get; init; }
    public required ButtonLook RoundButton { get; init; }
    public required TrackLook Track { get; init; }

    public ButtonLook Button(ButtonRole role) => role switch
    {
        ButtonRole.Primary => PrimaryButton,
        ButtonRole.Secondary => SecondaryButton,
        ButtonRole.Danger => DangerButton,
        ButtonRole.Round => RoundButton,
        _ => PlainButton,
    };

    public static readonly UiTheme Kerbside = Make();

    private static UiTheme Make()
    {
        var ink = Rgb.Hex(0x1E2A3A);
        var white = Rgb.Hex(0xFFFFFF);
        var primary = Rgb.Hex(0xFFB400);
        var secondary = Rgb.Hex(0x2E9BFF);
        var danger = Rgb.Hex(0xE5484D);
        return new UiTheme
        {
            Panel = Rgb.Hex(0x1E2A3A, 0.92f),
            PanelDeep = Rgb.Hex(0x15202E, 0.96f),
            Primary = primary,
            Secondary = secondary,
            Danger = danger,
            DarkText = ink,
            White = white,
            Muted = Rgb.Hex(0xB8C4D4),
            Coin = Rgb.Hex(0xFFC83D),
            Dim = new(0.05f, 0.08f, 0.12f, 0.55f),
            SkyTop = new(Daylight.SkyTop, 1f),
            SkyHorizon = new(Daylight.SkyHorizon, 1f),
            Window = ink,
            PrimaryButton = ButtonIn(primary, ink, white),
            SecondaryButton = ButtonIn(secondary, white, white),
            DangerButton = ButtonIn(danger, white, white),
            PlainButton = ButtonIn(Rgb.Hex(0xFFFFFF, 0.14f), white, white) with { Shadow = false },
            RoundButton = ButtonIn(Rgb.Hex(0x1E2A3A, 0.88f), white, white) with { Round = true },
            Track = new TrackLook(Rgb.Hex(0x0E1621, 0.55f), primary, white, primary),
        };
    }

    /// <summary>
    /// A button's look from its fill and ink: lighter when hovered or focused, darker while pressed, greyed and faded
    /// when it cannot be used.
    /// </summary>
    private static ButtonLook ButtonIn(Vector4 fill, Vector4 ink, Vector4 focusRing)
    {
        var rgb = new Vector3(fill.X, fill.Y, fill.Z);
        float grey = (fill.X + fill.Y + fill.Z) / 3f;
        return new ButtonLook
        {
            Fill = fill,
            HoveredFill = new Vector4(Vector3.Lerp(rgb, Vector3.One, 0.16f), fill.W),
            PressedFill = new Vector4(rgb * 0.82f, fill.W),
            DisabledFill = new Vector4(Vector3.Lerp(rgb, new Vector3(grey), 0.6f), fill.W * 0.45f),
            Ink = ink,
            DisabledInk = new Vector4(ink.X, ink.Y, ink.Z, ink.W * 0.6f),
            FocusRing = focusRing,
        };
    }
}
