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
}
