/*
 * Plane geometry behind ObstacleShape.DistanceTo, which asks PolygonContains first and otherwise
 * takes the least PointSegmentDistance over the edges.
 */
using System.Numerics;

namespace Kerbside.Planning;

internal static class Geometry
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float PointSegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping t keeps the nearest point on the segment; when a and b coincide, t = 0 gives
        // the distance to a instead of dividing by zero.
        float t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Inside a convex polygon, whichever way round its corners run.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> corners, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            float c = Cross(corners[(i + 1) % corners.Length] - corners[i], p - corners[i]);
            int s = c > 0 ? 1 : c < 0 ? -1 : 0;
            // On the edge's own line the product is 0 and the other edges decide, so the boundary
            // counts as inside.
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
