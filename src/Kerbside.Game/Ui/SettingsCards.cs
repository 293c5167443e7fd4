using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Ui;

/// <summary>Where a card's paint swatches stand: rows of up to <see cref="Columns"/> from <see cref="Top"/>, <see cref="Pitch"/> apart.</summary>
/// <param name="CenterShortRow">A short last row centred on the card; else it stands under the first columns.</param>
public readonly record struct SwatchGrid(int Columns, float Size, float Pitch, float Top, bool CenterShortRow);

/// <summary>The parts of the settings cards the menu and a level both show: layout choices, paint swatches, the volume row.</summary>
public static class SettingsCards
{
    private const float SliderX = -10f;

    /// <summary>The layouts in the order their buttons stand; the joystick last, where it is offered.</summary>
    private static readonly (string Name, string Text, UiIcon Icon)[] Layouts =
    [
        ("SteeringLayout", "WHEEL", UiIcon.Steering), ("TiltLayout", "TILT", UiIcon.Tilt),
        ("ButtonsLayout", "BUTTONS", UiIcon.ArrowButtons), ("JoystickLayout", "JOYSTICK", UiIcon.Joystick),
    ];

    /// <summary>One button per handler, wheel, tilt, buttons and (given a fourth) joystick, spaced evenly about the card's middle.</summary>
    public static SceneObject[] LayoutButtons(Action[] choose, float top, Vector2 size, float pitch)
    {
        var buttons = new SceneObject[choose.Length];
        for (int i = 0; i < choose.Length; i++)
        {
            var (name, text, icon) = Layouts[i];
            float x = (i - (choose.Length - 1) / 2f) * pitch;
            buttons[i] = Button(name, text, icon, At(TopCenter, x, top, size.X, size.Y), choose[i], ButtonRole.Secondary, 24f);
        }
        return buttons;
    }

    /// <summary>
    /// The tick a chosen layout wears, alike in the menu and in a level. The marker holds the tick as its child
    /// "<paramref name="name"/>Tick", so the tick can go dark (<see cref="ShownWhileJoystick"/>) while the marker itself stays
    /// as the layout number switches it.
    /// </summary>
    public static SceneObject LayoutMarker(string name, UiRect rect)
        => Group(name, rect, fades: false).Children(
            Image(name + "Tick", Fill(), Primary, ImageShape.Circle).Children(
                Icon(name + "Check", UiIcon.Check, At(Center, 0, 0, rect.Size.X * 0.64f, rect.Size.Y * 0.64f), DarkText)));

    /// <summary>
    /// A round button per palette colour, "Color1" on, each wearing its colour, added to the card; laid out by
    /// <paramref name="tall"/> instead in a window taller than wide, when given.
    /// </summary>
    public static void AddPaintSwatches(SceneObject card, Action[] paint, SwatchGrid grid, SwatchGrid? tall = null)
    {
        for (int i = 0; i < paint.Length; i++)
        {
            var swatch = Button("Color" + (i + 1), "", UiIcon.None, SwatchAt(i, paint.Length, grid), paint[i], ButtonRole.Round)
                .Children(Image("Swatch", At(Center, 0, 0, grid.Size - 12, grid.Size - 12), PaintPalette.Color(i + 1), ImageShape.Circle));
            if (tall is { } t) swatch.TallAt(SwatchAt(i, paint.Length, t));
            card.Add(swatch);
        }
    }

    private static UiRect SwatchAt(int i, int count, SwatchGrid grid)
    {
        int row = i / grid.Columns, column = i % grid.Columns;
        int inRow = grid.CenterShortRow ? Math.Min(grid.Columns, count - row * grid.Columns) : grid.Columns;
        float x = (column - (inRow - 1) / 2f) * grid.Pitch, y = grid.Top + row * grid.Pitch;
        return At(TopCenter, x, y, grid.Size, grid.Size);
    }

    /// <summary>
    /// The volume row: a speaker, the slider (0..1, at full) and its value in whole per cent. The value's text is made
    /// only when the slider moves, never per frame.
    /// </summary>
    public static SceneObject[] VolumeRow(string sliderName, float top, float sliderWidth, float height, out Slider slider)
    {
        float half = sliderWidth / 2f;
        SceneObject[] row =
        [
            Icon("VolumeIcon", UiIcon.Volume, At(TopCenter, SliderX - half - 50f, top, 44, 44), White),
            Slider(sliderName, At(TopCenter, SliderX, top, sliderWidth, height), 0f, 1f, 1f),
            Label("VolumeValue", Percent(1f), At(TopCenter, SliderX + half + 60f, top, 90, height), HudSize, White, HorizontalAlign.Right, bold: true),
        ];
        slider = row[1].Require<Slider>();
        var value = row[2].Require<Label>();
        slider.ValueChanged += v => value.Text = Percent(v);
        return row;
    }
}
