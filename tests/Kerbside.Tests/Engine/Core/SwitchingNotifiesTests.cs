/*
 * Tests which components hear about it when an object high in the tree is switched off and on
 * again. Toggle writes both notices to a shared journal, whose order shows the parent being told
 * before its child.
 */
using Kerbside.Engine.Core;

namespace Kerbside.Tests.Engine.Core;

public class SwitchingNotifiesTests
{
    private sealed class Toggle(List<string> journal, string name) : Component
    {
        public override void OnEnable() => journal.Add(name + " on");
        public override void OnDisable() => journal.Add(name + " off");
    }

    [Fact]
    public void Switching_an_object_off_and_on_tells_its_components_and_those_of_its_live_children()
    {
        var journal = new List<string>();
        var t = new TestRuntime();
        SceneObject parent = null!;
        t.Load("s", scene =>
        {
            var asleep = new SceneObject("Asleep");
            asleep.AddComponent(new Toggle(journal, "asleep"));
            // This child's own flag is off, so it is inactive whatever its parent does and must
            // not be notified.
            asleep.SetActive(false);
            parent = scene.Add(new SceneObject("Parent")
                .Add(new SceneObject("Child").With(new Toggle(journal, "child")))
                .Add(asleep));
            parent.AddComponent(new Toggle(journal, "parent"));
        });
        // Loading enables the parent and the child as well; those entries are dropped so that only
        // the two switches are compared.
        journal.Clear();

        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(new[] { "parent off", "child off", "parent on", "child on" }, journal);
    }
}
