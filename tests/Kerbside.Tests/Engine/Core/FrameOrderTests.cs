/*
 * Pins down the order in which the runtime calls components and systems within a frame, and when
 * objects wake and start. Components and a system spy write to one shared journal, a scene is
 * loaded with them, frames are run, and the journal is compared with the expected sequence. Exact
 * comparisons make an extra, missing or swapped callback fail the test.
 */
using System.Collections;
using Kerbside.Engine.Core;

namespace Kerbside.Tests.Engine.Core;

public class FrameOrderTests
{
    private sealed class Orchestra(List<string> j) : Component
    {
        public override void Start()
        {
            j.Add("start");
            // Due after a millisecond, yet the first frame's journal lacks it: work scheduled in
            // Start runs in the next frame, after the fixed step and before Update.
            Schedule(Scheduled, 0.001f);
            StartRoutine(Steps());
        }

        private void Scheduled() => j.Add("scheduled");

        private IEnumerator Steps()
        {
            // StartRoutine gets as far as this yield during the first frame, so the next entry
            // belongs to the second frame.
            yield return null;
            j.Add("routine next-frame");
            yield return Wait.EndOfFrame;
            j.Add("routine end-of-frame");
        }

        public override void FixedUpdate() => j.Add("fixed");
        public override void Update() => j.Add("update");
        public override void AfterAnimate() => j.Add("after-animate");
        public override void LateUpdate() => j.Add("late");
    }

    /// <summary>
    /// Shares the journal with the component, so engine phases and component callbacks can be
    /// ordered against each other.
    /// </summary>
    private sealed class PhaseSpy(List<string> j) : IEngineSystem
    {
        public void OnInput() => j.Add("input");
        public void OnFixedStep(float step) => j.Add("physics");
        public void OnAnimate() => j.Add("animate");
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var journal = new List<string>();
        var t = new TestRuntime();
        t.Runtime.AddSystem(new PhaseSpy(journal));
        t.Load("s", s => s.Add(new SceneObject("o").With(new Orchestra(journal))));

        t.Run(1);
        Assert.Equal(new[] { "input", "start", "fixed", "physics", "update", "animate", "after-animate", "late" }, journal);

        journal.Clear();
        // Tick is used instead of Run because it stops before the end of the frame: the phase
        // stays at "draw" and the routine waiting for the frame's end resumes only on EndFrame
        // below.
        t.Runtime.Tick(TestRuntime.Frame);
        Assert.Equal(new[] { "input", "fixed", "physics", "scheduled", "routine next-frame", "update", "animate", "after-animate", "late" }, journal);
        Assert.Equal("draw", t.Runtime.Phase);
        journal.Clear();
        t.Runtime.EndFrame();
        Assert.Equal(new[] { "routine end-of-frame" }, journal);
    }

    [Fact]
    public void Wake_up_of_every_object_comes_before_any_start()
    {
        var journal = new List<string>();
        var t = new TestRuntime();
        t.Load("s", s =>
        {
            s.Add(new SceneObject("a").With(new Probe(journal, "a")));
            s.Add(new SceneObject("b").With(new Probe(journal, "b")));
        });
        // Both wakes are already there after loading, before any frame has run.
        Assert.Equal(new[] { "a wake", "b wake" }, journal);
        t.Run(1);
        // The frame goes on to log later callbacks, so just the first four entries are compared.
        Assert.Equal(new[] { "a wake", "b wake", "a start", "b start" }, journal.Take(4));
    }

    [Fact]
    public void A_switched_off_object_gets_no_callbacks_and_wakes_when_first_switched_on()
    {
        var journal = new List<string>();
        var t = new TestRuntime();
        SceneObject off = null!;
        t.Load("s", s =>
        {
            off = new SceneObject("off").With(new Probe(journal, "off"));
            // Switched off before it joins the scene; were it added while active, loading would
            // wake it and the empty journal below would fail.
            off.SetActive(false);
            s.Add(off);
        });
        t.Run(3);
        Assert.Empty(journal);

        off.SetActive(true);
        // Waking happens inside SetActive itself, while Start waits for the next frame.
        Assert.Equal(new[] { "off wake" }, journal);
        t.Run(1);
        Assert.Contains("off start", journal);
        Assert.Contains("off update", journal);
    }

    private abstract class Stepper(List<string> j) : Component
    {
        public override void FixedUpdate() => j.Add("fixed");
        public override void LateUpdate() => j.Add("late");
    }

    /// <summary>
    /// Overrides nothing itself, so its callbacks are found only if the runtime also looks at what
    /// the base class overrides.
    /// </summary>
    private sealed class InheritedStepper(List<string> j) : Stepper(j);

    [Fact]
    public void Callbacks_a_base_class_takes_reach_its_subclasses_and_no_others()
    {
        var journal = new List<string>();
        var t = new TestRuntime();
        t.Load("s", s => s.Add(new SceneObject("o").With(new InheritedStepper(journal))));
        t.Run(1);
        Assert.Equal(new[] { "fixed", "late" }, journal);
    }
}
