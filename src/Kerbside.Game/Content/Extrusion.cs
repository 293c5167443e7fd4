using System.Numerics;

namespace Kerbside.Game.Content;

/// <summary>Solids made by sweeping a side profile across the car's width.</summary>
public static class Extrusion
{
    /// <summary>
    /// Sweeps a simple profile of (z, y) points across X from −halfWidth to +halfWidth. The two outer faces are the
    /// profile passed through <paramref name="outer"/> (pulled in towards its middle) and are joined to the full
    /// profile at ±(halfWidth − bevel) by bevel bands, which rounds the shape's edges.
    /// </summary>
    public static void ExtrudeSide(this MeshBuilder b, ReadOnlySpan<Vector2> profile, float halfWidth, float bevel,
        Func<Vector2, Vector2>? outer = null)
    {
        int n = profile.Length;
        bool bevelled = bevel > 0f && outer != null;
        var outerProfile = new Vector2[n];
        for (int i = 0; i < n; i++) outerProfile[i] = bevelled ? outer!(profile[i]) : profile[i];
        float orientation = Polygon2D.SignedArea(profile) > 0f ? 1f : -1f;
        float inner = bevelled ? halfWidth - bevel : halfWidth;

        for (int k = 0; k < n; k++)
        {
            int k1 = (k + 1) % n;
            var d = profile[k1] - profile[k];
            var edgeOut = new Vector3(0f, -d.X, d.Y) * orientation; // (dy, -dz) in the profile plane, as 3D (y, z)
            var full0 = profile[k];
            var full1 = profile[k1];
            b.QuadFacing(P(-inner, full0), P(inner, full0), P(inner, full1), P(-inner, full1), Normalized(edgeOut));
            if (!bevelled) continue;
            var out0 = outerProfile[k];
            var out1 = outerProfile[k1];
            b.QuadFacing(P(inner, full0), P(halfWidth, out0), P(halfWidth, out1), P(inner, full1), Normalized(edgeOut) + Vector3.UnitX);
            b.QuadFacing(P(-halfWidth, out0), P(-inner, full0), P(-inner, full1), P(-halfWidth, out1), Normalized(edgeOut) - Vector3.UnitX);
        }
        b.PlanarPolygon(outerProfile, new Vector3(halfWidth, 0f, 0f), Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        b.PlanarPolygon(outerProfile, new Vector3(-halfWidth, 0f, 0f), Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX);
    }

    /// <summary>A profile point placed at a given X.</summary>
    public static Vector3 P(float x, Vector2 zy) => new(x, zy.Y, zy.X);

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : v;
}
