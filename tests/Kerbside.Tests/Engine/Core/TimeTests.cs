/*
 * Runs scheduled handlers and coroutines on a TestRuntime whose clock is stepped by hand. Each
 * test loads a scene holding a Timers component, schedules work on it, advances time and then
 * checks what was recorded and in which order. The component must be in a loaded scene before time
 * runs, and the recording list is shared between it and the test.
 */
using System.Collections;
using Kerbside.Engine.Core;

namespace Kerbside.Tests.Engine.Core;

public class TimeTests
{
    /// <summary>
    /// Handlers add their name to the list given by the test, so the list shows both what ran and
    /// in which order. Updates counts frames separately.
    /// </summary>
    private sealed class Timers(List<string> j) : Component
    {
        public int Updates;
        public void First() => j.Add("First");
        public void Second() => j.Add("Second");
        public void Later() => j.Add("Later");
        public override void Update() => Updates++;

        public IEnumerator WaitTwo()
        {
            yield return Wait.Seconds(2f);
            j.Add("waited");
        }
    }

    [Fact]
    public void Handlers_due_together_run_in_scheduling_order_and_earlier_ones_first()
    {
        var j = new List<string>();
        var t = new TestRuntime();
        var c = new Timers(j);
        t.Load("s", s => s.Add(new SceneObject("o").With(c)));
        c.Schedule(c.Later, 2.5f);
        c.Schedule(c.First, 2f);
        c.Schedule(c.Second, 2f);
        // The queue is already sorted before any time passes: Later was scheduled first but is due
        // last, at 2.5 s.
        Assert.Equal(new[] { "First", "Second", "Later" }, t.Runtime.Scheduler.Pending.Select(e => e.Name));

        t.RunSeconds(1.9f);
        Assert.Empty(j);
        // The total is now 2.1 s, past the two handlers due at 2 s but short of the one at 2.5 s.
        t.RunSeconds(0.2f);
        Assert.Equal(new[] { "First", "Second" }, j);
        t.RunSeconds(0.5f);
        Assert.Equal(new[] { "First", "Second", "Later" }, j);
    }

    [Fact]
    public void Many_timers_keep_due_then_scheduling_order_after_some_are_dropped()
    {
        var t = new TestRuntime();
        var ran = new List<(int Due, int Id)>();
        var keep = new SceneObject("keep");
        var drop = new SceneObject("drop");
        var keeper = new Timers(new List<string>());
        var dropped = new Timers(new List<string>());
        t.Load("s", s => { s.Add(keep.With(keeper)); s.Add(drop.With(dropped)); });
        // Three due times, scheduled out of order and interleaved between two owners.
        for (int id = 0; id < 300; id++)
        {
            // The remainders cycle 0, 1, 2, so neighbouring ids fall due at 0.5, 1.5 and 2.5 s and
            // each due time gets 100 ids.
            int due = (id * 7) % 3;
            // A for loop has one variable shared by all its lambdas; without the copy every
            // handler would record 300.
            int copy = id;
            keeper.Schedule(() => ran.Add((due, copy)), 0.5f + due);
            dropped.Schedule(() => ran.Add((-1, copy)), 0.5f + due);
        }
        // Destroying the owner must take its 300 timers out of the queue without disturbing the
        // rest. One that still ran would add a -1 entry and break the comparison below.
        t.Runtime.Scenes.Destroy(drop);
        t.RunSeconds(4f);

        var expected = Enumerable.Range(0, 300).Select(id => (Due: (id * 7) % 3, Id: id))
            .OrderBy(e => e.Due).ThenBy(e => e.Id).ToList();
        Assert.Equal(expected, ran);
    }

    [Fact]
    public void Time_scale_zero_freezes_handlers_and_waits_but_not_per_frame_work()
    {
        var j = new List<string>();
        var t = new TestRuntime();
        var c = new Timers(j);
        t.Load("s", s => s.Add(new SceneObject("o").With(c)));
        t.Run(1);
        c.Schedule(c.First, 1f);
        c.StartRoutine(c.WaitTwo());

        t.RunSeconds(0.5f);
        // Half a second has already counted towards both the 1 s handler and the 2 s wait. That
        // progress must be kept, not restarted, when the scale returns to 1.
        t.Runtime.Time.TimeScale = 0f;
        int updatesBefore = c.Updates;
        t.RunSeconds(10f);
        Assert.Empty(j);
        Assert.True(c.Updates - updatesBefore >= 590, "Update keeps running while frozen");

        t.Runtime.Time.TimeScale = 1f;
        // Scaled time reaches 1.1 s here, enough for First, and 2.1 s after the next step, enough
        // for the wait.
        t.RunSeconds(0.6f);
        Assert.Equal(new[] { "First" }, j);
        t.RunSeconds(1f);
        Assert.Equal(new[] { "First", "waited" }, j);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once()
    {
        var j = new List<string>();
        var t = new TestRuntime();
        var c = new Timers(j);
        t.Load("s", s => s.Add(new SceneObject("o").With(c)));
        c.StartRoutine(Steps());
        // No frame has run since StartRoutine, so the entry can only come from the call itself.
        Assert.Equal(new[] { "first" }, j);

        IEnumerator Steps()
        {
            j.Add("first");
            yield return Wait.Seconds(1);
            j.Add("second");
        }
    }
}
