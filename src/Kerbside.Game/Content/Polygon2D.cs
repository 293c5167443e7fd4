using System.Numerics;

namespace Kerbside.Game.Content;

/// <summary>Plane polygon helpers for profiles, window outlines and painted stripes.</summary>
public static class Polygon2D
{
    /// <summary>Positive for counter-clockwise points.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[i];
            var r = p[(i + 1) % p.Length];
            a += q.X * r.Y - r.X * q.Y;
        }
        return a / 2f;
    }

    /// <summary>Ear clipping of a simple polygon of either orientation: index triples, counter-clockwise in the plane.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> p)
    {
        var result = new List<int>((p.Length - 2) * 3);
        if (p.Length < 3) return result;
        var idx = new List<int>(p.Length);
        bool ccw = SignedArea(p) > 0f;
        for (int i = 0; i < p.Length; i++) idx.Add(ccw ? i : p.Length - 1 - i);
        int guard = 0;
        while (idx.Count > 3 && guard++ < p.Length * p.Length)
        {
            bool clipped = false;
            for (int k = 0; k < idx.Count; k++)
            {
                int ia = idx[(k + idx.Count - 1) % idx.Count], ib = idx[k], ic = idx[(k + 1) % idx.Count];
                if (Cross(p[ia], p[ib], p[ic]) <= 1e-9f) continue; // reflex or flat corner
                bool contains = false;
                foreach (int j in idx)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(p[j], p[ia], p[ib], p[ic])) { contains = true; break; }
                }
                if (contains) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                idx.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break; // self-touching outline: drop what cannot be clipped rather than loop
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result;
    }

    /// <summary>Moves every edge of a convex polygon inward by <paramref name="distance"/>.</summary>
    public static Vector2[] InsetConvex(ReadOnlySpan<Vector2> p, float distance)
    {
        int n = p.Length;
        float sign = SignedArea(p) > 0f ? 1f : -1f;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = p[(i + n - 1) % n];
            var cur = p[i];
            var next = p[(i + 1) % n];
            var n0 = InwardNormal(prev, cur, sign);
            var n1 = InwardNormal(cur, next, sign);
            var bis = n0 + n1;
            float cos = Vector2.Dot(Vector2.Normalize(bis), n0);
            result[i] = cur + Vector2.Normalize(bis) * (distance / MathF.Max(cos, 0.2f));
        }
        return result;
    }

    /// <summary>Keeps the part of the polygon where dot(point, normal) ≤ offset.</summary>
    public static List<Vector2> ClipHalfPlane(IReadOnlyList<Vector2> poly, Vector2 normal, float offset)
    {
        var output = new List<Vector2>(poly.Count + 2);
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            float da = Vector2.Dot(a, normal) - offset, db = Vector2.Dot(b, normal) - offset;
            if (da <= 0f) output.Add(a);
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f)) output.Add(a + (b - a) * (da / (da - db)));
        }
        return output;
    }

    /// <summary>The polygon cut to the rectangle [min, max].</summary>
    public static List<Vector2> ClipToRect(IReadOnlyList<Vector2> poly, Vector2 min, Vector2 max)
    {
        var r = ClipHalfPlane(poly, new Vector2(1, 0), max.X);
        r = ClipHalfPlane(r, new Vector2(-1, 0), -min.X);
        r = ClipHalfPlane(r, new Vector2(0, 1), max.Y);
        return ClipHalfPlane(r, new Vector2(0, -1), -min.Y);
    }

    /// <summary>
    /// Diagonal stripes of <paramref name="stripeWidth"/> filling the rectangle [min, max], at 45 degrees;
    /// every other stripe is returned (parity 0 the first set, 1 the gaps between), so two colours alternate.
    /// </summary>
    public static List<List<Vector2>> DiagonalStripes(Vector2 min, Vector2 max, float stripeWidth, int parity = 0)
    {
        var stripes = new List<List<Vector2>>();
        var size = max - min;
        float span = size.X + size.Y;
        float step = stripeWidth * MathF.Sqrt(2f);
        int n = 0;
        for (float s = -size.Y; s < size.X; s += step, n++)
        {
            if (n % 2 != parity) continue;
            var para = new List<Vector2>
            {
                new(min.X + s, min.Y), new(min.X + s + step, min.Y),
                new(min.X + s + step + span, min.Y + span), new(min.X + s + span, min.Y + span),
            };
            var clipped = ClipToRect(para, min, max);
            if (clipped.Count >= 3) stripes.Add(clipped);
        }
        return stripes;
    }

    private static Vector2 InwardNormal(Vector2 a, Vector2 b, float sign)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X) * sign;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        => Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;
}
