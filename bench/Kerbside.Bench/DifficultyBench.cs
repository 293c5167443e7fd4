/*
 * Prints one Markdown table row for each layout of both modes, Beginners first, with figures that
 * CourseDifficulty works out from the layout's start. It writes straight to the console and keeps
 * no state.
 */
using System.Globalization;
using Kerbside.Game.Courses;
using Kerbside.Game.Courses.Planning;
using Kerbside.Game.State;

namespace Kerbside.Bench;

/// <summary>The difficulty of every layout from its plans, as the table in the course data's README.</summary>
internal static class DifficultyBench
{
    public static int Run()
    {
        // The table needs a decimal point whatever the machine's language. Formats with 0.# drop
        // an empty decimal, so 2 prints as 2 and 2.5 as 2.5.
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine("| Layout | Idea | Length (m) | Reversals | Gear changes | Least gap (m) | Narrowest (m) | Steering | Score |");
        Console.WriteLine("|---|---|---:|---:|---:|---:|---:|---:|---:|");
        foreach (int mode in new[] { GameModes.Beginners, GameModes.Experts })
        {
            var layouts = LevelCatalogue.Load(mode);
            foreach (var layout in layouts)
            {
                var d = CourseDifficulty.FromStart(layout);
                string name = layout.Source.Replace("levels/", "", StringComparison.Ordinal);
                Console.WriteLine(string.Create(ci,
                    $"| {name} | {layout.Name} | {d.Length:0.0} | {d.Reversals:0.#} | {d.GearChanges:0.#} | {d.LeastClearance:0.00} | {d.Narrowest:0.00} | {d.SteeringEffort:0.0} | {d.Score:0.0} |"));
            }
        }
        return 0;
    }
}
