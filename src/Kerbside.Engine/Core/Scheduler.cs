namespace Kerbside.Engine.Core;

/// <summary>
/// Handlers run after a delay of game time. Due handlers run in order of due time and, when due together,
/// in the order they were scheduled. A handler is dropped when its component's object or scene goes.
/// </summary>
public sealed class Scheduler
{
    private readonly List<Entry> entries = new();
    private readonly GameTime time;
    private long sequence;

    internal Scheduler(GameTime time) => this.time = time;

    public readonly record struct Entry(Component Owner, Action Handler, double Due, long Sequence)
    {
        /// <summary>The handler's method name, for logs and tests.</summary>
        public string Name => Handler.Method.Name;
    }

    public IReadOnlyList<Entry> Pending => entries;

    public void Schedule(Component owner, Action handler, float seconds)
    {
        var entry = new Entry(owner, handler, time.Now + Math.Max(0f, seconds), sequence++);
        // Keep the list sorted by (due, sequence); insertion from the back is cheap for the usual short delays.
        int i = entries.Count;
        while (i > 0 && Compare(entries[i - 1], entry) > 0) i--;
        entries.Insert(i, entry);
    }

    public bool IsScheduled(Component owner, string methodName)
    {
        foreach (var e in entries) if (e.Owner == owner && e.Name == methodName) return true;
        return false;
    }

    internal void RunDue()
    {
        // Handlers scheduled by a running handler with no delay wait for the next frame, as a real clock would.
        long limit = sequence;
        while (entries.Count > 0)
        {
            var first = entries[0];
            if (first.Due > time.Now + 1e-9) break;
            if (first.Sequence >= limit) break;
            entries.RemoveAt(0);
            if (first.Owner.Owner.IsDestroyed) continue;
            first.Handler();
        }
    }

    internal void DropScene(Scene scene) => entries.RemoveAll(e => e.Owner.Owner.Scene == scene);
    internal void DropObject(SceneObject obj) => entries.RemoveAll(e => e.Owner.Owner == obj);

    private static int Compare(Entry a, Entry b)
    {
        int c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
