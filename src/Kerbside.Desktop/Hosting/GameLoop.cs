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
/// </summary>
public sealed class GameLoop(GameRuntime runtime, GameWindow window, FrameComposer composer, AudioOpening audio) : IFrameHost
{
    private readonly InputReader input = new();
    private readonly SceneCollector scene = new();
    private double elapsed;

    public ScriptPlayer? Script { get; init; }
    public double? QuitAfterSeconds { get; init; }
    public FrameStats Stats { get; } = new();
    /// <summary>Set after the first frame has been shown.</summary>
    public Action? FirstFrameShown { get; init; }

    public void Run()
    {
        using var signals = new QuitSignals();
        var frame = new FrameSequence(runtime, this);
        var clock = Stopwatch.StartNew();
        bool first = true;
        runtime.Scenes.Loaded += _ => Stats.Restart(clock.Elapsed.TotalSeconds);
        while (!window.CloseRequested)
        {
            elapsed = clock.Elapsed.TotalSeconds;
            frame.Run(Raylib.GetFrameTime());
            Stats.FrameEnded(elapsed);
            if (first) { first = false; FirstFrameShown?.Invoke(); }
            if (runtime.QuitRequested || signals.Requested) break;
            if (QuitAfterSeconds is { } limit && elapsed >= limit) break;
        }
        runtime.Store.FlushIfChanged();
        composer.Screenshots?.ReportMissed();
    }

    void IFrameHost.ReadInput(InputState state)
    {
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

    void IFrameHost.Draw() => composer.Draw(scene, elapsed);
}
