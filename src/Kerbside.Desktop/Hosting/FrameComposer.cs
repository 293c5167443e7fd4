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
/// While the world stays as it was (paused, or a panel over a still scene) its picture is kept and shown again.
/// </summary>
public sealed class FrameComposer(SceneRenderer world, UiRenderer ui) : IDisposable
{
    // What the window shows where no camera or canvas draws.
    private static readonly Color EmptyWindow = UiLook.ToColor(UiKit.Theme.Window, 1f);

    private readonly FrameCameras cameras = new();
    private readonly RestingPicture resting = new();

    public ScreenshotSchedule? Screenshots { get; init; }
    /// <summary>False to draw the world every frame even when it is still (a benchmark of drawing).</summary>
    public bool MayRest { get; init; } = true;

    /// <param name="elapsed">Real seconds since the start, for the screenshots due.</param>
    /// <param name="sink">Told of every mesh draw (the frame benchmark); none in the game.</param>
    public void Draw(SceneCollector scene, double elapsed, IDrawSink? sink = null)
    {
        Raylib.BeginDrawing();
        cameras.Sort(scene.Cameras);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // Insets sit between canvases, so a frame with one is drawn whole; a recorded frame is always drawn.
        resting.Observe(MayRest && sink == null && !cameras.HasInsets ? WorldSignature.Of(scene, width, height) : null);
        bool reused = resting.Captured;
        Light? light = null;
        if (!reused)
        {
            light = world.BeginFrame(scene, cameras.ShadowFocus, sink);
            // Indexed: a foreach over the read-only lists would allocate an enumerator every frame.
            for (int i = 0; i < cameras.IntoTargets.Count; i++) world.DrawIntoTarget(scene, cameras.IntoTargets[i], light, sink);
            if (resting.Resting) resting.BeginCapture(width, height);
            Raylib.ClearBackground(EmptyWindow);
            for (int i = 0; i < cameras.FullWindow.Count; i++) world.DrawFullWindow(scene, cameras.FullWindow[i], light, sink);
            if (resting.Resting)
            {
                resting.EndCapture();
                resting.Show();
            }
        }
        else resting.Show();

        if (ui.TryLayout(out var list))
        {
            Canvas? canvas = null;
            foreach (var item in list)
            {
                if (!ReferenceEquals(item.Canvas, canvas))
                {
                    canvas = item.Canvas;
                    while (cameras.NextInsetBelow(canvas.DrawOrder) is { } inset) world.DrawInset(scene, inset, light!, sink);
                }
                ui.Draw(item, list.Scale);
            }
        }
        while (cameras.NextInsetBelow(int.MaxValue) is { } inset) world.DrawInset(scene, inset, light!, sink);

        // A reused picture drew nothing of the world: its meshes' idle count does not advance.
        if (!reused) world.EndFrame();
        Screenshots?.CaptureDue(elapsed);
        Raylib.EndDrawing();
    }

    public void Dispose() => resting.Dispose();
}
