/*
 * Joins three parts that each hold their own state and forwards their change events through one,
 * so a listener need subscribe only here.
 */
namespace Kerbside.Engine.Input;

/// <summary>The player's controls: bindings, the pad's axes and the steering feel. One object for the run; changes raise <see cref="Changed"/>.</summary>
public sealed class ControlSettings
{
    public ControlSettings()
    {
        // Runs after the property initialisers, so the defaults loaded during construction raise
        // nothing here.
        Bindings.Changed += RaiseChanged;
        Axes.Changed += RaiseChanged;
        Steering.Changed += RaiseChanged;
    }

    public ControlBindings Bindings { get; } = new();
    public PadAxes Axes { get; } = new();
    public SteeringFeel Steering { get; } = new();

    public event Action? Changed;

    public bool IsDefault => Bindings.IsDefault() && Axes.IsDefault && Steering.IsDefault;

    /// <summary>
    /// Raises Changed three times, once per part, even when nothing differs.
    /// </summary>
    public void ResetToDefaults()
    {
        Bindings.ResetToDefaults();
        Axes.ResetToDefaults();
        Steering.ResetToDefaults();
    }

    /// <summary>
    /// Copies values into the existing parts, which keeps their subscriptions. Changed fires once
    /// for the bindings, then once per differing axis or steering value: one to eight times, the
    /// earlier ones mid-copy.
    /// </summary>
    public void CopyFrom(ControlSettings other)
    {
        Bindings.CopyFrom(other.Bindings);
        foreach (var f in PadFunctions) Axes[f] = other.Axes[f];
        Steering.DeadZone = other.Steering.DeadZone;
        Steering.Curve = other.Steering.Curve;
        Steering.Sensitivity = other.Steering.Sensitivity;
        Steering.Invert = other.Steering.Invert;
    }

    public static readonly PadFunction[] PadFunctions = [PadFunction.Steer, PadFunction.Throttle, PadFunction.Brake];

    private void RaiseChanged() => Changed?.Invoke();
}
