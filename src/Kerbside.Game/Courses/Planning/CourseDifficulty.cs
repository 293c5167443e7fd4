using System.Numerics;
using Kerbside.Game.Content;
using Kerbside.Planning;

namespace Kerbside.Game.Courses.Planning;

/// <summary>
/// How hard a layout is, read off the plans for it: a long way, many changes of gear, a lot of steering and little
/// room each add to it. Averaged over the showroom cars; the tightest gap is the tightest any car gets.
/// </summary>
public sealed record CourseDifficulty(float Length, float Reversals, float GearChanges, float LeastClearance, float SteeringEffort)
{
    /// <summary>Below this gap a course gets harder the closer it comes.</summary>
    public const float RoomyGap = 0.5f;

    /// <summary>
    /// Ten metres of way, one change of gear, ten metres at full lock and every 5 cm short of a roomy gap each count
    /// one; a stretch driven backwards counts one and a half, looking over the shoulder being harder.
    /// </summary>
    public float Score => Length / 10f + 1.5f * Reversals + GearChanges + SteeringEffort / 10f + MathF.Max(0f, RoomyGap - LeastClearance) / 0.05f;

    /// <summary>The layout's difficulty from the plans for every showroom car from its start.</summary>
    public static CourseDifficulty FromStart(LevelLayout layout) => Of(Enumerable.Range(0, CarCatalogue.Count)
        .Select(c => CoursePlanning.Plan(layout, CarCatalogue.Get(c).Dimensions, new Vector2(layout.Start.X, layout.Start.Z), layout.Start.Yaw))
        .ToList());

    public static CourseDifficulty Of(IReadOnlyList<PlanResult> plans)
    {
        var found = plans.Where(p => p.Found).ToList();
        if (found.Count == 0) throw new ArgumentException("no plan was found", nameof(plans));
        return new CourseDifficulty(
            found.Average(p => p.Length),
            (float)found.Average(p => p.Reversals),
            (float)found.Average(p => p.GearChanges),
            found.Min(p => p.LeastClearance),
            found.Average(p => p.SteeringEffort));
    }
}
