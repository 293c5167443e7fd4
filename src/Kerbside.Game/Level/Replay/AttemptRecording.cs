using Kerbside.Engine.Core;

namespace Kerbside.Game.Level.Replay;

/// <summary>
/// One attempt at a level, enough to play it again exactly: the layout, mode, car and seed it started with, the game
/// time of every frame that moved time on, and the car's controls at every fixed step. The hits and the outcome are
/// kept for the timeline and for choosing the best attempt; a replay meets the same hits by itself.
/// </summary>
public sealed class AttemptRecording
{
    /// <summary>Ten minutes of steps; an attempt that runs longer stops being recorded.</summary>
    public const int MaxSteps = 10 * 60 * 60;
    /// <summary>Frames that move time on; a fast window makes more of them than steps.</summary>
    public const int MaxFrames = 4 * MaxSteps;

    public AttemptRecording(int mode, int level, int carNo, int seed, int expectedSteps = 0)
    {
        Mode = mode;
        Level = level;
        CarNo = carNo;
        Seed = seed;
        Steps = new List<StepInput>(expectedSteps);
        Poses = new List<GhostPose>(expectedSteps);
        FrameDeltas = new List<float>(expectedSteps);
    }

    public int Mode { get; }
    /// <summary>The layout's number within its mode, 1..15.</summary>
    public int Level { get; }
    public int CarNo { get; }
    /// <summary>The seed the level's random numbers started from.</summary>
    public int Seed { get; }

    public List<StepInput> Steps { get; }
    /// <summary>The car's pose at the start of each step, for a ghost that drives the attempt without physics.</summary>
    public List<GhostPose> Poses { get; }
    /// <summary>Game seconds of each frame, in order, leaving out frames in which time stood still.</summary>
    public List<float> FrameDeltas { get; }
    public List<RecordedHit> Hits { get; } = new();
    public AttemptOutcome Outcome { get; set; }
    /// <summary>The step at which the car parked or failed; the step count when unfinished.</summary>
    public int EndStep { get; set; }
    /// <summary>Stopped at the length limit.</summary>
    public bool Truncated { get; set; }

    public float EndSeconds => EndStep * GameTime.FixedStep;
    public float Seconds => Steps.Count * GameTime.FixedStep;

    public bool IsFor(int mode, int level) => Mode == mode && Level == level;

    /// <summary>Fewer hits, then a shorter time to the bay; only a parked attempt can be better.</summary>
    public bool IsBetterThan(AttemptRecording? other)
    {
        if (Outcome != AttemptOutcome.Parked) return false;
        if (other == null || other.Outcome != AttemptOutcome.Parked) return true;
        if (Hits.Count != other.Hits.Count) return Hits.Count < other.Hits.Count;
        return EndStep < other.EndStep;
    }
}
