namespace Kerbside.Planning;

/// <summary>How the search looks: its grid, its steps, what it counts as dear, and when it stops trying.</summary>
public sealed record PlannerSettings
{
    public static readonly PlannerSettings Default = new();

    /// <summary>Metres of the closed set's grid cells.</summary>
    public float CellSize { get; init; } = 0.5f;
    public int HeadingBins { get; init; } = 72;
    /// <summary>Metres driven by one motion primitive.</summary>
    public float Step { get; init; } = 1.0f;
    /// <summary>Steering of the primitives, as fractions of full lock.</summary>
    public float[] Steering { get; init; } = { 1f, 0.5f, 0f, -0.5f, -1f };
    /// <summary>The gap always kept to every obstacle.</summary>
    public float Clearance { get; init; } = 0.1f;
    /// <summary>The gap the search prefers: closer than this costs extra.</summary>
    public float PreferredClearance { get; init; } = 0.45f;
    /// <summary>Extra cost per metre driven, per metre short of the preferred gap.</summary>
    public float ProximityCost { get; init; } = 4f;
    public float ReversePenalty { get; init; } = 1.4f;
    public float GearChangePenalty { get; init; } = 3f;
    /// <summary>Extra cost per metre driven at full lock.</summary>
    public float SteerPenalty { get; init; } = 0.15f;
    /// <summary>Extra cost for swinging the wheel from lock to lock.</summary>
    public float SteerChangePenalty { get; init; } = 0.4f;
    /// <summary>Pieces of a curve shot shorter than this are no use to a driver and cost extra.</summary>
    public float ShortPiece { get; init; } = 0.3f;
    public float ShortPiecePenalty { get; init; } = 3f;
    /// <summary>Within this shortest-path distance of a goal a shot is tried every <see cref="ShotEveryNear"/> nodes, further off every <see cref="ShotEveryFar"/>.</summary>
    public float ShotRange { get; init; } = 10f;
    public int ShotEveryNear { get; init; } = 2;
    public int ShotEveryFar { get; init; } = 10;
    /// <summary>Metres the path runs straight into the goal, forwards or backwards, so the car arrives square; 0 for none.</summary>
    public float StraightIn { get; init; }
    public float HeuristicWeight { get; init; } = 2f;
    public int MaxNodes { get; init; } = 120_000;
    public double TimeLimitMilliseconds { get; init; } = 1500;
    /// <summary>Metres between the poses a path is sampled at.</summary>
    public float SampleSpacing { get; init; } = 0.1f;
    public int SmoothingPasses { get; init; } = 8;
}
