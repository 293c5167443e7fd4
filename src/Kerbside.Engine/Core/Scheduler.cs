namespace Kerbside.Engine.Core;

/// <summary>
/// Handlers run after a delay of game time. Due handlers run in order of due time and, when due together,
/// in the order they were scheduled. A handler is dropped when its component's object or scene goes.
/// </summary>
public sealed class Scheduler
{
    // A binary min-heap on (due, sequence): many timers falling due in one frame cost n log n, not n squared.
    private Entry[] heap = new Entry[64];
    private int count;
    private readonly GameTime time;
    private long sequence;

    internal Scheduler(GameTime time) => this.time = time;

    public readonly record struct Entry(Component Owner, Action Handler, double Due, long Sequence)
    {
        /// <summary>The handler's method name, for logs and tests.</summary>
        public string Name => Handler.Method.Name;
    }

    /// <summary>The waiting handlers in the order they will run (a copy, for inspection).</summary>
    public IReadOnlyList<Entry> Pending
    {
        get
        {
            var sorted = heap.AsSpan(0, count).ToArray();
            Array.Sort(sorted, Compare);
            return sorted;
        }
    }

    public void Schedule(Component owner, Action handler, float seconds)
    {
        if (count == heap.Length) Array.Resize(ref heap, count * 2);
        heap[count] = new Entry(owner, handler, time.Now + Math.Max(0f, seconds), sequence++);
        SiftUp(count++);
    }

    public bool IsScheduled(Component owner, string methodName)
    {
        for (int i = 0; i < count; i++)
            if (heap[i].Owner == owner && heap[i].Name == methodName) return true;
        return false;
    }

    internal void RunDue()
    {
        // Handlers scheduled by a running handler with no delay wait for the next frame, as a real clock would.
        long limit = sequence;
        while (count > 0)
        {
            var first = heap[0];
            if (first.Due > time.Now + 1e-9) break;
            if (first.Sequence >= limit) break;
            RemoveFirst();
            if (first.Owner.Owner.IsDestroyed) continue;
            first.Handler();
        }
    }

    internal void DropScene(Scene scene) => DropWhere(static (e, s) => e.Owner.Owner.Scene == s, scene);
    internal void DropObject(SceneObject obj) => DropWhere(static (e, o) => e.Owner.Owner == o, obj);

    private void DropWhere<T>(Func<Entry, T, bool> match, T arg)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (!match(heap[i], arg)) heap[kept++] = heap[i];
        if (kept == count) return;
        Array.Clear(heap, kept, count - kept);
        count = kept;
        for (int i = count / 2 - 1; i >= 0; i--) SiftDown(i);
    }

    private void RemoveFirst()
    {
        count--;
        heap[0] = heap[count];
        heap[count] = default; // lets the handler's owner be collected
        if (count > 0) SiftDown(0);
    }

    private void SiftUp(int i)
    {
        var item = heap[i];
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (Compare(in heap[parent], in item) <= 0) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = item;
    }

    private void SiftDown(int i)
    {
        var item = heap[i];
        int n = count;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= n) break;
            if (child + 1 < n && Compare(in heap[child + 1], in heap[child]) < 0) child++;
            if (Compare(in heap[child], in item) >= 0) break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = item;
    }

    private static int Compare(Entry a, Entry b) => Compare(in a, in b);

    private static int Compare(in Entry a, in Entry b)
    {
        int c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
