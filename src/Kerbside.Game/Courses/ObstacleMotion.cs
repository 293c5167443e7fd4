namespace Kerbside.Game.Courses;

/// <summary>What sets a barrier moving.</summary>
public enum MotionTrigger
{
    /// <summary>PlayerScript's Bar, two seconds into the level.</summary>
    Bar,
    /// <summary>A BarrierUp zone: the car driving into <see cref="ObstacleMotion.Zone"/>.</summary>
    Zone,
}

/// <summary>
/// How a moving barrier moves once started. Its rest pose is the pose in the file; it eases to the moved pose in
/// <see cref="MoveTime"/>, and when <see cref="Repeat"/> is set it holds, eases back, holds and goes again.
/// </summary>
public sealed record ObstacleMotion(
    MotionTrigger Trigger,
    /// <summary>The BarrierUp zone's rectangle when <see cref="Trigger"/> is <see cref="MotionTrigger.Zone"/>.</summary>
    Area? Zone,
    /// <summary>Sliding barrier: metres along its length (signed). Rising bollard: metres it rises.</summary>
    float Amplitude,
    /// <summary>Swing barrier: degrees about its hinge, positive turning as yaw does.</summary>
    float Angle,
    float MoveTime,
    float HoldTime,
    bool Repeat)
{
    /// <summary>Seconds into the level when Bar starts the barrier.</summary>
    public const float BarStartTime = 2f;

    /// <summary>Seconds from rest to rest when repeating.</summary>
    public float Cycle => 2f * (MoveTime + HoldTime);

    /// <summary>How far from the rest pose (0) to the moved pose (1) the barrier is, <paramref name="seconds"/> after it started.</summary>
    public float Progress(double seconds)
    {
        if (seconds <= 0) return 0f;
        if (!Repeat) return Ease(seconds / MoveTime);
        double t = seconds % Cycle;
        if (t < MoveTime) return Ease(t / MoveTime);
        t -= MoveTime;
        if (t < HoldTime) return 1f;
        t -= HoldTime;
        if (t < MoveTime) return 1f - Ease(t / MoveTime);
        return 0f;
    }

    private static float Ease(double u)
    {
        if (u >= 1) return 1f;
        float x = (float)u;
        return x * x * (3f - 2f * x);
    }
}
