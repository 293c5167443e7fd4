using System.Numerics;

namespace Kerbside.Game.Courses;

/// <summary>How far the car is into its bay, as the bay's outline shows it.</summary>
public enum BayProgress
{
    /// <summary>No part of the car is over the bay.</summary>
    Outside,
    /// <summary>Partly in, or in the lines but not yet parked.</summary>
    Partly,
    /// <summary>Parked: the goal counts it.</summary>
    Counts,
}

/// <summary>What a car inside the bay's lines but not yet parked should do.</summary>
public enum BayHint
{
    None,
    StraightenUp,
    PullInFurther,
}

/// <summary>
/// How strictly a bay counts: a car wholly inside the painted lines is parked; one over a line by no more than
/// <see cref="Tolerance"/> metres is parked too while it stands within <see cref="HeadingWindow"/> degrees of square to
/// the bay (nose in or tail in).
/// </summary>
public readonly record struct ParkingRule(float Tolerance, float HeadingWindow)
{
    public static readonly ParkingRule Default = new(0.12f, 6f);
}

/// <summary>
/// The goal's test, on the same footprint the player sees: the car's box (its length and width about its centre) against
/// the painted bay.
/// </summary>
public static class BayFit
{
    /// <summary>The biggest showroom car's footprint, which every course must leave room for.</summary>
    public const float CarLength = 4.6f;
    public const float CarWidth = 1.9f;

    public static BayProgress Judge(Area bay, ParkingRule rule, Vector2 center, float yaw, float carLength, float carWidth, out BayHint hint)
    {
        hint = BayHint.None;
        var lines = Footprint.Box(bay);
        var car = Footprint.Box(center, carWidth / 2f, carLength / 2f, yaw);
        if (!lines.Overlaps(car)) return BayProgress.Outside;
        bool square = OffSquare(bay.Yaw, yaw) <= rule.HeadingWindow;
        if (lines.Encloses(car) || (square && lines.Grown(rule.Tolerance, rule.Tolerance).Encloses(car))) return BayProgress.Counts;
        if (lines.Contains(center)) hint = square && SticksOutLengthways(lines, car) ? BayHint.PullInFurther : BayHint.StraightenUp;
        return BayProgress.Partly;
    }

    public static bool Counts(Area bay, ParkingRule rule, Vector2 center, float yaw, float carLength, float carWidth)
        => Judge(bay, rule, center, yaw, carLength, carWidth, out _) == BayProgress.Counts;

    /// <summary>Degrees between the car's heading and the bay's axis, either way round: 0 … 90.</summary>
    public static float OffSquare(float bayYaw, float carYaw)
    {
        float d = MathF.Abs((carYaw - bayYaw) % 180f);
        return d > 90f ? 180f - d : d;
    }

    /// <summary>True when the car's corners stand further past the bay's ends than past its sides.</summary>
    private static bool SticksOutLengthways(Footprint lines, Footprint car)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        car.Corners(corners);
        float ends = 0f, sides = 0f;
        foreach (var corner in corners)
        {
            var local = lines.ToLocal(corner);
            sides = MathF.Max(sides, MathF.Abs(local.X) - lines.HalfSize.X);
            ends = MathF.Max(ends, MathF.Abs(local.Y) - lines.HalfSize.Y);
        }
        return ends >= sides;
    }
}
