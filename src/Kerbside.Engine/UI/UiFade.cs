using Kerbside.Engine.Core;

namespace Kerbside.Engine.UI;

/// <summary>
/// Fades and slides a UI object (and everything inside it) when it is shown or hidden, in real time so it also
/// runs while the game is paused. Switching the object on fades it in; <see cref="Hide"/> fades it out and then
/// switches it off. While it fades out it takes no input.
/// </summary>
public sealed class UiFade : Component
{
    public const float Duration = 0.2f;
    /// <summary>How far the object slides, downwards, in reference units.</summary>
    public const float Distance = 20f;

    private float progress = 1f;   // 0 hidden .. 1 fully shown
    private bool hiding;

    public float Alpha => progress;
    /// <summary>Vertical offset of the object now, in reference units.</summary>
    public float Slide => (1f - progress) * Distance;
    public bool IsHiding => hiding;

    public override void OnEnable()
    {
        hiding = false;
        progress = 0f;
    }

    /// <summary>Fades in; switches the object on if it is off. Cancels a fade-out in progress.</summary>
    public void Show()
    {
        hiding = false;
        if (!Owner.ActiveSelf) Owner.SetActive(true);
    }

    /// <summary>Fades out, then switches the object off. An object already off stays off.</summary>
    public void Hide()
    {
        if (!Owner.ActiveInHierarchy) { Owner.SetActive(false); return; }
        hiding = true;
    }

    /// <summary>Ends a fade at once: a fade-in shows fully, a fade-out switches the object off now.</summary>
    public void Finish()
    {
        progress = 1f;
        if (!hiding) return;
        hiding = false;
        Owner.SetActive(false);
    }

    public override void Update() => Advance(Time.UnscaledDeltaTime);

    internal void Advance(float realDelta)
    {
        float step = realDelta / Duration;
        if (hiding)
        {
            progress -= step;
            if (progress > 0f) return;
            progress = 1f;
            hiding = false;
            Owner.SetActive(false);
        }
        else if (progress < 1f)
        {
            progress = MathF.Min(1f, progress + step);
        }
    }
}
