using Kerbside.Engine.Core;

namespace Kerbside.Engine;

/// <summary>A loaded scene: its root objects and the bookkeeping of their components' lifecycles.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> toStart = new();
    private readonly List<Component> startBatch = new();
    private readonly List<Component> live = new();
    private readonly List<Component>[] liveTakers = NewTakerLists();
    private bool liveDirty = true;
    private int startsCheckedAt = -1;
    private bool isLive;

    internal Scene(string name, GameRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }
    public GameRuntime Runtime { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    public bool IsLoaded => isLive;
    /// <summary>
    /// Nothing moves in it but ambience (the menu's turning showroom): left alone by the player for a while, a host
    /// may run it at a lower frame rate.
    /// </summary>
    public bool OnlyAmbienceMoves { get; set; }

    /// <summary>Adds a root object (with its children) to the scene.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Parent != null) obj.SetParent(null);
        roots.Add(obj);
        Adopt(obj);
        if (isLive && obj.ActiveInHierarchy) WakeTree(obj);
        return obj;
    }

    /// <summary>First object anywhere in the scene with this name, or a slash path from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash > 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var r in roots)
                if (r.Name == rootName && r.Find(nameOrPath[(slash + 1)..]) is { } hit) return hit;
            foreach (var r in roots)
                if (r.FindDeep(rootName) is { } start && start.Find(nameOrPath[(slash + 1)..]) is { } hit2) return hit2;
            return null;
        }
        foreach (var r in roots) if (r.FindDeep(nameOrPath) is { } f) return f;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var r in roots) if (r.GetComponentInChildren<T>() is { } c) return c;
        return null;
    }

    public void FindComponents<T>(List<T> into) where T : class
    {
        foreach (var r in roots) r.GetComponentsInChildren(into);
    }

    /// <summary>Components that get callbacks this frame. Rebuilt only when something was switched or added.</summary>
    internal List<Component> LiveComponents
    {
        get
        {
            if (liveDirty) RebuildLive();
            return live;
        }
    }

    /// <summary>The live components that take <paramref name="phase"/>'s callback, in scene order.</summary>
    internal List<Component> LiveTakers(FramePhase phase)
    {
        if (liveDirty) RebuildLive();
        return liveTakers[(int)phase];
    }

    private void RebuildLive()
    {
        live.Clear();
        foreach (var r in roots) CollectLive(r);
        foreach (var list in liveTakers) list.Clear();
        foreach (var c in live)
            for (int p = 0; p < liveTakers.Length; p++)
                if (FrameCallbacks.Includes(c.TakenPhases, (FramePhase)p)) liveTakers[p].Add(c);
        liveDirty = false;
    }

    private static List<Component>[] NewTakerLists()
    {
        var lists = new List<Component>[FrameCallbacks.PhaseCount];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<Component>();
        return lists;
    }

    private void CollectLive(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.ComponentList) if (c.Enabled && c.HasWoken) live.Add(c);
        foreach (var ch in o.ChildList) CollectLive(ch);
    }

    /// <summary>Something that decides which components are live changed: a switch, a new component, a move, a destroy.</summary>
    internal void MarkLiveDirty()
    {
        liveDirty = true;
        Runtime.LiveChanges++;
    }

    internal void Adopt(SceneObject obj)
    {
        obj.Scene = this;
        foreach (var c in obj.Children) Adopt(c);
        MarkLiveDirty();
    }

    internal void Activate()
    {
        isLive = true;
        foreach (var r in roots.ToArray()) if (r.ActiveInHierarchy) WakeTree(r);
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        MarkLiveDirty();
        if (!isLive) return;
        if (active)
        {
            // Components that woke before hear OnEnable here; those waking now get it from their wake-up, so only once.
            NotifyEnableTree(obj, true, isRoot: true);
            WakeTree(obj);
            Runtime.NotifyActiveChanged(obj, true);
            return;
        }
        Runtime.NotifyActiveChanged(obj, false);
        NotifyEnableTree(obj, false, isRoot: true);
    }

    private void NotifyEnableTree(SceneObject obj, bool active, bool isRoot = false)
    {
        // The switched object itself is off by then; below it, an object switched off on its own was already off.
        if (!isRoot && !obj.ActiveSelf) return;
        foreach (var c in obj.ComponentList)
            if (c.Enabled && c.HasWoken && c.Owner.HasWoken)
            {
                if (active) c.OnEnable(); else c.OnDisable();
            }
        foreach (var ch in obj.ChildList) NotifyEnableTree(ch, active);
    }

    private void WakeTree(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (!obj.HasWoken)
        {
            obj.HasWoken = true;
            // Snapshot: a wake-up may add components or children.
            foreach (var c in obj.Components.ToArray()) WakeComponent(c);
        }
        var children = obj.ChildList;
        if (AllWoken(children))
        {
            // Nothing below wakes, so no callback can change the list: walk it without a copy.
            for (int i = 0; i < children.Count; i++) WakeTree(children[i]);
            return;
        }
        foreach (var ch in children.ToArray()) WakeTree(ch);
    }

    private static bool AllWoken(List<SceneObject> objects)
    {
        foreach (var o in objects)
            if (o.ActiveSelf && !o.IsDestroyed && !o.HasWoken) return false;
        return true;
    }

    internal void WakeComponent(Component c)
    {
        if (c.HasWoken) return;
        c.HasWoken = true;
        MarkLiveDirty();
        c.WakeUp();
        if (c.Enabled) c.OnEnable();
        toStart.Add(c);
    }

    internal void RunStarts()
    {
        if (toStart.Count == 0) return;
        // Only components switched off before their first frame are waiting, and none can have come on since.
        if (startsCheckedAt == Runtime.LiveChanges) return;
        int changes = Runtime.LiveChanges;
        // Start runs once per component, before its first frame; components created during a Start wait a frame.
        // Components switched off before their first frame wait here every frame, so the batch list is reused.
        startBatch.Clear();
        startBatch.AddRange(toStart);
        toStart.Clear();
        foreach (var c in startBatch)
        {
            if (c.HasStarted || c.Owner.IsDestroyed) continue;
            if (!c.IsLive) { toStart.Add(c); continue; }
            c.HasStarted = true;
            c.Start();
        }
        // A Start that woke or switched anything has changed the count, so the next frame looks again.
        startsCheckedAt = changes;
    }

    internal void Remove(SceneObject root)
    {
        roots.Remove(root);
        MarkLiveDirty();
    }

    internal void DestroyTree(SceneObject obj)
    {
        foreach (var ch in obj.Children.ToArray()) DestroyTree(ch);
        if (obj.IsDestroyed) return;
        foreach (var c in obj.Components)
            if (c.HasWoken) { if (c.IsLive) c.OnDisable(); c.OnDestroy(); }
        obj.IsDestroyed = true;
        MarkLiveDirty();
        Runtime.NotifyDestroyed(obj);
    }

    internal void Unload()
    {
        foreach (var r in roots.ToArray()) DestroyTree(r);
        roots.Clear();
        toStart.Clear();
        isLive = false;
    }
}
