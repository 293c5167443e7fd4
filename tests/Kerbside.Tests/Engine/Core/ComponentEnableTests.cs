/*
 * Tests when components get their callbacks after being switched on late, either on their own or
 * through their object. Each test prepares the switched-off state before loading the scene, so the
 * later switch is the first one the runtime sees.
 */
using Kerbside.Engine.Core;

namespace Kerbside.Tests.Engine.Core;

public class ComponentEnableTests
{
    [Fact]
    public void A_component_enabled_after_the_scene_started_gets_its_frames()
    {
        var j = new List<string>();
        var t = new TestRuntime();
        var probe = new Probe(j) { Enabled = false };
        t.Load("s", s => s.Add(new SceneObject("o").With(probe)));
        t.Run(2);
        Assert.DoesNotContain("probe update", j);

        probe.Enabled = true;
        t.Run(1);
        Assert.Contains("probe update", j);

        // Without clearing, the update journalled earlier would make the next check fail.
        j.Clear();
        probe.Enabled = false;
        t.Run(1);
        Assert.DoesNotContain("probe update", j);
    }

    private sealed class Counter : Component
    {
        public int Enables;
        public override void OnEnable() => Enables++;
    }

    [Fact]
    public void An_object_switched_on_for_the_first_time_enables_its_components_once()
    {
        var t = new TestRuntime();
        var counter = new Counter();
        var inner = new Counter();
        var asleep = new SceneObject("asleep").With(counter).Add(new SceneObject("inner").With(inner));
        // Only the outer object is switched off; the inner one keeps its own flag and is held back
        // by its parent. One SetActive call must therefore enable both counters, once each and
        // without running a frame.
        asleep.SetActive(false);
        t.Load("s", s => s.Add(asleep));

        asleep.SetActive(true);

        Assert.Equal(1, counter.Enables);
        Assert.Equal(1, inner.Enables);
    }
}
