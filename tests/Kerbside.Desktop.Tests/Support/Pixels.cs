namespace Kerbside.Desktop.Tests.Support;

/// <summary>Colour counts on screenshots, for checks of what shows.</summary>
public static class Pixels
{
    /// <summary>Pixels within 10 of the colour on every channel.</summary>
    public static int CountNear(Png png, int r, int g, int b)
    {
        int count = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var p = png[x, y];
                if (Math.Abs(p.R - r) < 10 && Math.Abs(p.G - g) < 10 && Math.Abs(p.B - b) < 10) count++;
            }
        return count;
    }

    /// <summary>Share of pixels (every fourth in each direction) brighter than near-black.</summary>
    public static double BrightShare(Png png)
    {
        int bright = 0;
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png[x, y];
                if (r + g + b > 90) bright++;
            }
        return bright / (double)(png.Width / 4 * (png.Height / 4));
    }

    /// <summary>Distinct colours among every fourth pixel, each channel cut to 16 levels: a flat or blank frame has a handful.</summary>
    public static int DistinctColors(Png png)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png[x, y];
                seen.Add((r >> 4) << 8 | (g >> 4) << 4 | b >> 4);
            }
        return seen.Count;
    }

    /// <summary>Share of pixels (every fourth in each direction) that differ clearly between two frames of one size.</summary>
    public static double ChangedShare(Png a, Png b)
    {
        int changed = 0;
        for (int y = 0; y < a.Height; y += 4)
            for (int x = 0; x < a.Width; x += 4)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) changed++;
            }
        return changed / (double)(a.Width / 4 * (a.Height / 4));
    }
}
