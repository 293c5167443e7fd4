using System.Numerics;

namespace Kerbside.Vehicle;

/// <summary>
/// The driver's steer, throttle and brake, mixed from every source once a fixed step: sticks pass through their dead
/// zone and response curve, key steering turns progressively (<see cref="KeySteering"/>), and of several sources the
/// strongest wins. Free of widgets, so it is tested on its own.
/// </summary>
public struct DriverInput
{
    private KeySteering keys;

    /// <summary>−1 full left … +1 full right.</summary>
    public float Steer { get; private set; }
    public float Throttle { get; private set; }
    public float Brake { get; private set; }

    /// <summary>Where the ramped digital steering stands, −1..1.</summary>
    public readonly float DigitalSteer => keys.Steer;

    /// <param name="speed">The car's speed in m/s, which slows key steering.</param>
    /// <param name="keyLock">The most lock a held key may reach at this speed, 0..1.</param>
    public void Update(in DriverSources s, DrivingTuning tuning, float deltaSeconds, float speed = 0f, float keyLock = 1f)
    {
        float dt = Math.Clamp(deltaSeconds, 0f, tuning.MaxStepSeconds);
        int side = (s.SteerRight ? 1 : 0) - (s.SteerLeft ? 1 : 0);
        keys.Step(side, speed, keyLock, tuning, dt);

        float padTravel = tuning.StickInvert ? -s.PadSteer : s.PadSteer;
        float pad = Math.Clamp(StickCurve(DeadZone(padTravel, tuning.StickDeadZone), tuning) * tuning.StickSensitivity, -1f, 1f);
        Steer = Math.Clamp(Stronger(keys.Steer, Stronger(pad, s.ScreenSteer)), -1f, 1f);

        Throttle = Pedal(s.ThrottleHeld, DeadZone(s.PadThrottle, tuning.TriggerDeadZone), s.ScreenThrottle);
        Brake = Pedal(s.BrakeHeld, DeadZone(s.PadBrake, tuning.TriggerDeadZone), s.ScreenBrake);
    }

    /// <summary>Back to rest at once (a scene change, the controls switched off).</summary>
    public void Reset() => this = default;

    /// <summary>0 inside the dead zone, then rescaled so the edge of the zone is 0 and full travel is still 1.</summary>
    public static float DeadZone(float value, float deadZone)
    {
        if (float.IsNaN(value)) return 0f;
        float magnitude = MathF.Abs(value);
        if (magnitude <= deadZone) return 0f;
        float scaled = MathF.Min((magnitude - deadZone) / (1f - deadZone), 1f);
        return MathF.CopySign(scaled, value);
    }

    /// <summary>The stick's response curve over travel already past its dead zone: gentle near the centre, full at the rim.</summary>
    public static float StickCurve(float travel, DrivingTuning tuning)
        => (1f - tuning.StickCubic) * travel + tuning.StickCubic * travel * travel * travel;

    /// <summary>The value further from zero; on a tie the first.</summary>
    public static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    /// <summary>Sideways tilt (−1..1) to steering: a small dead zone, full lock before the device is on its side.</summary>
    public static float FromTilt(float tilt, DrivingTuning tuning)
    {
        float span = tuning.TiltFullLock - tuning.TiltDeadZone;
        float magnitude = MathF.Abs(float.IsNaN(tilt) ? 0f : tilt) - tuning.TiltDeadZone;
        if (magnitude <= 0f || span <= 0f) return 0f;
        return MathF.CopySign(MathF.Min(magnitude / span, 1f), tilt);
    }

    /// <summary>
    /// A virtual stick's deflection (unit disc, y down as on screen) to steering and pedals: x steers, pushed up is
    /// throttle, pulled down is brake.
    /// </summary>
    public static void FromStick(Vector2 deflection, DrivingTuning tuning, out float steer, out float throttle, out float brake)
    {
        if (deflection.LengthSquared() > 1f) deflection = Vector2.Normalize(deflection);
        steer = StickCurve(DeadZone(deflection.X, tuning.JoystickDeadZone), tuning);
        float y = DeadZone(deflection.Y, tuning.JoystickDeadZone);
        throttle = MathF.Max(0f, -y);
        brake = MathF.Max(0f, y);
    }

    private static float Pedal(bool held, float pad, float screen)
        => MathF.Max(held ? 1f : 0f, MathF.Max(Math.Clamp(pad, 0f, 1f), Math.Clamp(screen, 0f, 1f)));
}
