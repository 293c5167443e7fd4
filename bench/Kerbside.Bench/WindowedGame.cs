using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Ui;
using Kerbside.Engine.Logging;
using Kerbside.Testing;
using Raylib_cs;

namespace Kerbside.Bench;

/// <summary>The game run by the harness and drawn into the open window as the desktop loop draws it.</summary>
internal sealed class WindowedGame : IDisposable
{
    private readonly SceneRenderer world = new();
    private readonly FontSet fonts;
    private readonly UiRenderer ui;
    private readonly SceneCollector scene = new();

    public WindowedGame(Log log)
    {
        fonts = FontSet.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        ui = new UiRenderer(Game.Runtime, fonts, new IconPainter(log), world);
        Game.Runtime.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public GameHarness Game { get; } = new();
    public SceneRenderer World => world;

    public void Frame()
    {
        var runtime = Game.Runtime;
        runtime.Tick(GameHarness.FrameTime);
        scene.Collect(runtime);
        Raylib.BeginDrawing();
        world.Draw(scene);
        ui.Draw(scene);
        world.DrawInsets(scene, int.MaxValue);
        world.FinishFrame();
        Raylib.EndDrawing();
        runtime.EndFrame();
        runtime.Input.BeginFrame();
    }

    public void Dispose()
    {
        fonts.Dispose();
        world.Dispose();
    }
}
