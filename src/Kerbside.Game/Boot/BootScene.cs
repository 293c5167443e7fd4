/*
 * Lays out the boot screen and the objects that work behind it. Build makes a canvas of sky, road
 * and labels, then adds a "Boot" object whose LoadScript waits and opens the menu while
 * ContentWarmUp builds shared content beside it, and an ads object set to the default test mode.
 * The two boot components never call each other: ContentWarmUp starts a registered LevelWarmUp,
 * and LoadScript polls that same service.
 */
using Kerbside.Engine.Rendering;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Services;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Boot;

/// <summary>The first screen: the game's name over a road, a busy spinner and the version line.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        var loader = new LoadScript();
        // The list runs from back to front: Verge reaches the bottom edge and Road, listed after
        // it, covers its middle, so reordering the panels changes what shows.
        var canvas = Canvas("BootCanvas", 0).Children(
            Panel("Sky", Fill(), SkyTop, fades: false, radius: 0),
            // The sky pales toward the horizon as the level's does, without a seam between two bands.
            new SceneObject("Haze").With(Span(0, 0.36f, 1, 0.6f), new Image { Shape = ImageShape.VerticalFade, Color = SkyTop, BottomColor = SkyHorizon }),
            Panel("HazeLow", Span(0, 0.6f, 1, 1), SkyHorizon, fades: false, radius: 0),
            Panel("Verge", Span(0, 0.70f, 1, 1), Rgb.Hex(0x6DB34A), fades: false, radius: 0),
            Panel("Road", Span(0, 0.76f, 1, 0.94f), Rgb.Hex(0x4A4E55), fades: false, radius: 0)
                .Children(RoadDashes()),
            Panel("Kerb", Span(0, 0.745f, 1, 0.765f), Rgb.Hex(0xBDBDB5), fades: false, radius: 0),
            Label("Title", "KERBSIDE", At(Center, 0, -120, 900, 120), 112f, White, bold: true),
            Label("Tagline", "Park it. Perfectly.", At(Center, 0, -30, 900, 40), HeadingSize, DarkText),
            Image("Spinner", At(Center, 0, 70, 56, 56), White, ImageShape.Ring).With(new Spinner()),
            Label("Loading", "Loading…", At(Center, 0, 120, 400, 30), SmallSize, DarkText),
            Label("Version", "", At(BottomLeft, 24, -16, 600, 30), SmallSize, White, HorizontalAlign.Left));
        // LoadScript writes to this label in WakeUp, so it is set before the loader joins the
        // scene. The lookup goes by name and must match the label above.
        loader.Version = canvas.Find("Version")!.Require<Label>();
        scene.Add(canvas);
        scene.Add(new SceneObject("Boot").With(loader, new ContentWarmUp()));
        scene.Add(new SceneObject("Ads_Manager").With(new Ads_Manager { enableTestMode = AdSettings.DefaultTestMode }));
    }

    private static SceneObject[] RoadDashes()
    {
        // Nine dashes share the road's width: each starts 0.02 into its ninth and is 0.06 wide, so
        // dash 0 spans 0.02 to 0.08.
        var dashes = new SceneObject[9];
        for (int i = 0; i < dashes.Length; i++)
            dashes[i] = Panel("Dash" + i, Span(i / 9f + 0.02f, 0.46f, i / 9f + 0.08f, 0.54f),
                Rgb.Hex(0xF2F2F2), fades: false, radius: 2);
        return dashes;
    }
}
