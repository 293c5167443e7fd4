/*
 * Tests the state machine as a component in a running scene: which state it is in, what it
 * switches on and off, and how clones stay separate. States and transitions are set up first, and
 * the fixture then loads the scene. After that a test sets a trigger or an integer and runs
 * frames, because transitions are taken during a frame and not by the setter. The machines here
 * start in the state that was added first.
 */
using System.Numerics;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Tests.Engine.UI;

namespace Kerbside.Tests.Engine.Animation;

public class StateMachineTests
{
    private static SceneObject PanelObject(string name) => new SceneObject(name).With(UiRect.Fill(), new Panel());

    /// <summary>A menu: Main, Settings (from Main by "SettingE"), and "MainE" back from any state.</summary>
    private sealed class Menu
    {
        public readonly SceneObject Main = PanelObject("Main");
        public readonly SceneObject Settings = PanelObject("Settings");
        public readonly StateMachine Machine = new() { UseRealTime = true };
        public readonly UiFixture F;

        public Menu()
        {
            // Main is added first and so becomes the entry state. Its duration of 0 sets no time
            // limit, as the transitions here wait for triggers only.
            Machine.AddState("Main", 0, Main);
            Machine.AddState("Settings", 0, Settings);
            Machine.AddTransition("Main", "Settings").OnTrigger("SettingE");
            // An any-state transition needs no source state, so "MainE" leads back from Settings
            // without a transition of its own.
            Machine.AddAnyStateTransition("Main").OnTrigger("MainE");
            var canvas = UiFixture.Canvas("Canvas", 0, Main, Settings).With(Machine);
            F = new UiFixture(s => s.Add(canvas));
        }
    }

    [Fact]
    public void Triggers_move_between_states_and_switch_their_panels_with_a_fade()
    {
        var m = new Menu();
        Assert.Equal("Main", m.Machine.CurrentStateName);
        Assert.True(m.F.Ui.IsShown(m.Main));
        Assert.False(m.Settings.ActiveSelf);   // only the entry state's objects are on at the start

        m.Machine.SetTrigger("SettingE");
        m.F.Frame();
        Assert.Equal("Settings", m.Machine.CurrentStateName);
        Assert.True(m.F.Ui.IsShown(m.Settings));
        Assert.True(m.Main.ActiveSelf);          // still fading out
        // ActiveSelf and IsShown differ during a fade: the outgoing panel stays active so it can
        // still be drawn, but it already counts as not shown.
        Assert.False(m.F.Ui.IsShown(m.Main));
        // These frames outlast the fade, after which the old panel's object is switched off.
        m.F.Frame(13);
        Assert.False(m.Main.ActiveSelf);

        m.Machine.SetTrigger("MainE");
        m.F.Frame();
        Assert.Equal("Main", m.Machine.CurrentStateName);
    }

    [Fact]
    public void A_trigger_no_transition_uses_is_cleared_by_the_evaluation()
    {
        var m = new Menu();
        m.Machine.SetTrigger("MainE");        // already in Main: nothing takes it
        m.F.Frame();
        // A trigger lives for one evaluation even if nothing used it. Otherwise "MainE" would
        // still be waiting when the menu reaches Settings.
        Assert.False(m.Machine.IsTriggerSet("MainE"));

        m.Machine.SetTrigger("SettingE");
        m.F.Frame();
        Assert.Equal("Settings", m.Machine.CurrentStateName); // not sent back by the stale "MainE"

        // No transition listens for this name, so SetTrigger itself logs a warning, before another
        // frame runs.
        m.Machine.SetTrigger("SetingE");
        Assert.Equal(1, m.F.T.Sink.Count(Kerbside.Engine.Logging.LogLevel.Warning,
            "State machine on 'Canvas' has no transition on trigger 'SetingE'."));
    }

    [Fact]
    public void Timed_states_and_integer_conditions_drive_a_bird()
    {
        var machine = new StateMachine();
        machine.AddState("NewAnim");
        machine.AddState("Flap", 1f);
        machine.AddState("Glide", 2f);
        machine.AddTransition("NewAnim", "Flap").When("AnimNum", IntComparison.Less, 1);
        // Chained conditions must all hold. The value 2 leads to Glide and 0 leads to Flap, while
        // 5 passes the Greater test but is stopped by NotEqual.
        machine.AddTransition("NewAnim", "Glide").When("AnimNum", IntComparison.Greater, 0).When("AnimNum", IntComparison.NotEqual, 5);
        // The wait is the duration given to AddState: 1 second for Flap and 2 for Glide.
        machine.AddTransition("Flap", "NewAnim").AfterStateDuration();
        machine.AddTransition("Glide", "NewAnim").AfterStateDuration();
        var entered = new List<string>();
        // The handler is attached before the scene loads so that entering the first state is
        // recorded too.
        machine.StateChanged += entered.Add;
        machine.SetInteger("AnimNum", 5);
        var f = new UiFixture(s => s.Add(new SceneObject("bird").With(machine)));
        f.Frame(3);
        Assert.Equal("NewAnim", machine.CurrentStateName);   // 5 matches neither

        machine.SetInteger("AnimNum", 2);
        f.Frame();
        Assert.Equal("Glide", machine.CurrentStateName);
        // Glide has no transition that reads AnimNum, so the new value waits until the machine is
        // back in NewAnim. Unlike a trigger, an integer keeps its value between evaluations.
        machine.SetInteger("AnimNum", 0);
        f.T.RunSeconds(1.9f);
        Assert.Equal("Glide", machine.CurrentStateName);
        // This brings the time in Glide to about 2.1 s, just past its 2 s. Both steps, to NewAnim
        // and on to Flap, fit into the remaining frames.
        f.T.RunSeconds(0.2f);
        Assert.Equal("Flap", machine.CurrentStateName);      // back through NewAnim, and on by AnimNum 0
        Assert.Equal(new[] { "NewAnim", "Glide", "NewAnim", "Flap" }, entered);
        // An integer that was never set reads as 0 instead of throwing.
        Assert.Equal(0, machine.GetInteger("never set"));
    }

    [Theory]
    [InlineData(false, "Timed")]
    [InlineData(true, "Next")]
    public void Frozen_game_time_holds_a_game_time_machine_but_not_a_real_time_one(bool realTime, string after)
    {
        var machine = new StateMachine { UseRealTime = realTime };
        machine.AddState("Timed", 0.5f);
        machine.AddState("Next");
        machine.AddTransition("Timed", "Next").AfterStateDuration();
        var f = new UiFixture(s => s.Add(new SceneObject("o").With(machine)));
        // The scene is loaded before time is frozen. The second that follows is twice the state's
        // duration, yet it counts only for the machine on real time.
        f.T.Runtime.Time.TimeScale = 0f;

        f.T.RunSeconds(1f);

        Assert.Equal(after, machine.CurrentStateName);
    }

    [Fact]
    public void A_cloned_machine_runs_on_its_own_with_its_own_objects_and_clips()
    {
        var template = new SceneObject("bird");
        var machine = new StateMachine();
        template.AddComponent(machine);
        var flap = new KeyframeAnimation(Keyframe.At(0, Vector3.Zero), Keyframe.At(1, Vector3.UnitY));
        var wings = new SceneObject("wings").With(flap);
        template.Add(new SceneObject("body").Add(wings));
        machine.AddState("Rest");
        // The state refers to an object and a clip inside the template's own tree. Cloning
        // therefore has to point the copied state at the copied wings and clip, not at these.
        machine.AddState("Fly", 0, wings).Plays.Add(flap);
        machine.AddTransition("Rest", "Fly").OnTrigger("Go");
        machine.AddTransition("Fly", "Rest").OnTrigger("Land");

        var copy = template.Clone();
        var f = new UiFixture(s => { s.Add(template); s.Add(copy); });
        var copied = copy.Require<StateMachine>();
        copied.SetTrigger("Go");
        f.T.RunSeconds(0.5f);

        Assert.Equal("Rest", machine.CurrentStateName);
        Assert.Equal("Fly", copied.CurrentStateName);
        // If the copy still used the template's references, its "Go" trigger would have switched
        // these on.
        Assert.False(wings.ActiveSelf || flap.Enabled);
        var copiedWings = copy.Find("body/wings")!;
        Assert.True(copiedWings.ActiveSelf);
        // Half a second into a one-second rise gives about 0.5; the bound of 0.4 leaves room for
        // the frame in which the state changes.
        Assert.True(copiedWings.LocalPosition.Y > 0.4f);

        copied.SetTrigger("Land");
        f.Frame();
        // Leaving the state also stops the clip it plays.
        Assert.False(copiedWings.Require<KeyframeAnimation>().Enabled);
    }
}
