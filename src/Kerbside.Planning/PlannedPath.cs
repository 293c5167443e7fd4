namespace Kerbside.Planning;

public enum DriveGear : byte
{
    Forward,
    Reverse,
}

/// <summary>One step of a plan: a gear, a steady steering (−1 full right … +1 full left) and how far to drive, in metres.</summary>
public readonly record struct PathSegment(DriveGear Gear, float Steer, float Length);

/// <summary>A pose along the path, the gear driving to it and how far along the path it lies.</summary>
public readonly record struct PathSample(PlanPose Pose, DriveGear Gear, float Distance);

public enum PlanOutcome
{
    Found,
    /// <summary>Every way was tried: the goal cannot be reached.</summary>
    NoPath,
    /// <summary>Time or node count ran out first.</summary>
    GaveUp,
    /// <summary>The car already stands in an obstacle.</summary>
    StartBlocked,
    Cancelled,
}

/// <summary>What a search gives back: the path if one was found, and what the search cost.</summary>
public sealed record PlanResult(
    PlanOutcome Outcome,
    IReadOnlyList<PathSegment> Segments,
    IReadOnlyList<PathSample> Samples,
    int NodesExpanded,
    double Milliseconds,
    /// <summary>Which of the goals the path reaches.</summary>
    int GoalIndex,
    /// <summary>The smallest gap between the car and any obstacle along the path, capped at a couple of metres.</summary>
    float LeastClearance)
{
    public bool Found => Outcome == PlanOutcome.Found;
    public float Length => Segments.Sum(s => s.Length);
    public int GearChanges => Enumerable.Range(1, Math.Max(Segments.Count - 1, 0)).Count(i => Segments[i].Gear != Segments[i - 1].Gear);
    /// <summary>Stretches driven backwards.</summary>
    public int Reversals => Enumerable.Range(0, Segments.Count).Count(i => Segments[i].Gear == DriveGear.Reverse && (i == 0 || Segments[i - 1].Gear != DriveGear.Reverse));
    /// <summary>Metres of steering, weighted by how far the wheel is turned, plus each change of the wheel.</summary>
    public float SteeringEffort
    {
        get
        {
            float effort = 0f;
            for (int i = 0; i < Segments.Count; i++)
            {
                effort += MathF.Abs(Segments[i].Steer) * Segments[i].Length;
                float before = i == 0 ? 0f : Segments[i - 1].Steer;
                effort += MathF.Abs(Segments[i].Steer - before);
            }
            return effort;
        }
    }

    public static PlanResult Failed(PlanOutcome outcome, int nodes, double milliseconds) =>
        new(outcome, Array.Empty<PathSegment>(), Array.Empty<PathSample>(), nodes, milliseconds, -1, 0f);
}
