using System.Globalization;
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.State;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Ui;

/// <summary>
/// The loading screen's look ahead: the level's number and a small plan of its course seen from above, turned
/// as the opening view looks. Every piece is made with the panel, one per obstacle of
/// the mode's busiest course, and <see cref="Show"/> only places them, so showing it allocates nothing.
/// </summary>
public sealed class LevelPreview : Component
{
    public const float MapWidth = 360f, MapHeight = 240f;
    private const float MapInset = 12f;
    // Small pieces would vanish at this scale; a cone still shows as a dot.
    private const float MinPieceSize = 4f;

    private int mode;
    private IReadOnlyList<LevelLayout> layouts = [];
    private Label title = null!;
    private Image lot = null!, bay = null!, start = null!;
    private Image[] pieces = [];

    public int ShownLevel { get; private set; }
    public string Title => title.Text;
    /// <summary>The obstacle pieces in course order; those past the course's obstacles are off.</summary>
    public IReadOnlyList<Image> Pieces => pieces;
    public Image Bay => bay;

    /// <summary>The title line and the map under it, all off until <see cref="Show"/>.</summary>
    public static SceneObject Build(string name, UiRect rect, int mode)
    {
        var layouts = LevelCatalogue.Load(mode);
        int most = 0;
        foreach (var layout in layouts) most = Math.Max(most, layout.Obstacles.Count);

        var map = Panel(name + "Map", At(BottomCenter, 0, 0, MapWidth, MapHeight), Paint(Materials.Grass), fades: false, radius: 12f);
        var preview = new LevelPreview { mode = mode, layouts = layouts, pieces = new Image[most] };
        var root = Group(name, rect, fades: false).Children(
            Label(name + "Title", "", At(TopCenter, 0, 0, MapWidth + 200, 40), ButtonSize, White, bold: true), map);
        preview.title = root.Find(name + "Title")!.Require<Label>();
        preview.lot = Piece(map, name + "Lot", Paint(Materials.Asphalt));
        for (int i = 0; i < most; i++) preview.pieces[i] = Piece(map, name + "Piece" + i, White);
        preview.bay = Piece(map, name + "Bay", Theme.Secondary);
        preview.start = Piece(map, name + "Start", Theme.Primary);
        root.AddComponent(preview);
        return root;
    }

    /// <summary>Number and plan of <paramref name="level"/> (1 to 15); a number outside the catalogue shows the number alone.</summary>
    public void Show(int level)
    {
        ShownLevel = level;
        title.Text = "LEVEL " + level.ToString(CultureInfo.InvariantCulture) + (mode == GameModes.Experts ? " · EXPERTS" : " · BEGINNERS");
        bool known = level >= 1 && level <= layouts.Count;
        lot.Owner.Parent!.SetActive(known);
        if (!known) return;

        var layout = layouts[level - 1];
        var view = new PlanView(ViewYaw(layout));
        var lotShape = Footprint.Box(layout.Lot);
        Span<Vector2> corners = stackalloc Vector2[4];
        lotShape.Corners(corners);
        Vector2 min = view.Of(corners[0]), max = min;
        foreach (var c in corners) { min = Vector2.Min(min, view.Of(c)); max = Vector2.Max(max, view.Of(c)); }
        view.Scale = MathF.Min((MapWidth - 2 * MapInset) / (max.X - min.X), (MapHeight - 2 * MapInset) / (max.Y - min.Y));
        view.Middle = (min + max) / 2f;

        view.Place(lot, lotShape, 0f);
        var geometry = LevelGeometry.Envelope;
        for (int i = 0; i < pieces.Length; i++)
        {
            bool used = i < layout.Obstacles.Count;
            pieces[i].Owner.SetActive(used);
            if (!used) continue;
            var obstacle = layout.Obstacles[i];
            pieces[i].Color = ColourOf(obstacle.Kind);
            view.Place(pieces[i], geometry.Of(obstacle), MinPieceSize);
        }
        view.Place(bay, Footprint.Box(layout.Bay), 0f);
        var startAt = new Vector2(layout.Start.X, layout.Start.Z);
        view.Place(start, Footprint.Box(startAt, BayFit.CarWidth / 2f, BayFit.CarLength / 2f, layout.Start.Yaw), MinPieceSize);
    }

    /// <summary>The way the opening view looks: along the start heading, or against it when the bay lies behind the car.</summary>
    public static float ViewYaw(LevelLayout layout)
    {
        var toBay = new Vector2(layout.Bay.X - layout.Start.X, layout.Bay.Z - layout.Start.Z);
        return Vector2.Dot(toBay, Footprint.Forward(layout.Start.Yaw)) < 0f ? layout.Start.Yaw + 180f : layout.Start.Yaw;
    }

    /// <summary>
    /// The plan turned so the opening view's direction points up, as the player first sees the course;
    /// <see cref="Of"/> gives a ground point in those (right, down) units before scaling.
    /// </summary>
    private struct PlanView(float yaw)
    {
        private readonly Vector2 forward = Footprint.Forward(yaw), left = Footprint.AxisX(yaw);
        public Vector2 Middle;
        public float Scale;

        public readonly Vector2 Of(Vector2 ground) => new(-Vector2.Dot(ground, left), -Vector2.Dot(ground, forward));

        public readonly void Place(Image image, Footprint shape, float minSize)
        {
            var rect = image.Owner.Require<UiRect>();
            rect.Position = (Of(shape.Center) - Middle) * Scale;
            var size = shape.Shape == FootprintShape.Disc ? new Vector2(2 * shape.Radius) : 2 * shape.HalfSize;
            rect.Size = Vector2.Max(size * Scale, new Vector2(minSize));
            image.Shape = shape.Shape == FootprintShape.Disc ? ImageShape.Circle : ImageShape.RoundedRect;
            // A yaw turns anticlockwise seen from above; the image turns clockwise.
            image.Rotation = shape.Shape == FootprintShape.Disc ? 0f : yaw - shape.Yaw;
        }
    }

    private static Vector4 ColourOf(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Cone => Paint(Materials.ConeOrange),
        ObstacleKind.Wall => Paint(Materials.WallConcrete),
        ObstacleKind.Kerb or ObstacleKind.Planter => Paint(Materials.Concrete),
        ObstacleKind.Bollard or ObstacleKind.RisingBollard => Paint(Materials.BollardYellow),
        ObstacleKind.ParkedCar => Paint(Materials.Metal),
        _ => Paint(Materials.BarrierRed),
    };

    private static Vector4 Paint(Material material) => material.Color with { W = 1f };

    private static Image Piece(SceneObject map, string name, Vector4 color)
    {
        var piece = Image(name, At(Center, 0, 0, 1, 1), color);
        map.Add(piece);
        return piece.Require<Image>();
    }
}
