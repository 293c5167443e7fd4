/*
 * Gives engine tests a real runtime on in-memory settings and log, advanced by hand in fixed
 * frames. A test first calls Load to build a scene, then Run or RunSeconds, and reads the outcome
 * from the runtime, the log sink or a Probe's journal.
 */
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Tests.Engine.Core;

/// <summary>A bare runtime with one scene built by the test, for engine rules that need no game.</summary>
internal sealed class TestRuntime
{
    public const float Frame = 1f / 60f;

    public TestRuntime()
    {
        Log = new Log();
        // The sink is attached before the runtime is built, so messages logged during construction
        // are caught as well.
        Sink.Attach(Log);
        // The fixed seed makes random choices repeat from run to run.
        Runtime = new GameRuntime(Store, Log, new Random(1));
    }

    public GameRuntime Runtime { get; }
    public MemorySettingsStore Store { get; } = new();
    public Log Log { get; }
    public MemoryLogSink Sink { get; } = new();

    public Scene Load(string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(name, build);
        // The scene is active when this returns, without a frame having been run.
        Runtime.Scenes.LoadImmediately(name);
        return Runtime.Scenes.Active!;
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame(Frame);
    }

    /// <summary>
    /// Rounds to whole frames, so 1.9 s is 114 frames. Truncating could lose one when the division
    /// lands just below a whole number; less than half a frame runs nothing.
    /// </summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Frame));
}

/// <summary>A component that writes what happened to it into a shared journal.</summary>
internal sealed class Probe(List<string> journal, string name = "probe") : Component
{
    public Action? OnUpdate { get; set; }
    public override void WakeUp() => journal.Add(name + " wake");
    public override void Start() => journal.Add(name + " start");
    /// <summary>
    /// The journal entry comes first, so whatever OnUpdate writes follows it.
    /// </summary>
    public override void Update() { journal.Add(name + " update"); OnUpdate?.Invoke(); }
    public override void FixedUpdate() => journal.Add(name + " fixed");
    public override void AfterAnimate() => journal.Add(name + " after-animate");
    public override void LateUpdate() => journal.Add(name + " late");
    public override void OnDestroy() => journal.Add(name + " destroy");
}
