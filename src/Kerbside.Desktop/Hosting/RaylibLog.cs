using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kerbside.Engine.Logging;
using Raylib_cs;

namespace Kerbside.Desktop.Hosting;

/// <summary>Sends raylib's own warnings and errors into the game's log, so they reach the log file too.</summary>
public static unsafe class RaylibLog
{
    private const string RendererLine = "> Renderer:";
    private static Log? target;
    // Set on a thread while it runs a call whose warnings its caller reports itself; other threads log as ever.
    [ThreadStatic] private static bool warningsHeld;

    /// <summary>The graphics driver's name, as raylib reported it while the window opened with <see cref="ListenForDevice"/>.</summary>
    public static string? Renderer { get; private set; }

    /// <summary>Lets raylib's information lines through (not into the log) until <see cref="StopListening"/>, to learn the driver's name.</summary>
    public static void ListenForDevice() => Raylib.SetTraceLogLevel(TraceLogLevel.Info);

    public static void StopListening() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>
    /// Runs <paramref name="action"/> with the warnings raylib gives on this thread held back, for a caller that
    /// reports the outcome itself. Only this thread's: the window may be opening on another meanwhile.
    /// </summary>
    public static void WithoutWarnings(Action action)
    {
        warningsHeld = true;
        try { action(); }
        finally { warningsHeld = false; }
    }

    public static void RouteTo(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = target;
        if (log == null) return;
        try
        {
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level < (int)TraceLogLevel.Warning)
            {
                int at = message.IndexOf(RendererLine, StringComparison.Ordinal);
                if (at >= 0) Renderer = message[(at + RendererLine.Length)..].Trim();
                return;
            }
            if (warningsHeld && level < (int)TraceLogLevel.Error) return;
            log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : level >= (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Information, "raylib: " + message);
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }
}
