namespace Kerbside.Engine.Core;

/// <summary>A part of the engine (UI, physics, animation) that the frame loop calls at its phase.</summary>
public interface IEngineSystem
{
    /// <summary>Phase 1: read this frame's input and run UI handlers.</summary>
    void OnInput() { }
    /// <summary>Inside each fixed step, after the components' FixedUpdate: step the world, deliver events.</summary>
    void OnFixedStep(float step) { }
    /// <summary>Evaluate state machines and animations for this frame.</summary>
    void OnAnimate() { }
    void OnObjectActiveChanged(SceneObject obj, bool active) { }
    void OnObjectDestroyed(SceneObject obj) { }
    void OnSceneLoaded(Scene scene) { }
}
