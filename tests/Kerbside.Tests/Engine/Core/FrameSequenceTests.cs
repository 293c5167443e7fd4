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
        public override void SampleInput() => j.Add(Runtime.Input.WasPressed(Key.Space) ? "step sees press" : "step");
        public override void LateUpdate() => j.Add("late");

        private IEnumerator AtEndOfFrames()
        {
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
        frame.Run(TestRuntime.Frame);
        journal.Clear();

        frame.Run(TestRuntime.Frame);
        Assert.Equal(["read input in idle", "step sees press", "late", "collect in draw", "draw in draw", "end of frame"], journal);

        journal.Clear();
        host.PressSpace = false;
        frame.Run(TestRuntime.Frame);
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
        frame.Run(TestRuntime.Frame);

        Assert.Equal(["step sees press", "late", "end of frame", "step", "late", "end of frame"], journal);
    }
}
