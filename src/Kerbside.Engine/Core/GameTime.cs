namespace Kerbside.Engine.Core;

/// <summary>The one clock of the game. Game time stops at time scale 0; real (unscaled) time never does.</summary>
public sealed class GameTime
{
    public const float FixedStep = 1f / 60f;
    /// <summary>Longest stretch of game time a single frame may advance, so a stall never explodes the physics.</summary>
    public const float MaxFrameStep = 0.1f;

    private float timeScale = 1f;
    private double stepOrigin;
    private long stepsAtOrigin;
    private float? nextFrameDelta;
    private bool extraFrameWanted;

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
    internal float FixedAccumulator => (float)(Now - stepOrigin - (FixedStepCount - stepsAtOrigin) * (double)FixedStep);
    /// <summary>Fixed steps since the running scene started.</summary>
    public long SceneStepCount => FixedStepCount - stepsAtOrigin;
    /// <summary>This frame played a stretch of game time set by <see cref="SetNextFrameDelta"/> (not zero, not frozen).</summary>
    public bool FrameDeltaWasSet { get; private set; }

    /// <summary>
    /// Counts the steps due from elapsed game time rather than from a float accumulator, so the same game time has had
    /// the same steps whatever the frame rate (rounding never drops or adds a step at a frame boundary).
    /// </summary>
    internal bool TakeFixedStep()
    {
        long due = stepsAtOrigin + (long)Math.Floor((Now - stepOrigin) / FixedStep + 1e-4);
        if (FixedStepCount >= due) return false;
        FixedStepCount++;
        return true;
    }

    /// <summary>
    /// Fixed steps count afresh from now, so a scene's steps fall at the same moments of its own time however the
    /// frames before it ended (a replay meets the steps where the attempt met them).
    /// </summary>
    internal void RestartFixedSteps()
    {
        stepOrigin = Now;
        stepsAtOrigin = FixedStepCount;
    }

    /// <summary>
    /// The next frame advances game time by exactly <paramref name="seconds"/> (unless game time is frozen), whatever
    /// real time passed: a replay repeats the attempt's frames this way.
    /// </summary>
    public void SetNextFrameDelta(float seconds) => nextFrameDelta = MathF.Max(0f, seconds);

    /// <summary>Asks for one more frame of game time, without drawing, before this one is drawn (a replay played fast).</summary>
    public void RequestExtraFrame() => extraFrameWanted = true;

    internal bool TakeExtraFrame()
    {
        bool wanted = extraFrameWanted;
        extraFrameWanted = false;
        return wanted;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        UnscaledNow += realDelta;
        // Frozen time wins over a set stretch, which then stays unplayed.
        FrameDeltaWasSet = nextFrameDelta > 0f && timeScale > 0f;
        DeltaTime = nextFrameDelta.HasValue ? (timeScale > 0f ? nextFrameDelta.Value : 0f) : MathF.Min(realDelta, MaxFrameStep) * timeScale;
        nextFrameDelta = null;
        Now += DeltaTime;
        FrameCount++;
    }
}
