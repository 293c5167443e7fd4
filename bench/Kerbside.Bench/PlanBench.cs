using System.Numerics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.Courses.Planning;
using Kerbside.Game.State;

namespace Kerbside.Bench;

/// <summary>Plans every layout for every showroom car from its start.</summary>
internal static class PlanBench
{
    public static int Run(Report report, string? only = null)
    {
        var times = new List<double>();
        int found = 0, total = 0;
        foreach (int mode in new[] { GameModes.Beginners, GameModes.Experts })
        {
            var layouts = LevelCatalogue.Load(mode);
            for (int level = 0; level < layouts.Count; level++)
            {
                var layout = layouts[level];
                if (only != null && !layout.Source.Contains(only)) continue;
                for (int carNo = 0; carNo < CarCatalogue.Count; carNo++)
                {
                    var car = CarCatalogue.Get(carNo);
                    var plan = CoursePlanning.Plan(layout, car.Dimensions, new Vector2(layout.Start.X, layout.Start.Z), layout.Start.Yaw);
                    total++;
                    if (plan.Found) found++;
                    times.Add(plan.Milliseconds);
                    Console.WriteLine($"  {layout.Source,-26} {car.DisplayName,-12} {(plan.Found ? "found" : plan.Outcome.ToString()),-12} {plan.Milliseconds,7:0.0} ms {plan.NodesExpanded,7} nodes {plan.Length,6:0.0} m {plan.Reversals,2} rev {plan.LeastClearance,5:0.00} m clear");
                }
            }
        }
        times.Sort();
        report.Add("plans found", found, $"of {total}");
        report.Add("plan time median", times[times.Count / 2], "ms");
        report.Add("plan time max", times[^1], "ms");
        return 0;
    }
}
