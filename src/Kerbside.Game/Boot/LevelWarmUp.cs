using System.Diagnostics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Game.State;

namespace Kerbside.Game.Boot;

/// <summary>
/// Builds both modes' level scenes once on a worker, in a runtime of its own, and throws them away: the code a
/// level build runs is compiled and the courses' sized meshes made before the player picks a level, so that
/// build no longer stalls the menu. Registered by a host that wants it; the boot screen starts it once the shared
/// content is made and hands over to the menu only when it is done.
/// </summary>
public sealed class LevelWarmUp
{
    private Task? work;

    public bool IsDone => work is { IsCompleted: true };
    /// <summary>Worker time the builds took, once done.</summary>
    public double Milliseconds { get; private set; }
    /// <summary>What stopped the warm-up, if anything did; the real build then simply pays for itself.</summary>
    public Exception? Failure => work?.Exception?.InnerException;

    /// <summary>Starts the builds; a second call does nothing.</summary>
    public void Begin() => work ??= Task.Run(Build);

    private void Build()
    {
        var clock = Stopwatch.StartNew();
        // Nobody sees this runtime: nothing it logs or stores reaches the game's.
        var runtime = new GameRuntime(new MemorySettingsStore(), new Log()) { Headless = true };
        GameScenes.Register(runtime);
        runtime.Scenes.BuildUnshown(SceneNames.Beginners);
        runtime.Scenes.BuildUnshown(SceneNames.Experts);
        Milliseconds = clock.Elapsed.TotalMilliseconds;
    }
}
