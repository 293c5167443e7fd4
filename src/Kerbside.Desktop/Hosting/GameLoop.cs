using System.Diagnostics;
using Kerbside.Desktop.Audio;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Scripting;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Raylib_cs;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// The window's frames until the window closes, the game quits or the time limit passes. Each runs the shared
/// frame sequence with the window's part: devices or a script for input, the scene's sounds, the composed picture.
/// Raylib paces the frames it draws; a frame left undrawn, or a slow frame of a menu left alone, is paced here.
/// </summary>
public sealed class GameLoop(GameRuntime runtime, GameWindow window, FrameComposer composer, AudioOpening audio) : IFrameHost
{
    private readonly InputReader input = new();
    private readonly SceneCollector scene = new();
    private readonly MemoryTrim trim = new();
    private readonly FramePace pace = new(window.FrameRate);
    private double elapsed;
    private bool drawn;

    public ScriptPlayer? Script { get; init; }
    public double? QuitAfterSeconds { get; init; }
    public FrameStats Stats { get; } = new();
    /// <summary>Marked as the first frame is made and shown.</summary>
    public StartupTimeline? Timeline { get; init; }
    /// <summary>Set after the first frame has been shown.</summary>
    public Action? FirstFrameShown { get; init; }

    public void Run()
    {
        using var signals = new QuitSignals();
        var frame = new FrameSequence(runtime, this);
        var clock = Stopwatch.StartNew();
        double frameStart = 0;
        bool first = true;
        runtime.Scenes.Loaded += _ => Stats.Restart(clock.Elapsed.TotalSeconds);
        while (!window.CloseRequested)
        {
            elapsed = clock.Elapsed.TotalSeconds;
            // Timed here, not by raylib, which times only the frames it draws.
            float delta = (float)(elapsed - frameStart);
            frameStart = elapsed;
            drawn = false;
            frame.Run(delta);
            if (first) Timeline?.Mark("first frame drawn");
            trim.AfterFrame(scene.ActiveScene);
            double next = frameStart + pace.Period(elapsed, runtime.Scenes.Active?.OnlyAmbienceMoves == true);
            if (next > frameStart + pace.DisplayPeriod) Rest(clock, next);
            else if (!drawn) WaitOutFrame(clock, next);
            Stats.FrameEnded(elapsed, drawn);
            if (first)
            {
                first = false;
                Timeline?.Mark("first frame shown");
                FirstFrameShown?.Invoke();
            }
            if (runtime.QuitRequested || signals.Requested) break;
            if (QuitAfterSeconds is { } limit && elapsed >= limit) break;
        }
        runtime.Store.FlushIfChanged();
        composer.Screenshots?.ReportMissed();
    }

    /// <summary>A frame left undrawn still lasts its time and then takes in the window's events, as raylib does after drawing one.</summary>
    private static void WaitOutFrame(Stopwatch clock, double until)
    {
        double left = until - clock.Elapsed.TotalSeconds;
        if (left > 0) Raylib.WaitTime(left);
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Waits for a slow frame, taking in the window's events every display refresh: the player's first touch, a
    /// resize or a close starts the next frame at once, on the events that showed it.
    /// </summary>
    private void Rest(Stopwatch clock, double until)
    {
        double left;
        while (!Woken(clock.Elapsed.TotalSeconds) && (left = until - clock.Elapsed.TotalSeconds) > 0)
        {
            Raylib.WaitTime(Math.Min(left, pace.DisplayPeriod));
            Raylib.PollInputEvents();
        }
    }

    private bool Woken(double now) => window.CloseRequested || Raylib.IsWindowResized() || PlayerActs(now);

    private bool PlayerActs(double now) => Script == null ? input.AnyActivity() : Script.Acting(now);

    void IFrameHost.ReadInput(InputState state)
    {
        if (PlayerActs(elapsed)) pace.PlayerActed(elapsed);
        input.Read(state, devices: Script == null);
        if (Script == null)
        {
            window.FollowFullscreenKeys(state);
            return;
        }
        Script.Apply(elapsed, state);
        if (Script.QuitRequested) runtime.RequestQuit();
    }

    void IFrameHost.Collect(GameRuntime ticked)
    {
        scene.Collect(ticked);
        // A player given no sources does nothing, so the frames before the first sound need not wait for the device.
        if (scene.AudioSources.Count == 0 && !audio.IsOpen) return;
        audio.Player.Update(scene.AudioSources, ticked.ListenerVolume, elapsed);
    }

    void IFrameHost.Draw() => drawn = composer.Draw(scene, elapsed);
}
