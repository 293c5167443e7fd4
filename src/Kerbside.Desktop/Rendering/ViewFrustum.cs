using System.Numerics;

namespace Kerbside.Desktop.Rendering;

/// <summary>The six planes of a camera's view, for skipping meshes that lie wholly outside it.</summary>
public struct ViewFrustum
{
    private Plane left, right, bottom, top, near, far;

    /// <summary>From a row-vector view × projection whose depth runs 0..1 (System.Numerics' own perspective).</summary>
    public static ViewFrustum From(in Matrix4x4 m) => new()
    {
        left = Normalise(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
        right = Normalise(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
        bottom = Normalise(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
        top = Normalise(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
        near = Normalise(m.M13, m.M23, m.M33, m.M43),
        far = Normalise(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
    };

    public readonly bool MayContain(Vector3 center, float radius)
        => Inside(left, center, radius) && Inside(right, center, radius) && Inside(bottom, center, radius)
           && Inside(top, center, radius) && Inside(near, center, radius) && Inside(far, center, radius);

    private static bool Inside(in Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;

    private static Plane Normalise(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));
}
