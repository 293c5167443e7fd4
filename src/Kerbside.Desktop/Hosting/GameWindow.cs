using Kerbside.Desktop.CommandLine;
using Raylib_cs;

namespace Kerbside.Desktop.Hosting;

/// <summary>The game's window: resizable, vsync, 4× multisampling, and Escape left to the game.</summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Kerbside";
    public const string NoDisplayMessage = "No display: Kerbside needs a graphical desktop (set DISPLAY or run under Xvfb).";

    private GameWindow() { }

    /// <summary>Opens the window, or returns null when there is no display to open it on.</summary>
    public static GameWindow? TryOpen(LaunchOptions options, Kerbside.Engine.Logging.Log log)
    {
        using var display = DisplayProbe.Connect();
        if (display == null) return null;
        RaylibLog.RouteTo(log);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
        if (options.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Window.Width, options.Window.Height, Title);
        // Without a display every later raylib call would crash: stop here.
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh >= 30 ? refresh : 60);
        return new GameWindow();
    }

    /// <summary>True once the player closed the window (its close button; Escape does not close it).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Dispose() => Raylib.CloseWindow();
}
