/*
 * Checks how a frame sequence drives the runtime: a host reads input, the runtime ticks one or
 * more times, the host collects and draws, and the frame then ends. Host and components write to
 * one journal, most host entries including the runtime's phase, so both order and phase are
 * compared. The tests also cover how long a key press lasts, game time set by a component instead
 * of the real clock, and the fixed step count of each scene.
 */
using System.Collections;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;

namespace Kerbside.Tests.Engine.Core;

public class FrameSequenceTests
{
    private sealed class Host(GameRuntime runtime, List<string> j) : IFrameHost
    {
        public bool PressSpace { get; set; }

        public void ReadInput(InputState input)
        {
            j.Add("read input in " + runtime.Phase);
            if (PressSpace) input.SetKey(Key.Space, true, wasPressed: true);
        }

        public void Collect(GameRuntime ticked) => j.Add("collect in " + ticked.Phase);
        public void Draw() => j.Add("draw in " + runtime.Phase);
    }

    private sealed class Player(List<string> j) : Component
    {
        public override void Start() => StartRoutine(AtEndOfFrames());
        /// <summary>
        /// Logged per fixed step, not per frame: a frame whose game time completes no step leaves
        /// no "step" entry, which the tests with set time rely on.
        /// </summary>
        public override void SampleInput() => j.Add(Runtime.Input.WasPressed(Key.Space) ? "step sees press" : "step");
        public override void LateUpdate() => j.Add("late");

        private IEnumerator AtEndOfFrames()
        {
            // Endless on purpose: each pass is suspended until a frame ends, giving one entry per
            // frame.
            while (true)
            {
                yield return Wait.EndOfFrame;
                j.Add("end of frame");
            }
        }
    }

    [Fact]
    public void A_frame_reads_input_ticks_collects_draws_then_ends_and_its_presses_last_one_frame()
    {
        var journal = new List<string>();
        var t = new TestRuntime();
        t.Load("s", s => s.Add(new SceneObject("car").With(new Player(journal))));
        var host = new Host(t.Runtime, journal) { PressSpace = true };
        var frame = new FrameSequence(t.Runtime, host);
        // A first frame gets Start and the routine's first wait out of the way, so the cleared
        // journal then shows an ordinary frame.
        frame.Run(TestRuntime.Frame);
        journal.Clear();

        frame.Run(TestRuntime.Frame);
        Assert.Equal(["read input in idle", "step sees press", "late", "collect in draw", "draw in draw", "end of frame"], journal);

        journal.Clear();
        host.PressSpace = false;
        frame.Run(TestRuntime.Frame);
        // Entry 0 is the host's input reading, so entry 1 is the step. It no longer sees a press,
        // though the key was never released and still counts as down.
        Assert.Equal("step", journal[1]);
        Assert.True(t.Runtime.Input.IsDown(Key.Space), "a held key stays down");
    }

    [Fact]
    public void Without_a_host_a_press_set_between_frames_is_seen_by_the_next_frame_only()
    {
        var journal = new List<string>();
        var t = new TestRuntime();
        t.Load("s", s => s.Add(new SceneObject("car").With(new Player(journal))));
        var frame = new FrameSequence(t.Runtime);
        frame.Run(TestRuntime.Frame);

        t.Runtime.Input.SetKey(Key.Space, true, wasPressed: true);
        journal.Clear();
        frame.Run(TestRuntime.Frame);
        // The second run sets no key, so its plain "step" shows that the press was dropped when
        // the first one ended, even with no host reading input.
        frame.Run(TestRuntime.Frame);

        Assert.Equal(["step sees press", "late", "end of frame", "step", "late", "end of frame"], journal);
    }

    /// <summary>Sets each next frame's game time from a list, asking for the rest before drawing, as a fast replay does.</summary>
    private sealed class Clock(List<string> j, Queue<float> deltas) : Component
    {
        public override void SampleInput() => j.Add("step");
        public override void Update() => j.Add($"update {Time.DeltaTime:0.000}{(Time.FrameDeltaWasSet ? " set" : "")}");

        public override void LateUpdate()
        {
            // Leaves the next frame to real time once the list is used up.
            if (deltas.Count == 0) return;
            Time.SetNextFrameDelta(deltas.Dequeue());
            // Asked for only while more times remain, so the last one taken is left for the next
            // drawn frame: with 0 and 0.0125 queued, the tick that takes 0 asks for an extra frame
            // and the tick that takes 0.0125 does not.
            if (deltas.Count > 0) Time.RequestExtraFrame();
        }
    }

    [Fact]
    public void Frames_of_set_game_time_run_before_the_one_drawing_whatever_real_time_passed_and_frozen_time_plays_none()
    {
        var journal = new List<string>();
        var deltas = new Queue<float>();
        var t = new TestRuntime();
        t.Load("s", s => s.Add(new SceneObject("clock").With(new Clock(journal, deltas))));
        var host = new Host(t.Runtime, journal);
        var frame = new FrameSequence(t.Runtime, host);
        frame.Run(TestRuntime.Frame);
        journal.Clear();

        t.Runtime.Time.SetNextFrameDelta(0.02f);
        deltas.Enqueue(0f);
        deltas.Enqueue(0.0125f);
        // Half a second of real time is ignored. The first tick plays 0.02 s, enough for one fixed
        // step; its LateUpdate sets 0 and asks for another tick, which plays nothing and is not
        // marked as set. Input is read and the picture drawn once for both.
        frame.Run(0.5f);
        Assert.Equal(["read input in idle", "step", "update 0.020 set", "update 0.000", "collect in draw", "draw in draw"], journal);
        journal.Clear();
        frame.Run(0.5f);
        // The 0.0125 s left by the previous run is played here, shown rounded to 0.013, and is too
        // short to complete another fixed step.
        Assert.Equal(["read input in idle", "update 0.013 set", "collect in draw", "draw in draw"], journal);

        journal.Clear();
        t.Runtime.Time.TimeScale = 0f;
        t.Runtime.Time.SetNextFrameDelta(0.05f);
        frame.Run(TestRuntime.Frame);
        // A time scale of zero wins over the 0.05 s just set: the update gets zero, unmarked, and
        // no step runs.
        Assert.Equal(["read input in idle", "update 0.000", "collect in draw", "draw in draw"], journal);
    }

    [Fact]
    public void Each_scene_counts_its_fixed_steps_from_its_start()
    {
        var t = new TestRuntime();
        t.Load("a", _ => { });
        t.Runtime.RunFrame(0.025f);
        Assert.Equal(1, t.Runtime.Time.SceneStepCount);

        // Half a step was left over; the next scene still waits a whole step for its first.
        t.Load("b", _ => { });
        Assert.Equal(0, t.Runtime.Time.SceneStepCount);
        t.Runtime.RunFrame(0.015f);
        // Had the first scene's remainder carried over, 0.015 s more would have completed a step
        // here. Counted from zero it falls short, and the 0.002 s that follow bring the total to
        // 0.017 s, just enough for one.
        Assert.Equal(0, t.Runtime.Time.SceneStepCount);
        t.Runtime.RunFrame(0.002f);
        Assert.Equal(1, t.Runtime.Time.SceneStepCount);
    }
}
