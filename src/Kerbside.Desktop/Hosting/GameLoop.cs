using System.Diagnostics;
using Kerbside.Desktop.Audio;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Scripting;
using Kerbside.Engine.Core;
using Raylib_cs;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// The frame loop: read input, tick the runtime, play sounds, draw the world and the interface, take due
/// screenshots, end the frame; until the window closes, the game quits or the time limit passes.
/// </summary>
public sealed class GameLoop(GameRuntime runtime, GameWindow window, SceneRenderer world, AudioPlayer audio)
{
    private readonly InputReader input = new();
    private readonly SceneCollector scene = new();

    public ScriptPlayer? Script { get; init; }
    public ScreenshotSchedule? Screenshots { get; init; }
    public double? QuitAfterSeconds { get; init; }
    /// <summary>Draws over the world each frame (the interface).</summary>
    public Action<SceneCollector>? DrawOverlay { get; init; }
    public FrameStats Stats { get; } = new();
    /// <summary>Set after the first frame has been shown.</summary>
    public Action? FirstFrameShown { get; init; }

    public void Run()
    {
        using var signals = new QuitSignals();
        var clock = Stopwatch.StartNew();
        bool first = true;
        runtime.Scenes.Loaded += _ => Stats.Restart(clock.Elapsed.TotalSeconds);
        while (!window.CloseRequested)
        {
            double elapsed = clock.Elapsed.TotalSeconds;
            input.Read(runtime.Input, devices: Script == null);
            if (Script != null)
            {
                Script.Apply(elapsed, runtime.Input);
                if (Script.QuitRequested) runtime.RequestQuit();
            }

            runtime.Tick(Raylib.GetFrameTime());
            scene.Collect(runtime);
            audio.Update(scene.AudioSources, runtime.ListenerVolume, elapsed);

            Raylib.BeginDrawing();
            world.Draw(scene);
            DrawOverlay?.Invoke(scene);
            world.DrawInsets(scene, int.MaxValue);
            world.FinishFrame();
            Screenshots?.CaptureDue(elapsed);
            Raylib.EndDrawing();

            runtime.EndFrame();
            Stats.FrameEnded(elapsed);
            if (first) { first = false; FirstFrameShown?.Invoke(); }
            if (runtime.QuitRequested || signals.Requested) break;
            if (QuitAfterSeconds is { } limit && elapsed >= limit) break;
        }
        runtime.Store.FlushIfChanged();
        Screenshots?.ReportMissed();
    }
}
