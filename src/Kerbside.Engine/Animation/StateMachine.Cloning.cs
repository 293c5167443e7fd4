using Kerbside.Engine.Core;

namespace Kerbside.Engine.Animation;

public sealed partial class StateMachine
{
    // Objects a cloned machine shows inside its own tree, by path, until the copy's children exist.
    private readonly List<(int State, string Path)> pendingPaths = new();

    /// <summary>
    /// A copy with the same states and transitions, starting afresh. Objects a state shows inside the cloned tree are
    /// found again in the copy by their path when it wakes up; state entry and exit handlers are shared.
    /// </summary>
    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var copy = new StateMachine { UseRealTime = UseRealTime, EntryState = EntryState, Owner = newOwner };
        copy.transitions.AddRange(transitions);
        foreach (var key in integers.Keys) copy.integers[key] = integers[key];
        foreach (var state in states)
        {
            var shows = new List<SceneObject>();
            foreach (var obj in state.Shows)
            {
                var path = RelativePath(obj);
                if (path == null) shows.Add(obj);
                else copy.pendingPaths.Add((copy.states.Count, path));
            }
            copy.states.Add(state.CopyWith(shows));
        }
        return copy;
    }

    /// <summary>Path from this machine's object down to <paramref name="obj"/>, "" for the object itself; null when outside.</summary>
    private string? RelativePath(SceneObject obj)
    {
        string path = "";
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o == Owner) return path;
            path = path.Length == 0 ? o.Name : o.Name + "/" + path;
        }
        return null;
    }

    private void ResolvePendingPaths()
    {
        foreach (var (state, path) in pendingPaths)
        {
            var obj = path.Length == 0 ? Owner : Owner.Find(path)
                ?? throw new InvalidOperationException($"'{Owner.Path}' has no '{path}' to show in state '{states[state].Name}'.");
            states[state].Shows.Add(obj);
        }
        pendingPaths.Clear();
    }
}
