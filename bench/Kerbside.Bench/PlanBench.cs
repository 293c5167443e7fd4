using System.Diagnostics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.State;
using Kerbside.Testing.Driving;

namespace Kerbside.Bench;

/// <summary>
/// Every layout for every showroom car from its start: the plan, what it cost to find, and whether the real car,
/// driven along it through the gamepad, parked without a hit.
/// </summary>
internal static class PlanBench
{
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
            for (int level = 1; level <= layouts.Count; level++)
            {
                var layout = layouts[level - 1];
                if (only != null && !layout.Source.Contains(only, StringComparison.Ordinal)) continue;
                for (int carNo = 0; carNo < CarCatalogue.Count; carNo++)
                {
                    var run = ParkingRun.Drive(mode, level, carNo);
                    var plan = run.Plan;
                    total++;
                    if (run.Clean) parked++;
                    times.Add(plan.Milliseconds);
                    nodes.Add(plan.NodesExpanded);
                    string drive = run.Clean ? $"parked, 0 hits, {run.Seconds:0.0} s" : $"NOT PARKED: {run.Failure ?? $"{run.Hits} hits"}";
                    Console.WriteLine($"  {layout.Source,-26} {CarCatalogue.Get(carNo).DisplayName,-12} {(plan.Found ? "found" : plan.Outcome.ToString()),-8} {plan.Milliseconds,7:0.0} {plan.NodesExpanded,6} {plan.Length,6:0.0}m {plan.Reversals,4} {plan.LeastClearance,5:0.00}m  {drive}");
                }
            }
        }
        if (total == 0) return 1;
        times.Sort();
        nodes.Sort();
        Console.WriteLine($"parked {parked}/{total}");
        report.Add("plan time median", times[times.Count / 2], "ms");
        report.Add("plan time max", times[^1], "ms");
        report.Add("nodes expanded median", nodes[nodes.Count / 2], "");
        report.Add("nodes expanded max", nodes[^1], "");
        report.Add("bench time", clock.Elapsed.TotalSeconds, "s");
        return parked == total ? 0 : 1;
    }
}
