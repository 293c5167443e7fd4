/*
 * Measures that a busy but steady UI causes no managed allocation on the current thread. One scene
 * combines a held button, a slider being dragged, a state machine toggling a label and a looping
 * keyframe clip. Each pass of the loop injects the mouse, runs a frame and walks the draw list,
 * and only the second half of the passes is measured.
 */
using System.Numerics;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Tests.Engine.UI;

public class UiAllocationTests
{
    /// <summary>A HUD with a held pedal, a mouse dragging a slider, a state machine switching a label on and off, a looping clip.</summary>
    [Fact]
    public void Steady_frames_of_ui_state_machines_and_clips_allocate_nothing()
    {
        var j = new List<string>();
        var pedal = UiFixture.Button("pedal", j, new(100, 100));
        var slider = UiFixture.Widget("volume", new(100, 300), new(400, 40), new Slider());
        var flash = UiFixture.Widget("flash", new(600, 100), new(200, 40), new Label { Text = "1/3" });
        var hud = new SceneObject("hud").With(UiRect.Fill(), new Panel { BlocksInput = false }).Add(pedal).Add(slider).Add(flash);
        var machine = new StateMachine { UseRealTime = true };
        machine.AddState("Hud", 0, hud);
        // Both states show the HUD and only Blink shows the label, so the two timed transitions
        // keep switching the label on and off.
        machine.AddState("Blink", 0.1f, hud, flash);
        machine.AddTransition("Hud", "Blink").AfterStateDuration();
        machine.AddTransition("Blink", "Hud").AfterStateDuration();
        machine.GetState("Hud").Duration = 0.1f;
        var barrier = new SceneObject("barrier").With(new KeyframeAnimation(Keyframe.At(0, Vector3.Zero), Keyframe.At(1, Vector3.One, 90)) { Wrap = WrapMode.PingPong });
        var f = new UiFixture(s =>
        {
            s.Add(UiFixture.Canvas("c", 0, hud).With(machine));
            s.Add(barrier);
        });
        var input = f.T.Runtime.Input;
        // Pointer 1 is never lifted, so the pedal stays pressed while pointer 0 works the slider.
        input.SetPointer(1, UiSystem.ScreenCenter(pedal, f.Window), true);

        float drawn = 0;
        long before = 0;
        for (int i = 0; i < 120; i++)
        {
            // The first 60 frames let buffers grow and code get compiled, so the count covers only
            // the 60 after them.
            if (i == 60) before = GC.GetAllocatedBytesForCurrentThread();
            input.SetPointer(0, new Vector2(100 + i, 320), i % 2 == 0);   // the mouse drags the slider on and off
            f.Frame();
            // Adding up the alphas makes use of the list, and the sum shows later that something
            // visible was drawn.
            foreach (var item in f.Ui.BuildDrawList(f.Window)) drawn += item.Alpha;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(drawn > 0);
        Assert.True(pedal.Require<Button>().IsPressed);
        Assert.Equal(0, allocated);
    }
}
