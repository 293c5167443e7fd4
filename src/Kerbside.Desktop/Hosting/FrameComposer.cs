using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Ui;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Ui;
using Raylib_cs;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// The order of the picture, bottom to top, in one place: the sun's shadows, cameras into their targets (mirrors),
/// the full-window cameras from the one shown, then the canvases by draw order with each inset camera (the
/// rear-view mirror) over the canvases below its draw order and under the rest; due screenshots see it all.
/// While the world stays as it was (paused, or a panel over a still scene) its picture is kept and shown again, and
/// so is the interface's while it stays as it was; a frame that would show just what the window shows already is not
/// drawn at all.
/// </summary>
public sealed class FrameComposer(Lazy<SceneRenderer> world, UiRenderer ui) : IDisposable
{
    public FrameComposer(SceneRenderer world, UiRenderer ui) : this(new Lazy<SceneRenderer>(world), ui) { }

    // What the window shows where no camera or canvas draws.
    private static readonly Color EmptyWindow = UiLook.ToColor(UiKit.Theme.Window, 1f);

    private readonly FrameCameras cameras = new();
    private readonly RestingPicture resting = new();
    private readonly RestingPicture restingUi = new(overlay: true);

    public ScreenshotSchedule? Screenshots { get; init; }
    /// <summary>False to draw the world every frame even when it is still (a benchmark of drawing).</summary>
    public bool MayRest { get; init; } = true;
    /// <summary>True when the last frame showed the interface kept from an earlier one rather than drawn anew.</summary>
    public bool InterfaceKept => restingUi.Captured;
    /// <summary>Which frames were drawn; the others left the window showing the picture before.</summary>
    public PictureSchedule Schedule { get; } = new();

    /// <summary>Draws the frame unless it would show what the window shows already; false when it was not drawn.</summary>
    /// <param name="elapsed">Real seconds since the start, for the screenshots due.</param>
    /// <param name="sink">Told of every mesh draw (the frame benchmark); none in the game.</param>
    public bool Draw(SceneCollector scene, double elapsed, IDrawSink? sink = null)
    {
        cameras.Sort(scene.Cameras);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // A recorded frame is always drawn whole.
        bool recorded = sink != null || !MayRest;
        int still = recorded ? 0 : WorldSignature.Of(scene, width, height);
        // Insets sit between canvases, so a frame with one is drawn whole.
        resting.Observe(recorded || cameras.HasInsets ? null : still);
        bool hasUi = ui.TryLayout(out var list);
        int looks = hasUi ? HashCode.Combine(UiSignature.Of(list, ui.TextScale), width, height) : 0;
        // The interface is kept whole, so not while an inset sits between its canvases.
        restingUi.Observe(hasUi && !cameras.HasInsets ? looks : null);
        int picture = hasUi ? HashCode.Combine(still, looks) : still;
        if (!Schedule.TakeFrame(elapsed, picture, mustDraw: recorded || Screenshots?.IsDue(elapsed) == true)) return false;

        Raylib.BeginDrawing();
        bool reused = resting.Captured;
        // Canvases alone (the boot screen) need no world: it is made for the first frame with a camera.
        bool drawsWorld = !reused && (world.IsValueCreated || scene.Cameras.Count > 0);
        Light? light = null;
        if (!reused)
        {
            if (drawsWorld) light = world.Value.BeginFrame(scene, cameras.ShadowFocus, sink);
            // Indexed: a foreach over the read-only lists would allocate an enumerator every frame.
            for (int i = 0; i < cameras.IntoTargets.Count; i++) world.Value.DrawIntoTarget(scene, cameras.IntoTargets[i], light!, sink);
            if (resting.Resting) resting.BeginCapture(width, height);
            Raylib.ClearBackground(EmptyWindow);
            for (int i = 0; i < cameras.FullWindow.Count; i++) world.Value.DrawFullWindow(scene, cameras.FullWindow[i], light!, sink);
            if (resting.Resting)
            {
                resting.EndCapture();
                resting.Show();
            }
        }
        else resting.Show();

        if (hasUi && !restingUi.Captured && restingUi.Resting)
        {
            restingUi.BeginCapture(width, height);
            DrawInterface(scene, list, light, sink);
            restingUi.EndCapture();
        }
        if (restingUi.Captured) restingUi.Show();
        else if (hasUi) DrawInterface(scene, list, light, sink);
        while (cameras.NextInsetBelow(int.MaxValue) is { } inset) world.Value.DrawInset(scene, inset, light!, sink);

        // A reused picture drew nothing of the world: its meshes' idle count does not advance.
        if (drawsWorld) world.Value.EndFrame();
        Screenshots?.CaptureDue(elapsed);
        Raylib.EndDrawing();
        return true;
    }

    /// <summary>The canvases by draw order, with each inset camera drawn under the first canvas above it.</summary>
    private void DrawInterface(SceneCollector scene, in UiDrawList list, Light? light, IDrawSink? sink)
    {
        Canvas? canvas = null;
        foreach (var item in list)
        {
            if (!ReferenceEquals(item.Canvas, canvas))
            {
                canvas = item.Canvas;
                while (cameras.NextInsetBelow(canvas.DrawOrder) is { } inset) world.Value.DrawInset(scene, inset, light!, sink);
            }
            ui.Draw(item, list.Scale);
        }
    }

    public void Dispose()
    {
        resting.Dispose();
        restingUi.Dispose();
    }
}
