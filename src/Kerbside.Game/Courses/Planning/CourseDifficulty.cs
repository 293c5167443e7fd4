using System.Numerics;
using Kerbside.Game.Content;
using Kerbside.Planning;

namespace Kerbside.Game.Courses.Planning;

/// <summary>
/// How hard a layout is, read off the plans for it: a long way, many changes of gear, a lot of steering and little
/// room each add to it. Averaged over the showroom cars; the tightest gap and the narrowest passage are the least any
/// car gets.
/// </summary>
/// <param name="LeastClearance">
/// The tightest gap the plans' own lines keep. Shown, not scored: on a winding course the plans cut the bends' inner
/// corners close however wide the lane is, so it tells more of the planner than of the course.
/// </param>
/// <param name="Narrowest">
/// The least room along the plans (<see cref="PassageRoom"/>): the gap each side of a car centred in the tightest
/// place the course makes it pass, whatever line the plan takes through it. This is what the score counts.
/// </param>
public sealed record CourseDifficulty(float Length, float Reversals, float GearChanges, float LeastClearance, float Narrowest, float SteeringEffort)
{
    /// <summary>
    /// A metre each side is a lane to the car itself, a 4 m lane for a 2 m car: driven without aiming. Below it the
    /// driver has to place the car, the more carefully the less room there is.
    /// </summary>
    public const float RoomyPassage = 1f;

    /// <summary>
    /// Each 5 cm short of a roomy passage counts half a point, so the tightest room the Experts courses are built to
    /// leave (0.35 m, the margin their reference drives keep) counts 6.5: about as much as a long course's way and
    /// steering together. Room is what parking is about, but it should not drown the rest.
    /// </summary>
    public const float PointsPerFiveCentimetres = 0.5f;

    /// <summary>Room is measured up to this: more than that each side is open ground.</summary>
    public const float RoomCap = 2f;

    /// <summary>
    /// Ten metres of way, one change of gear and ten metres at full lock each count one; a stretch driven backwards
    /// counts one and a half, looking over the shoulder being harder; and the narrowest passage counts as above.
    /// </summary>
    public float Score => Length / 10f + 1.5f * Reversals + GearChanges + SteeringEffort / 10f
        + PointsPerFiveCentimetres * MathF.Max(0f, RoomyPassage - Narrowest) / 0.05f;

    /// <summary>The layout's difficulty from the plans for every showroom car from its start.</summary>
    public static CourseDifficulty FromStart(LevelLayout layout)
    {
        var start = new Vector2(layout.Start.X, layout.Start.Z);
        var plans = new List<(PlanResult Plan, float Room)>();
        for (int c = 0; c < CarCatalogue.Count; c++)
        {
            var world = CoursePlanning.WorldOf(layout, CarCatalogue.Get(c).Dimensions);
            var plan = CoursePlanning.Plan(world, layout, start, layout.Start.Yaw);
            plans.Add((plan, plan.Found ? PassageRoom.Narrowest(world, plan.Samples, RoomCap) : 0f));
        }
        return Of(plans);
    }

    /// <summary>The difficulty from plans and the narrowest room along each.</summary>
    public static CourseDifficulty Of(IReadOnlyList<(PlanResult Plan, float Room)> plans)
    {
        var found = plans.Where(p => p.Plan.Found).ToList();
        if (found.Count == 0) throw new ArgumentException("no plan was found", nameof(plans));
        return new CourseDifficulty(
            found.Average(p => p.Plan.Length),
            (float)found.Average(p => p.Plan.Reversals),
            (float)found.Average(p => p.Plan.GearChanges),
            found.Min(p => p.Plan.LeastClearance),
            found.Min(p => p.Room),
            found.Average(p => p.Plan.SteeringEffort));
    }
}
