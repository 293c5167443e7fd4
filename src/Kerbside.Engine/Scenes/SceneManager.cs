using System.Diagnostics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine;

/// <summary>Scenes by name, each made by a builder; switches between them at the end of a frame.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly GameRuntime runtime;
    private string? pendingLoad;
    private SceneLoadOperation? pendingAsync;
    private bool asyncBuildRequested;

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene("(kept)", runtime);
        // Kept objects are live from the start, so switching one on wakes it as in any scene.
        Persistent.Activate();
    }

    public Scene? Active { get; private set; }
    /// <summary>Holds objects kept across loads.</summary>
    public Scene Persistent { get; }
    public IEnumerable<string> Names => builders.Keys;
    /// <summary>Milliseconds the last builder took.</summary>
    public double LastBuildMilliseconds { get; private set; }

    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the running scene at the end of the current frame.</summary>
    public void Load(string name)
    {
        EnsureKnown(name);
        pendingLoad = name;
    }

    /// <summary>Builds the scene during the next frame while the old one keeps running, then switches.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        EnsureKnown(name);
        pendingAsync = new SceneLoadOperation(name);
        asyncBuildRequested = false;
        return pendingAsync;
    }

    /// <summary>Loads a scene now. Used at boot and by tests, outside a frame.</summary>
    public void LoadImmediately(string name)
    {
        EnsureKnown(name);
        SwitchTo(Build(name));
    }

    /// <summary>
    /// Builds a scene that is never shown nor woken, and drops it: its code and the content it makes are then ready
    /// for the real load. Safe on a worker for a runtime of its own, as a build touches no other runtime.
    /// </summary>
    public void BuildUnshown(string name)
    {
        EnsureKnown(name);
        Build(name);
    }

    /// <summary>Moves an object out of its scene into the kept set, so later loads leave it alone.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.Scene?.Remove(root);
        Persistent.Add(root);
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var scene = obj.Scene;
        if (scene == null) { obj.IsDestroyed = true; return; }
        scene.DestroyTree(obj);
        if (obj.Parent == null) scene.Remove(obj);
        else obj.SetParent(null, keepWorld: false);
        scene.Remove(obj);
    }

    internal void EndOfFrame()
    {
        if (pendingAsync != null)
        {
            if (!asyncBuildRequested)
            {
                // Give the old scene one more full frame (loading panel drawn) before building.
                asyncBuildRequested = true;
            }
            else
            {
                var op = pendingAsync;
                pendingAsync = null;
                var scene = Build(op.SceneName);
                SwitchTo(scene);
                op.IsDone = true;
                pendingLoad = null;
                return;
            }
        }
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            pendingAsync = null;
            SwitchTo(Build(name));
        }
    }

    private Scene Build(string name)
    {
        var sw = Stopwatch.StartNew();
        var scene = new Scene(name, runtime);
        builders[name](scene);
        LastBuildMilliseconds = sw.Elapsed.TotalMilliseconds;
        return scene;
    }

    private void SwitchTo(Scene scene)
    {
        var old = Active;
        if (old != null)
        {
            runtime.Scheduler.DropScene(old);
            runtime.Routines.DropScene(old);
            old.Unload();
        }
        Active = scene;
        runtime.Time.RestartFixedSteps();
        runtime.Log.Info($"Scene loaded: {scene.Name}");
        scene.Activate();
        Loaded?.Invoke(scene);
    }

    private void EnsureKnown(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is in the build.", nameof(name));
    }
}
