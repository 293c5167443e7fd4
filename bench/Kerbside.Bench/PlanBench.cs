/*
 * Drives a car along its computed plan through ParkingRun and counts the runs that end clean. The
 * first pass takes every layout with every car from the layout's own start; the second takes
 * seeded starts, sharing the cars out among them. Both passes add to the same lists of plan times
 * and expanded nodes, which are sorted at the end for the median and maximum. The exit code is 0
 * only when every run in both passes was clean.
 */
using System.Diagnostics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.State;
using Kerbside.Testing.Driving;

namespace Kerbside.Bench;

/// <summary>
/// Every layout for every showroom car from its start: the plan, what it cost to find, and whether the real car,
/// driven along it through the gamepad, parked without a hit; then the same from 20 seeded start poses a layout.
/// Plan figures cover every plan made.
/// </summary>
internal static class PlanBench
{
    private const int SeededPerLayout = 20;

    public static int Run(Report report, string? only = null)
    {
        var times = new List<double>();
        var nodes = new List<int>();
        int parked = 0, total = 0;
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"  {"layout",-26} {"car",-12} {"plan",-8} {"ms",7} {"nodes",6} {"length",7} {"rev",4} {"clear",6}  drive");
        foreach (int mode in new[] { GameModes.Beginners, GameModes.Experts })
        {
            var layouts = LevelCatalogue.Load(mode);
            // Levels count from 1 while the list counts from 0, hence level - 1 below.
            for (int level = 1; level <= layouts.Count; level++)
            {
                var layout = layouts[level - 1];
                // A case-sensitive match on part of the source name; null takes every layout. The
                // second pass must filter the same way for its totals to cover the same layouts.
                if (only != null && !layout.Source.Contains(only, StringComparison.Ordinal)) continue;
                for (int carNo = 0; carNo < CarCatalogue.Count; carNo++)
                {
                    var run = ParkingRun.Drive(mode, level, carNo);
                    var plan = run.Plan;
                    total++;
                    if (run.Clean) parked++;
                    times.Add(plan.Milliseconds);
                    nodes.Add(plan.NodesExpanded);
                    // A stated failure is shown before the hit count, which appears only when
                    // Failure is null.
                    string drive = run.Clean ? $"parked, 0 hits, {run.Seconds:0.0} s" : $"NOT PARKED: {run.Failure ?? $"{run.Hits} hits"}";
                    Console.WriteLine($"  {layout.Source,-26} {CarCatalogue.Get(carNo).DisplayName,-12} {(plan.Found ? "found" : plan.Outcome.ToString()),-8} {plan.Milliseconds,7:0.0} {plan.NodesExpanded,6} {plan.Length,6:0.0}m {plan.Reversals,4} {plan.LeastClearance,5:0.00}m  {drive}");
                }
            }
        }
        // Nothing matched the filter. Leaving here also keeps the median and maximum below from
        // indexing empty lists.
        if (total == 0) return 1;
        Console.WriteLine($"parked {parked}/{total}");
        int seededParked = 0, seededTotal = 0;
        foreach (int mode in new[] { GameModes.Beginners, GameModes.Experts })
        {
            var layouts = LevelCatalogue.Load(mode);
            for (int level = 1; level <= layouts.Count; level++)
            {
                var layout = layouts[level - 1];
                if (only != null && !layout.Source.Contains(only, StringComparison.Ordinal)) continue;
                // The seed depends only on mode and level, so a layout gets the same seed on every
                // run and a failure can be repeated. With levels below 100 no two layouts share
                // one: mode 2, level 4 would give 204.
                var starts = SeededStarts.For(layout, SeededPerLayout, mode * 100 + level);
                int here = 0;
                for (int k = 0; k < starts.Count; k++)
                {
                    // Start k takes car k modulo the number of cars, so with three cars start 4
                    // would get car 1. The failure line must use the same sum to name the right
                    // car.
                    var run = ParkingRun.Drive(mode, level, k % CarCatalogue.Count, starts[k]);
                    seededTotal++;
                    times.Add(run.Plan.Milliseconds);
                    nodes.Add(run.Plan.NodesExpanded);
                    if (run.Clean) { seededParked++; here++; }
                    else Console.WriteLine($"  {layout.Source,-26} {CarCatalogue.Get(k % CarCatalogue.Count).DisplayName,-12} from ({starts[k].X:0.0}, {starts[k].Z:0.0}) yaw {starts[k].Yaw:0}: NOT PARKED: {run.Failure ?? $"{run.Hits} hits"}");
                }
                // Divides by the starts actually returned rather than by the number asked for.
                Console.WriteLine($"  {layout.Source,-26} seeded starts: {here}/{starts.Count} parked");
            }
        }
        Console.WriteLine($"seeded starts parked {seededParked}/{seededTotal} (of {SeededPerLayout} a layout)");
        times.Sort();
        nodes.Sort();
        // Needs the sort above. With an even count this is the upper of the two middle values: of
        // four times, the third.
        report.Add("plan time median", times[times.Count / 2], "ms");
        report.Add("plan time max", times[^1], "ms");
        report.Add("nodes expanded median", nodes[nodes.Count / 2], "");
        report.Add("nodes expanded max", nodes[^1], "");
        report.Add("bench time", clock.Elapsed.TotalSeconds, "s");
        return parked == total && seededParked == seededTotal ? 0 : 1;
    }
}
