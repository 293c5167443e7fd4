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

        j.Clear();
        probe.Enabled = false;
        t.Run(1);
        Assert.DoesNotContain("probe update", j);
    }
}
