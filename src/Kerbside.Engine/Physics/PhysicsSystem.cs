using Kerbside.Engine.Core;

namespace Kerbside.Engine.Physics;

/// <summary>
/// Runs one top-down physics world (no gravity) per scene, stepped at the runtime's fixed step after the components'
/// FixedUpdate; bodies that interpolate are placed between their last two poses once a frame, before cameras follow.
/// At time scale 0 there are no fixed steps, so the world stands still. Objects kept across loads get no world.
/// Add it to the runtime before the first scene loads.
/// </summary>
public sealed class PhysicsSystem : IEngineSystem
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<Scene, PhysicsWorld> worlds = new();
    private int lastBodyId;

    public PhysicsSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Bodies now taking part in the running scene's world.</summary>
    public int ActiveBodyCount => runtime.Scenes.Active is { } s && worlds.TryGetValue(s, out var w) ? w.BodyCount : 0;


    public void OnFixedStep(float step)
    {
        var scene = runtime.Scenes.Active;
        if (scene == null || !worlds.TryGetValue(scene, out var world)) return;
        // This step and those still due this frame share the way to the poses the animations set last frame.
        int stepsLeft = 1 + (int)((runtime.Time.FixedAccumulator + 1e-6f) / GameTime.FixedStep);
        world.Step(step, stepsLeft);
    }

    public void OnAnimate()
    {
        var scene = runtime.Scenes.Active;
        if (scene == null || !worlds.TryGetValue(scene, out var world)) return;
        world.Interpolate(Math.Clamp(runtime.Time.FixedAccumulator / GameTime.FixedStep, 0f, 1f));
    }

    public void OnSceneLoaded(Scene scene)
    {
        foreach (var pair in worlds)
        {
            if (pair.Key == scene || pair.Key.IsLoaded) continue;
            pair.Value.Close();
            worlds.Remove(pair.Key);
        }
    }

    internal void Attach(Body body)
    {
        var scene = body.Owner.Scene;
        if (scene == null || scene == runtime.Scenes.Persistent) return;
        if (!worlds.TryGetValue(scene, out var world))
        {
            world = new PhysicsWorld(scene, () => ++lastBodyId);
            worlds.Add(scene, world);
        }
        world.Attach(body);
    }
}
