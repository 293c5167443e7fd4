/*
 * Tests what survives a change of scene and when the change takes effect. Each test registers the
 * target scene by name, loads a first scene at once through TestRuntime, and then asks the scene
 * manager for the second. An ordinary Load is carried out in the next frame and an async one takes
 * longer, so frames must run before the result is checked.
 */
using System.Collections;
using Kerbside.Engine.Core;

namespace Kerbside.Tests.Engine.Core;

public class SceneLoadTests
{
    /// <summary>
    /// Leaves one handler and one routine pending, both due after a second, so that a load can be
    /// seen to drop them.
    /// </summary>
    private sealed class Pending(List<string> j) : Component
    {
        public override void Start()
        {
            Schedule(() => j.Add("handler"), 1f);
            StartRoutine(Later());
        }

        private IEnumerator Later()
        {
            yield return Wait.Seconds(1f);
            j.Add("routine");
        }
    }

    [Fact]
    public void Loading_a_scene_drops_the_old_scenes_handlers_and_routines()
    {
        var j = new List<string>();
        var t = new TestRuntime();
        t.Runtime.Scenes.Register("b", s => s.Add(new SceneObject("empty")));
        t.Load("a", s => s.Add(new SceneObject("o").With(new Probe(j, "old"), new Pending(j))));
        // Start runs in this frame, and without it nothing would be pending when the scene
        // changes.
        t.Run(1);
        t.Runtime.Scenes.Load("b");
        // Load only records the request, so the old scene stays active until the next frame.
        Assert.Equal("a", t.Runtime.Scenes.Active!.Name);
        t.Run(1);
        Assert.Equal("b", t.Runtime.Scenes.Active!.Name);
        Assert.Contains("old destroy", j);
        // Two seconds pass well beyond the one-second delays, so anything left over would have
        // been journalled by now.
        t.RunSeconds(2f);
        Assert.DoesNotContain("handler", j);
        Assert.DoesNotContain("routine", j);
        Assert.Empty(t.Runtime.Scheduler.Pending);
        Assert.Equal(1, t.Sink.Count(Kerbside.Engine.Logging.LogLevel.Information, "Scene loaded: b"));
    }

    [Fact]
    public void An_async_load_keeps_the_old_scene_running_until_it_is_done()
    {
        var j = new List<string>();
        var t = new TestRuntime();
        t.Runtime.Scenes.Register("b", s => s.Add(new SceneObject("new").With(new Probe(j, "new"))));
        t.Load("a", s => s.Add(new SceneObject("o").With(new Probe(j, "old"))));
        t.Run(1);

        var op = t.Runtime.Scenes.LoadAsync("b");
        // Clearing here proves that the "old update" found below came from a frame run during the
        // load.
        j.Clear();
        t.Run(1);
        Assert.False(op.IsDone);
        Assert.Contains("old update", j);
        Assert.Equal("a", t.Runtime.Scenes.Active!.Name);

        // Twelve more frames are enough for the load to finish and for the new scene to get an
        // update.
        t.RunSeconds(0.2f);
        Assert.True(op.IsDone);
        Assert.Equal("b", t.Runtime.Scenes.Active!.Name);
        Assert.Contains("new update", j);
    }

    [Fact]
    public void Kept_objects_survive_loads_and_destroyed_objects_stop()
    {
        var j = new List<string>();
        var t = new TestRuntime();
        var kept = new SceneObject("kept").With(new Probe(j, "kept"));
        var doomed = new SceneObject("doomed").With(new Probe(j, "doomed"));
        // The second scene is empty, so only the kept object can write to the journal afterwards.
        t.Runtime.Scenes.Register("b", s => { });
        t.Load("a", s => { s.Add(kept); s.Add(doomed); });
        t.Runtime.Scenes.KeepAcrossLoads(kept);
        t.Run(1);
        t.Runtime.Scenes.Destroy(doomed);
        t.Runtime.Scenes.Load("b");
        t.Run(1);
        j.Clear();
        t.Run(1);
        // Fixed steps are filtered out so that the check does not depend on how many fall into
        // this frame.
        Assert.Equal(new[] { "kept update", "kept after-animate", "kept late" }, j.Where(e => !e.EndsWith("fixed")));
        Assert.False(kept.IsDestroyed);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void Unknown_scene_names_are_refused_with_the_name()
    {
        var t = new TestRuntime();
        // The name is checked when Load is called, not in the frame that would carry it out.
        var e = Assert.Throws<ArgumentException>(() => t.Runtime.Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
