using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Game;
using Kerbside.Game.Platform;
using Kerbside.Testing.Fakes;

namespace Kerbside.Testing;

/// <summary>
/// Runs the real game headless with recording fakes of every platform service and a fixed frame time.
/// Buttons are used as a player would: only when shown and tappable.
/// </summary>
public sealed partial class GameHarness
{
    public const float FrameTime = 1f / 60f;

    private readonly FrameSequence frames;

    /// <param name="ads">A real ad service to run in place of the fake (the desktop's, in its tests).</param>
    /// <param name="phone">A real phone-runtime bridge to run in place of the fake.</param>
    /// <param name="watched">Keep the scenery and lay the UI out every frame, as the window does.</param>
    public GameHarness(ISettingsStore? store = null, int seed = 12345,
        Func<GameRuntime, IAdService>? ads = null, Func<GameRuntime, IPhoneRuntime>? phone = null, bool watched = false)
    {
        GameSetup.ResetProcessState();
        Store = store ?? new MemorySettingsStore();
        LogSink = new MemoryLogSink();
        var log = new Log();
        LogSink.Attach(log);
        Runtime = new GameRuntime(Store, log, new Random(seed)) { Headless = !watched };
        Services = new PlatformServices(Device, Analytics, ads?.Invoke(Runtime) ?? Ads, phone?.Invoke(Runtime) ?? Phone);
        GameSetup.Install(Runtime, Services);
        frames = new FrameSequence(Runtime);
    }

    public GameRuntime Runtime { get; }
    public ISettingsStore Store { get; }
    public MemoryLogSink LogSink { get; }
    public FakeDevice Device { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public FakeAdService Ads { get; } = new();
    public FakePhoneRuntime Phone { get; } = new();
    public PlatformServices Services { get; }

    public Kerbside.Engine.Scene Scene => Runtime.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");
    public string SceneName => Runtime.Scenes.Active?.Name ?? "";

    /// <summary>Starts the game in its first scene, as a player's start does.</summary>
    public GameHarness Boot()
    {
        GameSetup.Boot(Runtime);
        return this;
    }

    /// <summary>Loads a scene directly (skipping the ones before it), then runs its first frame.</summary>
    public GameHarness Enter(string sceneName)
    {
        Runtime.Scenes.LoadImmediately(sceneName);
        return this;
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames of real time; game time advances by as much only while the time scale is 1.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    /// <summary>Runs frames until the condition holds; fails after the given real seconds.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f, string? what = null)
    {
        int limit = (int)(maxSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (!condition()) throw new TimeoutException($"Gave up waiting for {what ?? "the condition"} after {maxSeconds} s.");
    }

    public void Frame() => frames.Run(FrameTime);

    /// <summary>One frame of another length of real time (a run at another frame rate, a stalled frame).</summary>
    public void Frame(float realDelta) => frames.Run(realDelta);

    public SceneObject Find(string nameOrPath)
        => Runtime.Scenes.Active?.Find(nameOrPath) ?? Runtime.Scenes.Persistent.Find(nameOrPath)
           ?? throw new InvalidOperationException($"No object '{nameOrPath}' in scene '{SceneName}'.");

    public SceneObject? TryFind(string nameOrPath)
        => Runtime.Scenes.Active?.Find(nameOrPath) ?? Runtime.Scenes.Persistent.Find(nameOrPath);

    public T Controller<T>() where T : class
        => Runtime.Scenes.Active?.FindComponent<T>() ?? Runtime.Scenes.Persistent.FindComponent<T>()
           ?? throw new InvalidOperationException($"No {typeof(T).Name} in scene '{SceneName}'.");

    public bool IsActive(string nameOrPath) => Find(nameOrPath).ActiveInHierarchy;

    public int Saved(string key) => Store.GetInt(key);

    public int LogCount(LogLevel level, string text) => LogSink.Count(level, text);
}
