namespace Kerbside.Vehicle;

/// <summary>
/// Steering from keys, arrows, the d-pad and the on-screen arrows: a held key turns the wheel at a rate that grows
/// with how long it is held and falls with speed, up to a lock that keeps the sideways pull gentle at speed; let go,
/// the wheel goes back toward the centre. So a tap is a small correction, and a curve is driven by holding one key.
/// </summary>
public struct KeySteering
{
    private float held;

    /// <summary>−1 full left … +1 full right.</summary>
    public float Steer { get; private set; }

    /// <param name="side">−1 left, +1 right, 0 neither (or both).</param>
    /// <param name="speed">The car's speed, m/s, either way.</param>
    /// <param name="lockLimit">The most lock a held key may reach now, 0..1.</param>
    public void Step(int side, float speed, float lockLimit, DrivingTuning tuning, float dt)
    {
        float returnStep = tuning.KeyReturnLocksPerSecond * dt;
        if (side == 0 || Steer * side < 0f)
        {
            // Released, or steering the other way: back toward the centre first, as hands unwind a wheel.
            held = 0f;
            Steer = MathF.Abs(Steer) <= returnStep ? 0f : Steer - MathF.CopySign(returnStep, Steer);
            return;
        }

        float limit = Math.Clamp(lockLimit, 0f, 1f);
        float rate = (tuning.KeyBaseLocksPerSecond + tuning.KeyRateGrowth * held) / (1f + MathF.Abs(speed) / tuning.KeyRateHalvingSpeed);
        held += dt;
        float magnitude = MathF.Abs(Steer);
        // Past the limit (the car sped up): ease back to it rather than snap.
        magnitude = magnitude > limit ? MathF.Max(limit, magnitude - returnStep) : MathF.Min(limit, magnitude + rate * dt);
        Steer = side * magnitude;
    }

    public void Reset() => this = default;

    /// <summary>The most lock a held key may reach on this car now: no more sideways pull than the tuning allows.</summary>
    public static float LockLimit(IDriveTarget car, DrivingTuning tuning)
    {
        float v2 = car.Speed * car.Speed;
        if (v2 < 1e-4f) return 1f;
        return car.LockForCurvature(MathF.Max(tuning.KeyLateralAcceleration / v2, 1f / tuning.KeyWidestCurve));
    }
}
