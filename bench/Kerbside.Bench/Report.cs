namespace Kerbside.Bench;

/// <summary>Figures printed as an aligned table at the end of the run.</summary>
internal sealed class Report
{
    private readonly List<(string Name, double Value, string Unit)> rows = new();

    public void Add(string name, double value, string unit)
    {
        rows.Add((name, value, unit));
        Console.WriteLine($"  {name,-52} {value,12:0.###} {unit}");
    }
}
