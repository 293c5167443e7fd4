/*
 * Ties a test harness's runtime to the desktop renderer, so a benchmark can advance and draw one
 * frame per call. The frame sequence is given this object as its host: collecting fills the scene,
 * and drawing hands that same scene to the composer. The raylib window must be open before
 * construction.
 */
using System.Numerics;
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Ui;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;
using Kerbside.Testing;
using Raylib_cs;

namespace Kerbside.Bench;

/// <summary>The game run by the harness and drawn into the open window as the desktop loop draws it.</summary>
internal sealed class WindowedGame : IDisposable, IFrameHost
{
    private readonly SceneRenderer world = new();
    private readonly FontSet fonts;
    private readonly FrameComposer composer;
    private readonly FrameSequence frame;
    private readonly SceneCollector scene = new();
    private readonly MemoryTrim trim = new();

    public WindowedGame(Log log)
    {
        fonts = FontSet.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        composer = new FrameComposer(world, new UiRenderer(Game.Runtime, fonts, new IconPainter(log)));
        frame = new FrameSequence(Game.Runtime, this);
        // The runtime gets the window's size once, here; later resizing does not reach it through
        // this class.
        Game.Runtime.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public GameHarness Game { get; } = new();
    public SceneRenderer World => world;

    public void Frame()
    {
        frame.Run(GameHarness.FrameTime);
        trim.AfterFrame(scene.ActiveScene);
    }

    /// <summary>
    /// Left empty so that window input does not reach the game.
    /// </summary>
    void IFrameHost.ReadInput(InputState input) { }
    void IFrameHost.Collect(GameRuntime runtime) => scene.Collect(runtime);
    void IFrameHost.Draw() => composer.Draw(scene, 0);

    public void Dispose()
    {
        // The composer goes first, as it was built on the fonts and the world renderer.
        composer.Dispose();
        fonts.Dispose();
        world.Dispose();
    }
}
