using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Animation;

/// <summary>
/// An animation state machine: named states, triggers, integer parameters and transitions between states. It starts
/// in its entry state when it wakes up and is evaluated once a frame by the <see cref="AnimationSystem"/>: the state's
/// clock advances, then the first transition whose conditions hold is taken (transitions from any state are checked
/// before the current state's own, each group in the order added). Triggers are consumed by that evaluation: one not
/// used by it is cleared. A machine on game time (the default) stands still while game time is frozen; one on real
/// time (menus) does not.
/// </summary>
public sealed partial class StateMachine : Component, IAnimated
{
    private readonly List<AnimState> states = new();
    private readonly List<StateTransition> transitions = new();
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private AnimState? current;
    private double stateTime;

    /// <summary>Run on real time, so it goes on while the game is paused (menu panels).</summary>
    public bool UseRealTime { get; set; }
    /// <summary>The state it starts in; the first state added when not set.</summary>
    public string? EntryState { get; set; }

    public string CurrentStateName => current?.Name ?? "";
    /// <summary>Seconds spent in the current state, on this machine's clock.</summary>
    public float StateTime => (float)stateTime;
    public IReadOnlyList<AnimState> States => states;

    /// <summary>Raised after a state was entered, with its name.</summary>
    public event Action<string>? StateChanged;

    public AnimState AddState(string name, float duration = 0f, params SceneObject[] shows)
    {
        if (FindState(name) != null) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        var state = new AnimState(name) { Duration = duration };
        state.Shows.AddRange(shows);
        states.Add(state);
        return state;
    }

    public AnimState GetState(string name)
        => FindState(name) ?? throw new ArgumentException($"No state named '{name}'.", nameof(name));

    public StateTransition AddTransition(string from, string to)
    {
        GetState(from);
        GetState(to);
        var t = new StateTransition(from, to);
        transitions.Add(t);
        return t;
    }

    public StateTransition AddAnyStateTransition(string to)
    {
        GetState(to);
        var t = new StateTransition(null, to);
        transitions.Add(t);
        return t;
    }

    public void SetTrigger(string name)
    {
        // A trigger no transition listens to is a typo in the designer's names: say so rather than do nothing.
        if (!HasTransitionOn(name)) Owner?.Runtime?.Log.Warning($"State machine on '{Owner.Path}' has no transition on trigger '{name}'.");
        triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetInteger(string name, int value) => integers[name] = value;
    /// <summary>A parameter never set reads 0.</summary>
    public int GetInteger(string name) => integers.TryGetValue(name, out var v) ? v : 0;

    public bool IsInState(string name) => current != null && current.Name == name;

    public override void WakeUp()
    {
        ResolvePendingRefs();
        GiveUiObjectsAFade();
        if (current == null) EnterEntryState();
    }

    void IAnimated.Animate(GameTime time) => Evaluate(time);

    internal void Evaluate(GameTime time)
    {
        if (current == null) EnterEntryState();
        if (current == null) return;
        if (!UseRealTime && time.TimeScale == 0f) return;
        stateTime += UseRealTime ? time.UnscaledDeltaTime : time.DeltaTime;
        var taken = FindTransition(current);
        triggers.Clear();
        if (taken != null) GoTo(GetState(taken.To));
    }

    private StateTransition? FindTransition(AnimState from)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == null && (t.CanTransitionToSelf || t.To != from.Name) && Holds(t, from)) return t;
        }
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == from.Name && Holds(t, from)) return t;
        }
        return null;
    }

    private bool Holds(StateTransition t, AnimState from)
    {
        if (t.Trigger != null && !triggers.Contains(t.Trigger)) return false;
        if (t.AfterDuration && stateTime + 1e-6 < from.Duration) return false;
        var conditions = t.IntConditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(GetInteger(conditions[i].Parameter))) return false;
        return true;
    }

    private void GoTo(AnimState next)
    {
        var previous = current!;
        for (int i = 0; i < previous.Shows.Count; i++)
            if (!next.Shows.Contains(previous.Shows[i])) Hide(previous.Shows[i]);
        for (int i = 0; i < previous.Plays.Count; i++)
            if (!next.Plays.Contains(previous.Plays[i])) previous.Plays[i].Enabled = false;
        previous.RaiseExited();
        current = next;
        stateTime = 0;
        for (int i = 0; i < next.Shows.Count; i++) Show(next.Shows[i]);
        for (int i = 0; i < next.Plays.Count; i++)
            if (!previous.Plays.Contains(next.Plays[i]) || previous == next) Play(next.Plays[i]);
        next.RaiseEntered();
        StateChanged?.Invoke(next.Name);
    }

    private void EnterEntryState()
    {
        if (states.Count == 0) return;
        var entry = EntryState != null ? GetState(EntryState) : states[0];
        // The entry state's objects and clips are the only ones on at the start, whatever the designer left on.
        for (int s = 0; s < states.Count; s++)
        {
            if (states[s] == entry) continue;
            var shows = states[s].Shows;
            for (int i = 0; i < shows.Count; i++)
                if (!entry.Shows.Contains(shows[i])) shows[i].SetActive(false);
            var plays = states[s].Plays;
            for (int i = 0; i < plays.Count; i++)
                if (!entry.Plays.Contains(plays[i])) plays[i].Enabled = false;
        }
        current = entry;
        stateTime = 0;
        for (int i = 0; i < entry.Shows.Count; i++) entry.Shows[i].SetActive(true);
        for (int i = 0; i < entry.Plays.Count; i++) Play(entry.Plays[i]);
        entry.RaiseEntered();
        StateChanged?.Invoke(entry.Name);
    }

    /// <summary>UI objects a state shows fade and slide in and out; they get the fade here if the designer gave them none.</summary>
    private void GiveUiObjectsAFade()
    {
        for (int s = 0; s < states.Count; s++)
        {
            var shows = states[s].Shows;
            for (int i = 0; i < shows.Count; i++)
            {
                var obj = shows[i];
                bool isUi = obj.GetComponent<UiRect>() != null || obj.GetComponent<Widget>() != null;
                if (isUi && obj.GetComponent<UiFade>() == null) obj.AddComponent(new UiFade());
            }
        }
    }

    /// <summary>A clip a state plays starts from its beginning each time the state is entered.</summary>
    private static void Play(KeyframeAnimation clip)
    {
        clip.Cursor = 0;
        clip.Enabled = true;
    }

    private static void Show(SceneObject obj)
    {
        if (obj.GetComponent<UiFade>() is { } fade) fade.Show();
        else obj.SetActive(true);
    }

    private static void Hide(SceneObject obj)
    {
        if (obj.GetComponent<UiFade>() is { } fade) fade.Hide();
        else obj.SetActive(false);
    }

    private bool HasTransitionOn(string trigger)
    {
        for (int i = 0; i < transitions.Count; i++) if (transitions[i].Trigger == trigger) return true;
        return false;
    }

    private AnimState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Name == name) return states[i];
        return null;
    }
}
