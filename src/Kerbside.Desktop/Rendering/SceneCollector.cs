using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// One walk a frame over the kept and the active scene, skipping switched-off branches, that gathers what the
/// host draws and plays. The lists are reused, so the walk allocates nothing.
/// </summary>
public sealed class SceneCollector
{
    public List<Camera> Cameras { get; } = new();
    public List<MeshRenderer> Renderers { get; } = new();
    public List<AudioSource> AudioSources { get; } = new();
    public Light? Light { get; private set; }
    /// <summary>The scene that was active when collected, so the host can tell when one has replaced another.</summary>
    public Scene? ActiveScene { get; private set; }

    public void Collect(GameRuntime runtime)
    {
        Cameras.Clear();
        Renderers.Clear();
        AudioSources.Clear();
        Light = null;
        ActiveScene = runtime.Scenes.Active;
        Walk(runtime.Scenes.Persistent);
        if (runtime.Scenes.Active is { } active) Walk(active);
        SortCameras();
    }

    private void Walk(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    private void Walk(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case MeshRenderer r when r.Visible: Renderers.Add(r); break;
                case Camera cam: Cameras.Add(cam); break;
                case AudioSource source: AudioSources.Add(source); break;
                case Light light when Light == null: Light = light; break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }

    /// <summary>Cameras that draw into a target come first, then by draw order; equal ones keep scene order.</summary>
    private void SortCameras()
    {
        for (int i = 1; i < Cameras.Count; i++)
        {
            var cam = Cameras[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(Cameras[j], cam)) { Cameras[j + 1] = Cameras[j]; j--; }
            Cameras[j + 1] = cam;
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aTarget = a.Target != null, bTarget = b.Target != null;
        if (aTarget != bTarget) return !aTarget;
        return a.DrawOrder > b.DrawOrder;
    }
}
