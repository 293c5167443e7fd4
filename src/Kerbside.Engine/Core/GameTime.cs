namespace Kerbside.Engine.Core;

/// <summary>The one clock of the game. Game time stops at time scale 0; real (unscaled) time never does.</summary>
public sealed class GameTime
{
    public const float FixedStep = 1f / 60f;
    /// <summary>Longest stretch of game time a single frame may advance, so a stall never explodes the physics.</summary>
    public const float MaxFrameStep = 0.1f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled duration of the current frame, in seconds of game time.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Elapsed game time. Kept as a double so long sessions keep their precision.</summary>
    public double Now { get; private set; }
    public double UnscaledNow { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>Fixed steps taken so far: step n covers game time ((n − 1) × step, n × step].</summary>
    public long FixedStepCount { get; private set; }
    /// <summary>Game time not yet consumed by fixed steps.</summary>
    internal float FixedAccumulator => (float)(Now - FixedStepCount * (double)FixedStep);

    /// <summary>
    /// Counts the steps due from elapsed game time rather than from a float accumulator, so the same game time has had
    /// the same steps whatever the frame rate (rounding never drops or adds a step at a frame boundary).
    /// </summary>
    internal bool TakeFixedStep()
    {
        long due = (long)Math.Floor(Now / FixedStep + 1e-4);
        if (FixedStepCount >= due) return false;
        FixedStepCount++;
        return true;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        UnscaledNow += realDelta;
        DeltaTime = MathF.Min(realDelta, MaxFrameStep) * timeScale;
        Now += DeltaTime;
        FrameCount++;
    }
}
