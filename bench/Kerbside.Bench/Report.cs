namespace Kerbside.Bench;

/// <summary>Figures printed as they come: plain ones, and goals set beside their anchor with the ratio of medians.</summary>
internal sealed class Report
{
    public void Add(string name, double value, string unit)
        => Console.WriteLine($"  {name,-52} {value,12:0.###} {unit}");

    /// <summary>One figure as min / median / max over its runs.</summary>
    public void Add(string name, Samples figure, string unit)
        => Console.WriteLine($"  {name,-52} {figure} {unit} (min / median / max, {figure.Count} runs)");

    /// <summary>
    /// A goal: the game's figure, the anchor it is measured against, and the ratio of their medians beside the
    /// ratio aimed for (at most <paramref name="goal"/>).
    /// </summary>
    public void Goal(string name, Samples figure, string anchorName, Samples anchor, string unit, double goal)
    {
        double ratio = figure.Median / anchor.Median;
        string verdict = ratio <= goal ? "met" : "not met";
        Console.WriteLine($"  {name}");
        Console.WriteLine($"    {"game",-50} {figure} {unit} (min / median / max, {figure.Count} runs)");
        Console.WriteLine($"    {anchorName,-50} {anchor} {unit}");
        Console.WriteLine($"    {"ratio of medians",-50} {ratio:0.00}x (goal at most {goal:0.##}x: {verdict})");
    }

    /// <summary>A goal against a fixed limit rather than a measured anchor.</summary>
    public void Limit(string name, Samples figure, string unit, double limit, bool atLeast = false)
    {
        bool met = atLeast ? figure.Median >= limit : figure.Median <= limit;
        string bound = atLeast ? "at least" : "at most";
        Console.WriteLine($"  {name,-52} {figure} {unit} (min / median / max, {figure.Count} runs; goal {bound} {limit:0.##}: {(met ? "met" : "not met")})");
    }
}
