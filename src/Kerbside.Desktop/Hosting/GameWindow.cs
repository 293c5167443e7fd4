using Kerbside.Desktop.CommandLine;
using Kerbside.Engine.Input;
using Raylib_cs;

namespace Kerbside.Desktop.Hosting;

/// <summary>The game's window: resizable, vsync, 4× multisampling (not on software graphics), and Escape left to the game.</summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Kerbside";
    public const string NoDisplayMessage = "No display: Kerbside needs a graphical desktop (set DISPLAY or run under Xvfb).";

    private GameWindow() { }

    /// <summary>Frames a second the game runs at: the monitor's refresh.</summary>
    public int FrameRate { get; private init; }

    /// <summary>
    /// Opens the window, or returns null when there is no display to open it on; on the display connection
    /// <paramref name="early"/> began, if given.
    /// </summary>
    public static GameWindow? TryOpen(LaunchOptions options, Kerbside.Engine.Logging.Log log, StartupTimeline? timeline = null, EarlyStart? early = null)
    {
        using var display = early != null ? early.TakeDisplay() : DisplayProbe.Connect();
        if (display == null) return null;
        timeline?.Mark("display found");
        RaylibLog.RouteTo(log);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        // Multisampling is chosen before a window opens, and four samples a pixel more than double a
        // processor-drawn frame (measured on llvmpipe), where the pace of play matters more than smooth edges. So
        // the window opens without it, and only a card that draws in hardware has it reopened with it.
        if (!Open(options, flags)) return null;
        timeline?.Mark("window open");
        if (Rendering.GraphicsDriver.IsSoftware(RaylibLog.Renderer))
            log.Info($"Software graphics ({RaylibLog.Renderer}): edges are drawn without multisampling to keep the frame rate.");
        else
        {
            Raylib.CloseWindow();
            if (!Open(options, flags | ConfigFlags.Msaa4xHint)) return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        var window = new GameWindow { FrameRate = refresh >= 30 ? refresh : 60 };
        Raylib.SetTargetFPS(window.FrameRate);
        if (options.Fullscreen) window.ToggleFullscreen();
        timeline?.Mark("window ready");
        return window;
    }

    private static bool Open(LaunchOptions options, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        RaylibLog.ListenForDevice();
        Raylib.InitWindow(options.Window.Width, options.Window.Height, Title);
        RaylibLog.StopListening();
        // Without a display every later raylib call would crash: stop here.
        return Raylib.IsWindowReady();
    }

    /// <summary>Whether the window covers its monitor.</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Covers the monitor at its own resolution, or goes back to the window. A borderless window the monitor's size,
    /// not a video-mode change: a mode change to the window's size left a small picture in a corner of a larger screen.
    /// </summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>F11, or Alt with Enter, switches between the window and the full screen.</summary>
    public void FollowFullscreenKeys(InputState input)
    {
        if (FullscreenKeys.Take(input)) ToggleFullscreen();
    }

    /// <summary>True once the player closed the window (its close button; Escape does not close it).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Dispose() => Raylib.CloseWindow();
}
