using Kerbside.Engine.Core;

namespace Kerbside.Game.Services;

/// <summary>
/// What a full-screen overlay does to the game beneath it, as a phone does to an app another screen covers:
/// game time stops and its sounds go quiet, and the screen beneath hears no keys. Letting go puts back the time
/// scale and volume that were in force when the cover came up.
/// </summary>
public sealed class CoverPause
{
    private float previousTimeScale;
    private float previousVolume;

    public bool IsHolding { get; private set; }

    public void Hold(GameRuntime runtime)
    {
        if (IsHolding) return;
        IsHolding = true;
        previousTimeScale = runtime.Time.TimeScale;
        previousVolume = runtime.ListenerVolume;
        Keep(runtime);
    }

    /// <summary>
    /// Called every frame from the cover's own Update, which runs before the scene's (kept objects come first):
    /// the keys of this frame are used up here, so the screen beneath cannot act on them.
    /// </summary>
    public void SwallowKeys(GameRuntime runtime)
    {
        if (IsHolding) runtime.Input.BeginFrame();
    }

    /// <summary>Called late in every frame, so nothing beneath can have set the game running or loud again.</summary>
    public void Keep(GameRuntime runtime)
    {
        if (!IsHolding) return;
        runtime.Time.TimeScale = 0f;
        runtime.ListenerVolume = 0f;
    }

    public void Release(GameRuntime runtime)
    {
        if (!IsHolding) return;
        IsHolding = false;
        runtime.Time.TimeScale = previousTimeScale;
        runtime.ListenerVolume = previousVolume;
    }
}
