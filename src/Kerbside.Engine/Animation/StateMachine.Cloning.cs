using Kerbside.Engine.Core;

namespace Kerbside.Engine.Animation;

public sealed partial class StateMachine
{
    /// <summary>Something a cloned state refers to inside the cloned tree: an object to show, or its n-th clip to play.</summary>
    private readonly record struct PendingRef(int State, string Path, int ClipIndex);

    // Found again in the copy when it wakes up: at cloning time the copy's children do not exist yet.
    private readonly List<PendingRef> pendingRefs = new();

    /// <summary>
    /// A copy with the same states and transitions, starting afresh. Objects and clips a state uses inside the cloned
    /// tree are found again in the copy by their path when it wakes up; state entry and exit handlers are shared.
    /// </summary>
    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var copy = new StateMachine { UseRealTime = UseRealTime, EntryState = EntryState, Owner = newOwner };
        copy.transitions.AddRange(transitions);
        foreach (var pair in integers) copy.integers[pair.Key] = pair.Value;
        for (int s = 0; s < states.Count; s++)
        {
            var state = states[s];
            var shows = new List<SceneObject>();
            foreach (var obj in state.Shows)
            {
                if (RelativePath(obj) is { } path) copy.pendingRefs.Add(new PendingRef(s, path, -1));
                else shows.Add(obj);
            }
            var plays = new List<KeyframeAnimation>();
            foreach (var clip in state.Plays)
            {
                if (RelativePath(clip.Owner) is { } path) copy.pendingRefs.Add(new PendingRef(s, path, ClipIndexOf(clip)));
                else plays.Add(clip);
            }
            copy.states.Add(state.CopyWith(shows, plays));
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

    private static int ClipIndexOf(KeyframeAnimation clip)
    {
        int n = 0;
        foreach (var c in clip.Owner.Components)
        {
            if (c == clip) return n;
            if (c is KeyframeAnimation) n++;
        }
        return -1;
    }

    private void ResolvePendingRefs()
    {
        foreach (var r in pendingRefs)
        {
            var state = states[r.State];
            var obj = (r.Path.Length == 0 ? Owner : Owner.Find(r.Path))
                ?? throw new InvalidOperationException($"'{Owner.Path}' has no '{r.Path}' for state '{state.Name}'.");
            if (r.ClipIndex < 0) { state.Shows.Add(obj); continue; }
            state.Plays.Add(NthClip(obj, r.ClipIndex)
                ?? throw new InvalidOperationException($"'{obj.Path}' has no clip for state '{state.Name}'."));
        }
        pendingRefs.Clear();
    }

    private static KeyframeAnimation? NthClip(SceneObject obj, int index)
    {
        int n = 0;
        foreach (var c in obj.Components)
            if (c is KeyframeAnimation clip && n++ == index) return clip;
        return null;
    }
}
