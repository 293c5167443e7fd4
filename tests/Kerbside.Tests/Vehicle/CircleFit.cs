using System.Numerics;

namespace Kerbside.Tests.Vehicle;

/// <summary>Least-squares circle through points (x² + y² + a·x + b·y + c = 0).</summary>
internal static class CircleFit
{
    public static float Radius(IReadOnlyList<Vector2> points, out Vector2 center)
    {
        // Normal equations of the linear fit, in doubles and about the mean for precision.
        double mx = 0, my = 0;
        foreach (var p in points) { mx += p.X; my += p.Y; }
        mx /= points.Count; my /= points.Count;
        double sxx = 0, sxy = 0, syy = 0, sxz = 0, syz = 0;
        foreach (var p in points)
        {
            double x = p.X - mx, y = p.Y - my, z = x * x + y * y;
            sxx += x * x; sxy += x * y; syy += y * y; sxz += x * z; syz += y * z;
        }
        double det = 2 * (sxx * syy - sxy * sxy);
        double cx = (sxz * syy - syz * sxy) / det;
        double cy = (syz * sxx - sxz * sxy) / det;
        double r2 = 0;
        foreach (var p in points) r2 += Math.Pow(p.X - mx - cx, 2) + Math.Pow(p.Y - my - cy, 2);
        center = new Vector2((float)(cx + mx), (float)(cy + my));
        return (float)Math.Sqrt(r2 / points.Count);
    }
}
