using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Engine.Core;

/// <summary>
/// The engine: one clock, the scenes and the frame's phases. One frame, in order (<see cref="FrameSequence"/> runs
/// them with the host's input and drawing):
/// <list type="number">
/// <item>input and UI events (button handlers run here, also while game time is frozen)</item>
/// <item>Start for components that have not started</item>
/// <item>fixed steps for the scaled time that has passed, each: SampleInput, FixedUpdate, physics step, contacts and zone entries</item>
/// <item>due scheduled handlers</item>
/// <item>routines waiting on time, a condition or the next frame</item>
/// <item>Update</item>
/// <item>state machines and animations, then AfterAnimate</item>
/// <item>LateUpdate (cameras)</item>
/// <item>drawing, by the host, between <see cref="Tick"/> and <see cref="EndFrame"/></item>
/// <item>end-of-frame routines</item>
/// <item>a pending scene change, then the store is written if it changed</item>
/// </list>
/// </summary>
public sealed class GameRuntime
{
    private readonly List<IEngineSystem> systems = new();
    private readonly List<Component> frameList = new();

    public GameRuntime(ISettingsStore store, Log log, Random? random = null)
    {
        Store = store;
        Log = log;
        Random = random ?? new Random();
        SceneryRandom = new Random(Random.Next());
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Routines = new RoutineRunner(Time);
        Scenes = new SceneManager(this);
        Scenes.Loaded += s => { foreach (var sys in systems) sys.OnSceneLoaded(s); };
    }

    public GameTime Time { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public ISettingsStore Store { get; }
    public Log Log { get; }
    public Random Random { get; set; }
    /// <summary>
    /// Draws for what only decorates (flocks), apart from <see cref="Random"/> so a run that leaves the scenery out
    /// draws the rules' numbers just as a watched one does.
    /// </summary>
    public Random SceneryRandom { get; set; }
    /// <summary>
    /// Nobody watches this run (tests, the planner, the benchmark; never the window): scenery is left out and the UI
    /// is laid out only when input needs it. The rules play out the same.
    /// </summary>
    public bool Headless { get; set; }
    public ServiceRegistry Services { get; } = new();
    public InputState Input { get; set; } = new();
    /// <summary>The player's bindings, pad axes and steering feel; the host puts its file here before the game boots.</summary>
    public IControlsStore Controls { get; set; } = new MemoryControlsStore();

    /// <summary>An action's key or pad button is held, as the player bound it.</summary>
    public bool ActionDown(InputAction action) => Controls.Settings.Bindings.IsDown(Input, action);
    /// <summary>An action's key or pad button went down this frame.</summary>
    public bool ActionPressed(InputAction action) => Controls.Settings.Bindings.WasPressed(Input, action);
    /// <summary>Global volume of every sound, 0 silent to 1 full.</summary>
    public float ListenerVolume { get; set; } = 1f;
    /// <summary>Set by a quit request; the host closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>The phase the frame loop is in, for tests of the frame order.</summary>
    public string Phase { get; private set; } = "idle";

    /// <summary>Counts changes to which components are live, in any scene, so a pass over them can tell it has nothing new.</summary>
    internal int LiveChanges { get; set; }

    public void AddSystem(IEngineSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Restarts both random streams from one seed, so a run from a kept seed repeats.</summary>
    public void Reseed(int seed)
    {
        Random = new Random(seed);
        SceneryRandom = new Random(seed);
    }

    /// <summary>Runs one frame up to drawing. <paramref name="realDelta"/> is the real time since the last frame.</summary>
    public void Tick(float realDelta)
    {
        Time.BeginFrame(realDelta);

        Phase = "input";
        foreach (var s in systems) s.OnInput();

        Phase = "start";
        Scenes.Persistent.RunStarts();
        Scenes.Active?.RunStarts();

        Phase = "fixed";
        while (Time.TakeFixedStep())
        {
            // Input first, so every FixedUpdate of the step acts on the same sampled controls.
            ForEachLive(FramePhase.SampleInput, static c => c.SampleInput());
            ForEachLive(FramePhase.FixedUpdate, static c => c.FixedUpdate());
            foreach (var s in systems) s.OnFixedStep(GameTime.FixedStep);
        }

        Phase = "scheduled";
        Scheduler.RunDue();

        Phase = "routines";
        Routines.RunWaiting();

        Phase = "update";
        ForEachLive(FramePhase.Update, static c => c.Update());

        Phase = "animate";
        foreach (var s in systems) s.OnAnimate();
        ForEachLive(FramePhase.AfterAnimate, static c => c.AfterAnimate());

        Phase = "late";
        ForEachLive(FramePhase.LateUpdate, static c => c.LateUpdate());

        Phase = "draw";
    }

    /// <summary>Finishes the frame after drawing: end-of-frame routines, scene change, store write.</summary>
    public void EndFrame()
    {
        Phase = "end-of-frame";
        Routines.RunEndOfFrame();
        Phase = "scene-change";
        Scenes.EndOfFrame();
        Store.FlushIfChanged();
        Controls.FlushIfChanged();
        Phase = "idle";
    }

    /// <summary>A whole frame with no host and no clearing of input events, for checks of the engine alone.</summary>
    public void RunFrame(float realDelta)
    {
        Tick(realDelta);
        EndFrame();
    }

    private void ForEachLive(FramePhase phase, Action<Component> call)
    {
        // A copy, so handlers may switch objects or add components while the list is walked.
        frameList.Clear();
        frameList.AddRange(Scenes.Persistent.LiveTakers(phase));
        if (Scenes.Active != null) frameList.AddRange(Scenes.Active.LiveTakers(phase));
        for (int i = 0; i < frameList.Count; i++)
        {
            var c = frameList[i];
            if (c.HasStarted && c.IsLive) call(c);
        }
    }

    internal void NotifyActiveChanged(SceneObject obj, bool active)
    {
        foreach (var s in systems) s.OnObjectActiveChanged(obj, active);
    }

    internal void NotifyDestroyed(SceneObject obj)
    {
        Scheduler.DropObject(obj);
        foreach (var s in systems) s.OnObjectDestroyed(obj);
    }
}
