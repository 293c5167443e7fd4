namespace Kerbside.Engine.Animation;

public enum IntComparison { Equals, NotEqual, Greater, Less }

/// <summary>
/// A move to <see cref="To"/>, from one state or (with a null <see cref="From"/>) from any state. It is taken when every
/// condition it has holds: its trigger is set, its integer tests pass, and the state has lasted its duration.
/// A transition without conditions is taken at once.
/// </summary>
public sealed class StateTransition
{
    internal readonly struct IntCondition
    {
        public IntCondition(string parameter, IntComparison comparison, int value)
        {
            Parameter = parameter;
            Comparison = comparison;
            Value = value;
        }

        public string Parameter { get; }
        public IntComparison Comparison { get; }
        public int Value { get; }

        public bool Holds(int actual) => Comparison switch
        {
            IntComparison.Equals => actual == Value,
            IntComparison.NotEqual => actual != Value,
            IntComparison.Greater => actual > Value,
            _ => actual < Value,
        };
    }

    internal StateTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }
    public string To { get; }
    public string? Trigger { get; private set; }
    public bool AfterDuration { get; private set; }
    /// <summary>For a transition from any state: whether it may re-enter the state the machine is already in.</summary>
    public bool CanTransitionToSelf { get; set; }
    internal List<IntCondition> IntConditions { get; } = new();

    public StateTransition OnTrigger(string trigger)
    {
        Trigger = trigger;
        return this;
    }

    public StateTransition When(string parameter, IntComparison comparison, int value)
    {
        IntConditions.Add(new IntCondition(parameter, comparison, value));
        return this;
    }

    /// <summary>Taken once the state it leaves has lasted its <see cref="AnimState.Duration"/>.</summary>
    public StateTransition AfterStateDuration()
    {
        AfterDuration = true;
        return this;
    }
}
