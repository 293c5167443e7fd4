/*
 * Keeps every added value and works out the summary afresh on each read, so at least one value
 * must be added before a summary is read.
 */
namespace Kerbside.Bench;

/// <summary>Repeated measurements of one figure, summed up as min, median and max.</summary>
internal sealed class Samples
{
    private readonly List<double> values = new();

    public void Add(double value) => values.Add(value);
    public int Count => values.Count;

    public double Min => values.Min();
    public double Max => values.Max();

    /// <summary>
    /// Sorts a copy: 1, 2, 9 gives 2, and 1, 2, 4, 9 gives (2 + 4) * 0.5 = 3.
    /// </summary>
    public double Median
    {
        get
        {
            var sorted = values.Order().ToArray();
            int mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5;
        }
    }

    public override string ToString() => $"{Min:0.###} / {Median:0.###} / {Max:0.###}";
}
