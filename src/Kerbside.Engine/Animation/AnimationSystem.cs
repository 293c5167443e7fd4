using Kerbside.Engine.Core;

namespace Kerbside.Engine.Animation;

/// <summary>
/// Evaluates every live <see cref="StateMachine"/> and <see cref="KeyframeAnimation"/> in the animation phase of the
/// frame, in scene order. Components' AfterAnimate runs after this, so they see the states of this frame.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    private readonly GameRuntime runtime;
    // A copy, so a state's entry handler may switch objects while the batch runs.
    private readonly List<IAnimated> batch = new();

    public AnimationSystem(GameRuntime runtime) => this.runtime = runtime;

    public void OnAnimate()
    {
        batch.Clear();
        Collect(runtime.Scenes.Persistent);
        if (runtime.Scenes.Active != null) Collect(runtime.Scenes.Active);
        for (int i = 0; i < batch.Count; i++)
        {
            var a = batch[i];
            if (((Component)a).IsLive) a.Animate(runtime.Time);
        }
    }

    private void Collect(Scene scene)
    {
        var takers = scene.LiveTakers(FramePhase.Animate);
        for (int i = 0; i < takers.Count; i++) batch.Add((IAnimated)takers[i]);
    }
}
