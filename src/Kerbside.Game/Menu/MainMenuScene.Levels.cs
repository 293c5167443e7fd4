using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Menu;

/// <summary>The mode choice and the two level lists.</summary>
public static partial class MainMenuScene
{
    private const string Level1 = "Level1";
    private const string Level2 = "Level2";
    private const int TileColumns = 5, TallTileColumns = 3;
    private const float TileWidth = 156f, TileHeight = 118f, TileGap = 22f;
    /// <summary>In a tall window a screen's heading goes under the back button, which a narrow top row has no room beside.</summary>
    private const float TallHeadingTop = 100f;

    private static SceneObject ModePanel(MainMenuScript menu)
    {
        var experts = ModeCard("ExpertsButton", "EXPERTS", "1 hit allowed", "One touch and it is over.", 1, menu.Experts, ButtonRole.Danger);
        // The designer leaves Experts locked; the menu opens it every time it starts.
        menu.ModeLock = Panel("ModeLock", Fill(), Rgb.WithAlpha(PanelDeep, 0.86f), fades: false).Children(
            Icon("ModeLockIcon", UiIcon.Lock, At(Center, 0, -20, 72, 72), White),
            Label("ModeLockText", "Locked", At(Center, 0, 44, 300, 40), ButtonSize, White, bold: true));
        experts.Add(menu.ModeLock);
        return Group("ModePanel").Children(
            Button("ModeBack", "BACK", UiIcon.Back, At(TopLeft, 24, 24, 170, 60), menu.BackMode, ButtonRole.Secondary, 24f),
            Plate("ModeHeadingPlate", At(TopCenter, 0, 24, 460, 64),
                Label("ModeHeading", "CHOOSE A MODE", Fill(), HeadingSize, White, bold: true)).TallAt(At(TopCenter, 0, TallHeadingTop, 460, 64)),
            ModeCard("BeginnersButton", "BEGINNERS", "3 hits allowed", "Learn the lines, forgive the bumps.", -1, menu.Beginners, ButtonRole.Secondary),
            experts);
    }

    /// <summary>
    /// A large card that is one button: title, the hit rule, a line of flavour and the level count. The two cards stand
    /// side by side (<paramref name="side"/> -1 left, 1 right), or one above the other in a tall window.
    /// </summary>
    private static SceneObject ModeCard(string name, string title, string rule, string flavour, int side, Action choose, ButtonRole style)
        => Button(name, "", UiIcon.None, At(Center, side * 210, 30, 380, 380), choose, style)
            .TallAt(At(Center, 0, side * 210 + 40, 380, 380)).Children(
            Icon(name + "Icon", style == ButtonRole.Danger ? UiIcon.Star : UiIcon.Car, At(TopCenter, 0, 40, 84, 84), White),
            Label(name + "Title", title, At(TopCenter, 0, 140, 340, 56), HeadingSize, White, bold: true),
            Label(name + "Rule", rule, At(TopCenter, 0, 204, 340, 40), ButtonSize, White, bold: true),
            Label(name + "Flavour", flavour, At(TopCenter, 0, 250, 340, 30), SmallSize, White),
            Label(name + "Levels", GameModes.LevelsPerMode + " levels", At(BottomCenter, 0, -28, 340, 30), SmallSize, White));

    private const float TileStar = 24f;

    /// <summary>The tile's best stars along its foot and the "last played" tag over its top edge.</summary>
    private static void AddProgress(SceneObject tile, string name, int mode, int level)
    {
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            var star = Icon(name + "Star" + (i + 1), UiIcon.Star, At(BottomCenter, (i - 1) * (TileStar + 4), -8, TileStar, TileStar), DarkText);
            stars[i] = star.Require<Image>();
            tile.Add(star);
        }
        var tag = Panel(name + "Last", At(TopCenter, 0, -12, 116, 26), Secondary, fades: false, radius: 13).Children(
            Label(name + "LastText", "LAST PLAYED", Fill(), 15f, White, bold: true));
        tag.Require<Panel>().BlocksInput = false;
        tile.Add(tag);
        tile.AddComponent(new LevelTileProgress
        {
            Mode = mode, Level = level, Stars = stars, LastPlayedTag = tag, EarnedColor = White, MissedColor = DarkText with { W = 0.3f },
        });
    }

    /// <summary>15 numbered tiles, 5 by 3; each launches its own level number. Locked until the menu opens them.</summary>
    private static SceneObject LevelPanel(string id, string heading, string rule, Action<int> launch, Action back, out SceneObject[] tiles)
    {
        string prefix = id == Level1 ? "BeginnerLevel" : "ExpertLevel";
        var wideGrid = GridSize(TileColumns);
        var tallGrid = GridSize(TallTileColumns);
        var grid = Group(id + "Grid", At(Center, 0, 50, wideGrid.X, wideGrid.Y), fades: false).TallAt(At(Center, 0, 90, tallGrid.X, tallGrid.Y));
        tiles = new SceneObject[GameModes.LevelsPerMode];
        for (int i = 0; i < tiles.Length; i++)
        {
            int level = i + 1;
            var tile = Button(prefix + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture), UiIcon.None,
                TileAt(i, TileColumns), () => launch(level), ButtonRole.Primary, 48f).TallAt(TileAt(i, TallTileColumns));
            tile.Require<Button>().Interactable = false;
            AddProgress(tile, prefix + level, id == Level1 ? GameModes.Beginners : GameModes.Experts, level);
            tiles[i] = tile;
            grid.Add(tile);
        }
        // A backdrop of the tiles' own, so the grid reads as one board over the busy showroom.
        var backdrop = Panel(id + "Backdrop", At(Center, 0, 50, wideGrid.X + 2 * Padding, wideGrid.Y + 2 * Padding), fades: false)
            .TallAt(At(Center, 0, 90, tallGrid.X + 2 * Padding, tallGrid.Y + 2 * Padding));
        backdrop.Require<Panel>().BlocksInput = false;
        return Group(id + "Panel").Children(backdrop,
            Button(id + "Back", "BACK", UiIcon.Back, At(TopLeft, 24, 24, 170, 60), back, ButtonRole.Secondary, 24f),
            Plate(id + "HeadingPlate", At(TopCenter, 0, 20, 420, 96),
                Label(id + "Heading", heading, At(TopCenter, 0, 8, 400, 50), HeadingSize, White, bold: true),
                Label(id + "Rule", rule, At(TopCenter, 0, 56, 400, 30), SmallSize, Primary, bold: true)).TallAt(At(TopCenter, 0, TallHeadingTop, 420, 96)),
            grid);
    }

    /// <summary>The size of the tile grid with this many columns.</summary>
    private static System.Numerics.Vector2 GridSize(int columns)
    {
        int rows = (GameModes.LevelsPerMode + columns - 1) / columns;
        return new(columns * TileWidth + (columns - 1) * TileGap, rows * TileHeight + (rows - 1) * TileGap);
    }

    /// <summary>Where the tile of level index <paramref name="i"/> stands in a grid of this many columns.</summary>
    private static UiRect TileAt(int i, int columns)
        => At(TopLeft, i % columns * (TileWidth + TileGap), i / columns * (TileHeight + TileGap), TileWidth, TileHeight);
}
