using System.Numerics;

namespace Kerbside.Vehicle;

/// <summary>
/// The on-screen steering wheel's turn: a held pointer turns it by the change of its angle about the wheel's centre
/// (so it can be wound past a half turn), up to full lock either way; let go, it springs back to the centre.
/// Angles are in degrees, clockwise positive on screen (y down), which steers right.
/// </summary>
public struct WheelTurn
{
    private float lastPointerAngle;
    private bool hasAngle;

    public float Degrees { get; private set; }
    public bool IsHeld { get; private set; }

    /// <summary>Steering, −1..1.</summary>
    public readonly float Steer(DrivingTuning tuning) => Degrees / tuning.WheelFullLockDegrees;

    /// <summary>A pointer took the wheel at this offset from its centre (window pixels) on a wheel of this radius.</summary>
    public void Grab(Vector2 offset, float radius, DrivingTuning tuning)
    {
        IsHeld = true;
        hasAngle = false;
        Drag(offset, radius, tuning);
    }

    public void Drag(Vector2 offset, float radius, DrivingTuning tuning)
    {
        if (!IsHeld) return;
        // Right by the centre the angle jumps with every pixel: hold the wheel still there.
        if (offset.Length() < tuning.WheelCenterHole * radius) { hasAngle = false; return; }
        float angle = MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
        if (hasAngle)
        {
            float delta = angle - lastPointerAngle;
            if (delta > 180f) delta -= 360f;
            else if (delta < -180f) delta += 360f;
            float lockDegrees = tuning.WheelFullLockDegrees;
            Degrees = Math.Clamp(Degrees + delta, -lockDegrees, lockDegrees);
        }
        lastPointerAngle = angle;
        hasAngle = true;
    }

    public void Release()
    {
        IsHeld = false;
        hasAngle = false;
    }

    /// <summary>Springs a released wheel back towards the centre.</summary>
    public void Tick(float deltaSeconds, DrivingTuning tuning)
    {
        if (IsHeld || Degrees == 0f) return;
        float step = tuning.WheelReturnDegreesPerSecond * Math.Clamp(deltaSeconds, 0f, tuning.MaxStepSeconds);
        Degrees = MathF.Abs(Degrees) <= step ? 0f : Degrees - MathF.CopySign(step, Degrees);
    }
}
