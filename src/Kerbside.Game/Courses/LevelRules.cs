/*
 * Validates a layout after it has been read, throwing a LevelFormatException that names the source
 * and the offending field at the first rule broken, and returning silently when all hold. Check
 * tests the start and the bay itself, then hands the obstacles and the route to their own methods,
 * so a file with several mistakes reports them one at a time. The speed limits are worked out once
 * from the car catalogue and shared by all later checks.
 */
using System.Numerics;
using Kerbside.Game.Content;

namespace Kerbside.Game.Courses;

/// <summary>Checks of a read layout that span fields: what lies in the lot, the bay against the biggest car, the route.</summary>
internal static class LevelRules
{
    /// <summary>Route speeds every showroom car can reach.</summary>
    private static readonly float TopSpeedForward = SlowestTopSpeed(reverse: false);
    private static readonly float TopSpeedReverse = SlowestTopSpeed(reverse: true);

    public static void Check(LevelLayout layout)
    {
        string source = layout.Source;
        var lot = Footprint.Box(layout.Lot);

        if (!lot.Contains(new Vector2(layout.Start.X, layout.Start.Z)))
            throw new LevelFormatException(source, "start", "outside the lot");
        if (!lot.Encloses(Footprint.Box(layout.Bay)))
            throw new LevelFormatException(source, "bay", "not wholly inside the lot");
        if (layout.Bay.Width < BayFit.CarWidth || layout.Bay.Length < BayFit.CarLength)
            throw new LevelFormatException(source, "bay", $"too small for a {BayFit.CarLength} m x {BayFit.CarWidth} m car");

        CheckObstacles(layout, lot);
        CheckRoute(layout);
    }

    /// <summary>
    /// Only the reference point is tested, not the footprint: a swing barrier's hinge must lie in
    /// the lot, but its arm may reach past the edge.
    /// </summary>
    private static void CheckObstacles(LevelLayout layout, Footprint lot)
    {
        for (int i = 0; i < layout.Obstacles.Count; i++)
        {
            var obstacle = layout.Obstacles[i];
            string field = $"obstacles[{i}]";
            if (!lot.Contains(new Vector2(obstacle.X, obstacle.Z)))
                throw new LevelFormatException(layout.Source, field, $"{obstacle.Kind.FileName()} outside the lot");

            // The pattern skips obstacles without a motion and motions without a zone. A zone is
            // likewise judged by its centre alone.
            if (obstacle.Motion?.Zone is { } zone && !lot.Contains(new Vector2(zone.X, zone.Z)))
                throw new LevelFormatException(layout.Source, field + ".motion.zone", "outside the lot");
        }
    }

    private static void CheckRoute(LevelLayout layout)
    {
        var route = layout.Route;
        // Also guarantees that the last-waypoint lookup below has an element to read.
        if (route.Count < 2)
            throw new LevelFormatException(layout.Source, "route", "needs at least two waypoints, from the start into the bay");
        for (int i = 0; i < route.Count; i++)
        {
            var point = route[i];
            float top = point.Gear == Gear.Forward ? TopSpeedForward : TopSpeedReverse;
            // A speed equal to the limit passes: with top speeds of 12 and 9 m/s the limit is 9,
            // so 9 is accepted and 9.5 rejected.
            if (point.Speed > top)
                throw new LevelFormatException(layout.Source, $"route[{i}].speed",
                    $"{point.Speed} m/s is above the slowest showroom car's top speed in {point.Gear.ToString().ToLowerInvariant()} ({top} m/s)");
        }
        var last = route[^1];
        if (!Footprint.Box(layout.Bay).Contains(new Vector2(last.X, last.Z)))
            throw new LevelFormatException(layout.Source, $"route[{route.Count - 1}]", "the route must end inside the bay");
    }

    private static float SlowestTopSpeed(bool reverse)
    {
        // Starts above any real speed so the first model replaces it; an empty catalogue would
        // leave it there and no finite speed would be refused.
        float slowest = float.MaxValue;
        foreach (var model in CarCatalogue.Models)
            slowest = MathF.Min(slowest, reverse ? model.Dimensions.TopSpeedReverse : model.Dimensions.TopSpeedForward);
        return slowest;
    }
}
