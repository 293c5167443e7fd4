namespace Kerbside.Engine.Input;

/// <summary>
/// How the pad's (or wheel's) steering axis turns into steering: the travel ignored round the centre, the response
/// curve (0 straight, 1 all cubic: gentle near the centre), the sensitivity (a multiplier; above 1 full lock comes
/// before full travel) and whether it runs the other way. Keys and the on-screen controls keep their own feel.
/// </summary>
public sealed class SteeringFeel
{
    public const float DefaultDeadZone = 0.12f, DefaultCurve = 0.6f, DefaultSensitivity = 1f;
    public const float MaxDeadZone = 0.5f, MinSensitivity = 0.5f, MaxSensitivity = 2f;

    private float deadZone = DefaultDeadZone, curve = DefaultCurve, sensitivity = DefaultSensitivity;
    private bool invert;

    public event Action? Changed;

    public float DeadZone { get => deadZone; set => Set(ref deadZone, Math.Clamp(Finite(value, DefaultDeadZone), 0f, MaxDeadZone)); }
    public float Curve { get => curve; set => Set(ref curve, Math.Clamp(Finite(value, DefaultCurve), 0f, 1f)); }
    public float Sensitivity { get => sensitivity; set => Set(ref sensitivity, Math.Clamp(Finite(value, DefaultSensitivity), MinSensitivity, MaxSensitivity)); }
    public bool Invert
    {
        get => invert;
        set { if (invert == value) return; invert = value; Changed?.Invoke(); }
    }

    public bool IsDefault => deadZone == DefaultDeadZone && curve == DefaultCurve && sensitivity == DefaultSensitivity && !invert;

    public void ResetToDefaults()
    {
        deadZone = DefaultDeadZone;
        curve = DefaultCurve;
        sensitivity = DefaultSensitivity;
        invert = false;
        Changed?.Invoke();
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed?.Invoke();
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
