namespace Kerbside.Engine.Input;

/// <summary>A pad's analog controls the driving reads: the steering and the two pedals.</summary>
public enum PadFunction { Steer, Throttle, Brake }

/// <summary>
/// Where one analog control sits on a pad and how it moves: the raw axis, its value at rest (the centre of a stick or
/// wheel, the released pedal) and its value at full travel (full right, the pedal pressed down). Devices differ:
/// pedals rest at −1 or at 0, some axes run backwards; this covers them all.
/// </summary>
public readonly record struct AxisCalibration(int Axis, float Rest, float Full, float Opposite = 0f)
{
    /// <summary>Steering: full left, the rest, full right; the two halves scale apart, so an off-centre wheel still reaches both locks.</summary>
    public static AxisCalibration Centred(int axis, float left, float centre, float right) => new(axis, centre, right, left);

    public static AxisCalibration Pedal(int axis, float rest, float pressed) => new(axis, rest, pressed);

    /// <summary>A centred axis (steering) read as −1 (full left) … 1 (full right).</summary>
    public float ReadCentred(InputState input)
    {
        float v = input.Axis(Axis);
        if (float.IsNaN(v)) return 0f;
        float towardFull = Full - Rest, towardOpposite = Opposite - Rest;
        float offset = v - Rest;
        // Which half the value is in: the side of Full, or the side of Opposite.
        if (towardFull != 0f && offset * towardFull > 0f) return Math.Clamp(offset / towardFull, 0f, 1f);
        if (towardOpposite != 0f && offset * towardOpposite > 0f) return -Math.Clamp(offset / towardOpposite, 0f, 1f);
        return 0f;
    }

    /// <summary>A pedal read as 0 (at rest) … 1 (fully pressed).</summary>
    public float ReadPedal(InputState input)
    {
        float v = input.Axis(Axis);
        float span = Full - Rest;
        if (float.IsNaN(v) || span == 0f) return 0f;
        return Math.Clamp((v - Rest) / span, 0f, 1f);
    }

    public bool IsValid => (uint)Axis < InputState.AxisCount && float.IsFinite(Rest) && float.IsFinite(Full) && float.IsFinite(Opposite) && Full != Rest;
}

/// <summary>The pad's steering and pedals. Defaults are a standard pad: left stick across, triggers resting at −1.</summary>
public sealed class PadAxes
{
    public const int LeftStickX = 0, LeftStickY = 1, LeftTrigger = 4, RightTrigger = 5;

    public static readonly AxisCalibration DefaultSteer = AxisCalibration.Centred(LeftStickX, -1f, 0f, 1f);
    public static readonly AxisCalibration DefaultThrottle = AxisCalibration.Pedal(RightTrigger, -1f, 1f);
    public static readonly AxisCalibration DefaultBrake = AxisCalibration.Pedal(LeftTrigger, -1f, 1f);

    private AxisCalibration steer = DefaultSteer, throttle = DefaultThrottle, brake = DefaultBrake;

    public event Action? Changed;

    public AxisCalibration this[PadFunction function]
    {
        get => function switch { PadFunction.Steer => steer, PadFunction.Throttle => throttle, _ => brake };
        set
        {
            if (!value.IsValid) throw new ArgumentException("An axis calibration needs a real axis and a full travel apart from rest.", nameof(value));
            if (this[function] == value) return;
            switch (function)
            {
                case PadFunction.Steer: steer = value; break;
                case PadFunction.Throttle: throttle = value; break;
                default: brake = value; break;
            }
            Changed?.Invoke();
        }
    }

    public bool IsDefault => steer == DefaultSteer && throttle == DefaultThrottle && brake == DefaultBrake;

    public void ResetToDefaults()
    {
        steer = DefaultSteer;
        throttle = DefaultThrottle;
        brake = DefaultBrake;
        Changed?.Invoke();
    }
}
