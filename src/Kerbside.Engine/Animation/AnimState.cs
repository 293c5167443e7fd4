using Kerbside.Engine.Core;

namespace Kerbside.Engine.Animation;

/// <summary>A state of a <see cref="StateMachine"/>: what it shows, how long it lasts, what runs on entry and exit.</summary>
public sealed class AnimState
{
    internal AnimState(string name) => Name = name;

    public string Name { get; }
    /// <summary>Seconds the state lasts, for transitions taken after it; 0 for a state without a set length.</summary>
    public float Duration { get; set; }
    /// <summary>Objects switched on while the machine is in this state (UI objects fade in and out).</summary>
    public List<SceneObject> Shows { get; } = new();
    /// <summary>Clips played from their start while in this state: enabled on entry, disabled on exit.</summary>
    public List<KeyframeAnimation> Plays { get; } = new();

    public event Action? Entered;
    public event Action? Exited;

    /// <summary>A copy for a cloned machine: same length and handlers, objects and clips given by the caller.</summary>
    internal AnimState CopyWith(List<SceneObject> shows, List<KeyframeAnimation> plays)
    {
        var copy = new AnimState(Name) { Duration = Duration, Entered = Entered, Exited = Exited };
        copy.Shows.AddRange(shows);
        copy.Plays.AddRange(plays);
        return copy;
    }

    internal void RaiseEntered() => Entered?.Invoke();
    internal void RaiseExited() => Exited?.Invoke();
}
