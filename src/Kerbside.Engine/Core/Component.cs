using System.Collections;

namespace Kerbside.Engine.Core;

/// <summary>Behaviour attached to a scene object. The runtime calls the virtual members at fixed moments of the frame.</summary>
public abstract class Component
{
    private bool enabled = true;

    protected Component() => TakenPhases = FrameCallbacks.Of(GetType());

    /// <summary>The frame callbacks this component's type has, one bit per <see cref="FramePhase"/>.</summary>
    internal int TakenPhases { get; }

    public SceneObject Owner { get; internal set; } = null!;
    internal bool HasWoken { get; set; }
    internal bool HasStarted { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // The scene keeps a cached list of live components; it must see the change.
            Owner?.Scene?.MarkLiveDirty();
            if (Owner?.ActiveInHierarchy == true && HasWoken) { if (value) OnEnable(); else OnDisable(); }
        }
    }

    /// <summary>True when the runtime calls this component: enabled and its object active.</summary>
    public bool IsLive => enabled && Owner != null && Owner.ActiveInHierarchy && !Owner.IsDestroyed;

    public GameRuntime Runtime => Owner.Runtime ?? throw new InvalidOperationException($"'{Owner.Path}' is not in a running scene");
    protected GameTime Time => Runtime.Time;

    /// <summary>Once, when the object is first active in a live scene.</summary>
    public virtual void WakeUp() { }
    /// <summary>Before the component's first frame, after every wake-up of its scene.</summary>
    public virtual void Start() { }
    /// <summary>Every frame, also while game time is frozen.</summary>
    public virtual void Update() { }
    /// <summary>
    /// Every fixed step, before any FixedUpdate: read the controls this step acts on. Sampling per step (not per frame)
    /// makes the same inputs at the same game times give the same drive at any frame rate.
    /// </summary>
    public virtual void SampleInput() { }
    /// <summary>Every fixed physics step, before the physics world steps.</summary>
    public virtual void FixedUpdate() { }
    /// <summary>After state machines and animations were evaluated this frame.</summary>
    public virtual void AfterAnimate() { }
    /// <summary>After Update and animation: cameras follow their targets here.</summary>
    public virtual void LateUpdate() { }
    /// <summary>A new contact between this object's body and another object's body.</summary>
    public virtual void OnContact(SceneObject other) { }
    /// <summary>Another object's body entered a zone of this object.</summary>
    public virtual void OnZoneEnter(SceneObject other) { }
    /// <summary>Each time the component becomes live (after wake-up).</summary>
    public virtual void OnEnable() { }
    /// <summary>Each time the component stops being live.</summary>
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    /// <summary>Runs <paramref name="handler"/> after <paramref name="seconds"/> of game time. Dropped with the scene or this component's object.</summary>
    public void Schedule(Action handler, float seconds) => Runtime.Scheduler.Schedule(this, handler, seconds);

    /// <summary>Starts a step routine; its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Routines.Start(this, steps);

    /// <summary>Copy used by <see cref="SceneObject.Clone"/>. The default is a shallow member copy.</summary>
    protected internal virtual Component CloneFor(SceneObject newOwner)
    {
        var c = (Component)MemberwiseClone();
        c.Owner = newOwner;
        c.HasWoken = false;
        c.HasStarted = false;
        return c;
    }
}
