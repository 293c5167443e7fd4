/*
 * Builds four picture groups under a stage and poses them from a time in seconds. The constructor
 * creates the groups hidden and keeps references to the pieces that move or change. Show picks the
 * group for the given time, switches visibility when the group changes, and hands the time within
 * it to that group's pose step. Positions are computed from the time rather than stepped, so
 * uneven frames do not alter the paths. The last segment index and paint index are remembered to
 * avoid repeating work on each call.
 */
using Kerbside.Engine.Rendering;
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Content;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Services.Reel;

/// <summary>
/// The pictures of the video reel: a title card, a car reversing into a kerbside gap, the two modes, and the
/// showroom's cars in changing paint. <see cref="Show"/> poses everything for a moment of the reel. In a tall window
/// the headings wrap in a narrower box and the mode cards come in one above the other.
/// </summary>
public sealed class ReelStory
{
    /// <summary>
    /// Segment ends in seconds from the start of the reel. The segments last 3, 6 and 3 seconds,
    /// and the showroom takes whatever follows.
    /// </summary>
    public const float TitleEnds = 3f;
    public const float ParkingEnds = 9f;
    public const float ModesEnds = 12f;
    private const float TallHeadingWidth = 660f, TallHeadingHeight = 150f;

    private static readonly Vector4 Asphalt = Rgb.Hex(0x4A4E55);
    private static readonly Vector4 Concrete = Rgb.Hex(0xBDBDB5);
    private static readonly Vector4 Grass = Rgb.Hex(0x6DB34A);
    private static readonly Vector4 LineWhite = Rgb.Hex(0xF2F2F2);
    private static readonly Vector4 ConeOrange = Rgb.Hex(0xFF7A1A);
    /// <summary>
    /// PoseShowroom steps through these in order; the first three are also the starting paints of
    /// the title, parking and showroom cars.
    /// </summary>
    private static readonly Vector4[] Paints =
        [Rgb.Hex(0xE5484D), Rgb.Hex(0x2E9BFF), Rgb.Hex(0xFFB400), Rgb.Hex(0x3BB273), Rgb.Hex(0xF2F2F2), Rgb.Hex(0x7B4FD6), Rgb.Hex(0x1E2A3A)];
    /// <summary>
    /// Needs at least one entry: the constructor reads the first name, and PoseShowroom takes a
    /// remainder by the length.
    /// </summary>
    private static readonly string[] CarNames = BuildCarNames();

    private readonly SceneObject[] segments;
    private readonly ReelCar titleCar, parkingCar, showroomCar;
    private readonly UiRect[] modeCards;
    private readonly Image[] bayLines;
    private readonly SceneObject parkedBadge;
    private readonly Label carName;
    /// <summary>
    /// Matches no segment, so the first Show switches one on.
    /// </summary>
    private int segment = -1;
    /// <summary>
    /// Matches no paint, so the first showroom pose sets both paint and name.
    /// </summary>
    private int paintShown = -1;

    public ReelStory(SceneObject stage)
    {
        var title = Segment(stage, "ReelTitleCard");
        title.Children(
            Panel("ReelSky", Fill(), SkyTop, fades: false, radius: 0),
            Panel("ReelVerge", Span(0, 0.68f, 1, 1), Grass, fades: false, radius: 0),
            Panel("ReelRoad", Span(0, 0.74f, 1, 0.94f), Asphalt, fades: false, radius: 0),
            Label("ReelName", "KERBSIDE", At(Center, 0, -140, 1000, 130), 120f, White, bold: true),
            Label("ReelTagline", "Park it. Perfectly.", At(Center, 0, -40, 900, 50), HeadingSize, DarkText));
        // Added after the panels, so the car is drawn over the road.
        titleCar = new ReelCar(title, "ReelTitleCar", Paints[0]);

        var parking = Segment(stage, "ReelParking");
        parking.Children(
            Panel("ReelStreetSky", Fill(), SkyHorizon, fades: false, radius: 0),
            Panel("ReelPavement", Span(0, 0.50f, 1, 0.58f), Concrete, fades: false, radius: 0),
            Panel("ReelKerb", Span(0, 0.575f, 1, 0.595f), LineWhite, fades: false, radius: 0),
            Panel("ReelStreet", Span(0, 0.59f, 1, 1), Asphalt, fades: false, radius: 0),
            Label("ReelParkingCaption", "Reverse into the gap. Touch nothing.", At(TopCenter, 0, 100, 1100, 60), TitleSize, DarkText, bold: true)
                .TallAt(At(TopCenter, 0, 110, TallHeadingWidth, TallHeadingHeight)).Wrapped());
        // Seven cones, 190 apart, from x = -570 to x = 570.
        for (int i = 0; i < 7; i++) parking.Add(Cone("ReelCone" + i, new Vector2(-570 + i * 190, 8)));
        // Three sides of the bay, from x = -250 to x = 90. Its middle, x = -80, is where
        // PoseParking brings the car to rest.
        bayLines =
        [
            Line(parking, "ReelBayFront", new(-80, 86), new(340, 6)),
            Line(parking, "ReelBayLeft", new(-247, 64), new(6, 50)),
            Line(parking, "ReelBayRight", new(87, 64), new(6, 50)),
        ];
        // The two parked cars are 220 long, so they leave a gap from x = -265 to x = 105. The
        // player's car, also 220 long, ends in the middle with 75 free at each end.
        new ReelCar(parking, "ReelParkedA", Rgb.Hex(0x8A94A3)).Place(new(-375, 40));
        new ReelCar(parking, "ReelParkedB", Rgb.Hex(0x9C8F7A)).Place(new(215, 40));
        // Added after the parked cars, so it passes in front of them while on the outer lane.
        parkingCar = new ReelCar(parking, "ReelPlayerCar", Paints[1]);
        parkedBadge = Group("ReelParked", At(Center, 0, 230, 620, 120), fades: false).Children(
            Label("ReelParkedText", "PARKED!", At(TopCenter, 0, 0, 620, 64), TitleSize, Primary, bold: true),
            Label("ReelPayout", "+1000 Bucks", At(BottomCenter, 0, 0, 620, 48), HeadingSize, Coin, bold: true));
        parking.Add(parkedBadge);

        var modes = Segment(stage, "ReelModes");
        modes.Children(
            Panel("ReelModesBack", Fill(), PanelDeep, fades: false, radius: 0),
            Label("ReelModesHeading", "15 levels in each mode", At(Center, 0, -230, 1000, 70), TitleSize, White, bold: true)
                .TallAt(At(Center, 0, -400, TallHeadingWidth, TallHeadingHeight)).Wrapped());
        modeCards =
        [
            ModeCard(modes, "ReelBeginners", "BEGINNERS", "3 hits allowed", Secondary),
            ModeCard(modes, "ReelExperts", "EXPERTS", "1 hit allowed", Danger),
        ];

        var showroom = Segment(stage, "ReelShowroom");
        showroom.Children(
            Panel("ReelShowroomBack", Fill(), PanelDeep, fades: false, radius: 0),
            Label("ReelShowroomHeading", "Four cars. Twenty-one colours.", At(Center, 0, -250, 1100, 70), TitleSize, White, bold: true)
                .TallAt(At(Center, 0, -300, TallHeadingWidth, TallHeadingHeight)).Wrapped(),
            Image("ReelTurntable", At(Center, 0, 150, 640, 44), Rgb.Hex(0x2A3A50), radius: 22),
            Label("ReelCarName", CarNames[0], At(Center, 0, 250, 800, 60), HeadingSize, Primary, bold: true));
        showroomCar = new ReelCar(showroom, "ReelShowroomCar", Paints[2], 500f);
        carName = showroom.FindDeep("ReelCarName")!.Require<Label>();

        // The order must match the index chosen in Show and the cases of its switch.
        segments = [title, parking, modes, showroom];
    }

    /// <summary>Poses the reel at <paramref name="t"/> seconds, for a wide window or a <paramref name="tall"/> one.</summary>
    public void Show(float t, bool tall)
    {
        // A boundary time belongs to the later segment: t = 3 already shows the parking scene.
        int now = t < TitleEnds ? 0 : t < ParkingEnds ? 1 : t < ModesEnds ? 2 : 3;
        if (now != segment)
        {
            segment = now;
            for (int i = 0; i < segments.Length; i++) segments[i].SetActive(i == now);
        }
        switch (now)
        {
            // Crosses from x = -760 to x = 760 at a steady speed over the three seconds.
            case 0: titleCar.Place(new(-760 + 1520 * (t / TitleEnds), 222)); break;
            // Parking and modes receive a fraction from 0 to 1, while the showroom receives
            // seconds.
            case 1: PoseParking((t - TitleEnds) / (ParkingEnds - TitleEnds)); break;
            case 2: PoseModes((t - ParkingEnds) / (ModesEnds - ParkingEnds), tall); break;
            default: PoseShowroom(t - ModesEnds); break;
        }
    }

    /// <summary>Drive past the gap on the outer lane, stop beside the car ahead, then back in towards the kerb.</summary>
    private void PoseParking(float p)
    {
        Vector2 at;
        // With six seconds in this segment, the drive past takes 2.1 s and the stop 0.6 s. The
        // drive ends at x = 215, beside the front parked car.
        if (p < 0.35f) at = new(-820 + 1035 * EaseOut(p / 0.35f), 150);
        else if (p < 0.45f) at = new(215, 150);
        else
        {
            // Backing in takes 2.4 s. The clamp holds the car in the bay afterwards; without it
            // Smooth would fall again past 1 and carry the car back out.
            float s = Smooth(MathF.Min(1f, (p - 0.45f) / 0.4f));
            // Sideways travel follows s but the move to the kerb follows its square, so the car
            // first goes mostly back and swings in later. Halfway, s = 0.5 gives (67.5, 122.5); s
            // = 1 gives (-80, 40).
            at = new(215 - 295 * s, 150 - 110 * s * s);
        }
        parkingCar.Place(at);
        // The moment backing in ends, 0.45 + 0.4, which leaves 0.9 s to show the badge and the
        // recoloured bay lines.
        bool parked = p >= 0.85f;
        if (parkedBadge.ActiveSelf != parked) parkedBadge.SetActive(parked);
        var line = parked ? Secondary : LineWhite;
        for (int i = 0; i < bayLines.Length; i++) bayLines[i].Color = line;
    }

    private void PoseModes(float p, bool tall)
    {
        // Falls from 1 to 0 in the first 40% of the segment, 1.2 s, then the clamp keeps the cards
        // still.
        float slide = 1f - EaseOut(MathF.Min(1f, p * 2.5f));
        // The layout is chosen on each call, so a window that changes shape mid-segment moves the
        // cards at once. At rest the 400-wide cards stand 60 apart side by side, or the 280-high
        // cards 40 apart when stacked.
        modeCards[0].Position = tall ? new(-700 * slide, -120) : new(-230 - 700 * slide, 20);
        modeCards[1].Position = tall ? new(700 * slide, 200) : new(230 + 700 * slide, 20);
    }

    /// <summary>The car rolls onto the turntable, then its paint and name change as the line-up goes by.</summary>
    private void PoseShowroom(float t)
    {
        // Starts 700 to the right of the middle and settles there within 0.6 s.
        showroomCar.Place(new(700 * (1f - EaseOut(MathF.Min(1f, t / 0.6f))), 80));
        // A new paint each half second, starting again after the last.
        int paint = (int)(t / 0.5f) % Paints.Length;
        if (paint == paintShown) return;
        paintShown = paint;
        showroomCar.Paint = Paints[paint];
        // Reached on a paint change, so the 0.75 s name step shows at the next half second: the
        // second name, due at 0.75 s, appears at 1 s.
        carName.Text = CarNames[(int)(t / 0.75f) % CarNames.Length];
    }

    /// <summary>
    /// Starts hidden so that no two segments overlap before the first Show.
    /// </summary>
    private static SceneObject Segment(SceneObject stage, string name)
    {
        var s = Group(name, fades: false);
        s.SetActive(false);
        stage.Add(s);
        return s;
    }

    /// <summary>A cone from the side: orange, a white band, a dark foot.</summary>
    private static SceneObject Cone(string name, Vector2 at)
        => Group(name, At(Center, at.X, at.Y, 40, 48), fades: false).Children(
            Image(name + "Body", At(BottomCenter, 0, -4, 24, 44), ConeOrange, radius: 8),
            Image(name + "Band", At(BottomCenter, 0, -20, 24, 8), White),
            Image(name + "Foot", At(BottomCenter, 0, 0, 40, 6), Rgb.Hex(0x2A2A2A), radius: 3));

    private static Image Line(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var line = Image(name, At(Center, at.X, at.Y, size.X, size.Y), LineWhite);
        parent.Add(line);
        return line.Require<Image>();
    }

    /// <summary>
    /// Returns the rectangle because PoseModes overwrites the position given here.
    /// </summary>
    private static UiRect ModeCard(SceneObject parent, string name, string title, string rule, Vector4 accent)
    {
        var card = Panel(name, At(Center, 0, 20, 400, 280), PanelColor, fades: false).Children(
            Image(name + "Stripe", At(TopCenter, 0, 0, 400, 14), accent, radius: 7),
            Label(name + "Title", title, At(Center, 0, -40, 380, 60), HeadingSize, White, bold: true),
            Label(name + "Rule", rule, At(Center, 0, 30, 380, 44), ButtonSize, Muted));
        parent.Add(card);
        return card.Require<UiRect>();
    }

    /// <summary>
    /// Fast start, gentle stop: 0.5 gives 0.75. It peaks at 1 and falls beyond it, so callers keep
    /// the input within 0 to 1.
    /// </summary>
    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);
    /// <summary>
    /// Gentle at both ends: 0.25 gives about 0.16, 0.5 gives 0.5.
    /// </summary>
    private static float Smooth(float x) => x * x * (3f - 2f * x);

    private static string[] BuildCarNames()
    {
        var names = new string[CarCatalogue.Count];
        for (int i = 0; i < names.Length; i++) names[i] = CarCatalogue.Get(i).DisplayName;
        return names;
    }
}
