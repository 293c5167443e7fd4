using Kerbside.Desktop.Audio;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Diagnostics;
using Kerbside.Desktop.Platform;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Scripting;
using Kerbside.Desktop.Ui;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.UI;
using Kerbside.Game;
using Kerbside.Game.Boot;
using Kerbside.Game.Platform;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// One run of the game on the desktop, in order: data folder, log, then the store, runtime, game set-up and boot
/// scene on a worker while the window opens (the log's first line too; the fonts' glyphs and the display's
/// connection were begun before the command line was read), the sound device on a worker while the first frame is
/// made, frame loop.
/// Returns the process exit code.
/// </summary>
public static class DesktopGame
{
    public const int FailureExitCode = 1;

    public static int Run(LaunchOptions options, StartupTimeline timeline, EarlyStart early)
    {
        timeline.Mark("command line");
        DataFolder data;
        try
        {
            data = DataFolder.Open(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Kerbside cannot use the data folder '{options.DataDir ?? DataFolder.DefaultPath()}': {e.Message}");
            return options.DataDir == null ? FailureExitCode : LaunchCommand.BadUsageExitCode;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink().Write);
        using var fileLog = OpenFileLog(data, log);
        var figures = FiguresLog(fileLog, options.Verbose);
        timeline.Mark("data folder and log");

        IReadOnlyList<ScriptStep>? steps = null;
        if (options.ScriptFile != null)
        {
            try
            {
                steps = InputScript.Load(options.ScriptFile);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"{options.ScriptFile}: {e.Message}");
                return LaunchCommand.BadUsageExitCode;
            }
        }

        // The game's set-up needs no window and takes about as long as opening one: both at once.
        var setUp = Task.Run(() =>
        {
            var made = SetUp(options, data, log);
            timeline.Mark("game set up (worker)");
            return made;
        });
        using var window = GameWindow.TryOpen(options, log, timeline, early);
        var runtime = setUp.GetAwaiter().GetResult();
        timeline.Mark("game set up joined");
        if (window == null)
        {
            log.Error(GameWindow.NoDisplayMessage);
            return FailureExitCode;
        }
        var script = steps == null ? null : new ScriptPlayer(steps, log, name => runtime.GetSystem<UiSystem>()?.TapPointOf(name));
        try
        {
            int code = Play(options, runtime, window, early.Fonts, script, timeline, figures);
            return Close(runtime, data) ? code : FailureExitCode;
        }
        catch (Exception e)
        {
            // The player gets the reason; the log file keeps the details for a bug report.
            fileLog?.Write(new LogEntry(LogLevel.Error, e.ToString()));
            Console.Error.WriteLine($"Kerbside stopped because of an internal error: {e.Message}. Details are in {data.LogFile}.");
            Close(runtime, data);
            return FailureExitCode;
        }
    }

    /// <summary>The runtime with the game in it and its first scene loaded, the store and the platform services; touches no window.</summary>
    private static GameRuntime SetUp(LaunchOptions options, DataFolder data, Log log)
    {
        // Here rather than before the window: the system's name and the console's first line take a few milliseconds.
        log.Info($"Kerbside {GameVersion.Text} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}; data folder {data.Path}");
        var store = OpenStore(data, log);
        var runtime = new GameRuntime(store, log) { Controls = new ControlsFile(data.ControlsFile, log) };
        var services = new PlatformServices(
            new DesktopDevice(runtime, options.Offline),
            new DesktopAnalytics(data.AnalyticsFile, log),
            new DesktopAdService(runtime),
            new DesktopPhoneRuntime(runtime, Raylib_cs.Raylib.SetClipboardText));
        GameSetup.Install(runtime, services, data.Path);
        // The first level would otherwise compile its code and make its meshes while the player waits for it.
        runtime.Services.Register(new LevelWarmUp());
        if (options.RenderCheck)
        {
            RenderCheckScene.Register(runtime);
            runtime.Scenes.LoadImmediately(RenderCheckScene.Name);
        }
        else GameSetup.Boot(runtime);
        return runtime;
    }

    private static int Play(LaunchOptions options, GameRuntime runtime, GameWindow window, FontSet.Loading fontLoad, ScriptPlayer? script, StartupTimeline timeline, Log figures)
    {
        using var audio = AudioOpening.Begin(runtime.Log);
        // Its shaders and shadow map wait for the first frame with a camera: the boot screen has none.
        var world = new Lazy<SceneRenderer>(() => OpenWorld(runtime.Log));
        using var fonts = fontLoad.Finish(runtime.Log);
        timeline.Mark("fonts");
        var ui = new UiRenderer(runtime, fonts, new IconPainter(runtime.Log));
        timeline.Mark("icons");

        try
        {
            var screenshots = new ScreenshotSchedule(options.Screenshots, runtime.Log);
            using var composer = new FrameComposer(world, ui) { Screenshots = screenshots };
            var loop = new GameLoop(runtime, window, composer, audio)
            {
                Script = script,
                QuitAfterSeconds = options.QuitAfterSeconds,
                Timeline = timeline,
                FirstFrameShown = () =>
                {
                    figures.Info($"Start-up to first frame: {timeline.ElapsedMilliseconds:0} ms");
                    figures.Info(timeline.Describe());
                    // The title bar's icon is no part of the first frame: it does not hold that frame back.
                    WindowIcon.Apply(runtime.Log);
                },
            };
            loop.Run();
            figures.Info(loop.Stats.Describe(runtime.Scenes.Active?.Name ?? "(none)"));
            if (world.IsValueCreated)
            {
                var made = world.Value;
                figures.Info($"Meshes on the graphics card: {made.Meshes.Count} ({made.Meshes.UploadCount} uploads); {made.DrawCallsLastFrame} draw calls in the last frame, "
                    + $"{made.Batches.MergedCount} static renderers merged into {made.Batches.Lit.Count} + {made.Batches.Casters.Count} shadow chunks ({made.Batches.Builds} merges).");
            }
            else figures.Info("Meshes on the graphics card: none, no camera was shown.");
            return screenshots.Failed == 0 ? 0 : FailureExitCode;
        }
        finally
        {
            if (world.IsValueCreated) world.Value.Dispose();
        }
    }

    private static SceneRenderer OpenWorld(Log log)
    {
        var world = new SceneRenderer();
        if (!world.ShadowsOn) log.Warning("Shadows are off: this graphics driver cannot draw the shadow map.");
        return world;
    }

    /// <summary>The last write of the store and the controls. False, with the reason on the console, when either is lost.</summary>
    private static bool Close(GameRuntime runtime, DataFolder data)
    {
        bool kept = true;
        if (!runtime.Store.FlushOnClose())
        {
            Console.Error.WriteLine($"Kerbside could not save this run's progress: {runtime.Store.SaveFailure}. Details are in {data.LogFile}.");
            kept = false;
        }
        if (!runtime.Controls.FlushOnClose())
        {
            Console.Error.WriteLine($"Kerbside could not save this run's controls: {runtime.Controls.SaveFailure}. Details are in {data.LogFile}.");
            kept = false;
        }
        return kept;
    }

    /// <summary>Developer figures: kept in the log file, and shown on the console only when asked for.</summary>
    private static Log FiguresLog(FileLogSink? fileLog, bool verbose)
    {
        var figures = new Log();
        if (fileLog != null) figures.AddSink(fileLog.Write);
        if (verbose) figures.AddSink(new ConsoleLogSink().Write);
        return figures;
    }

    /// <summary>
    /// The sink is attached only once the file has opened, and the caller owns it. If opening fails
    /// the game goes on with a null sink and the console log.
    /// </summary>
    private static FileLogSink? OpenFileLog(DataFolder data, Log log)
    {
        try
        {
            var sink = new FileLogSink(data.LogFile);
            log.AddSink(sink.Write);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The log file {data.LogFile} cannot be written ({e.Message}); logging to the console only.");
            return null;
        }
    }

    private static ISettingsStore OpenStore(DataFolder data, Log log) => new JsonFileSettingsStore(data.SettingsFile, log);
}
