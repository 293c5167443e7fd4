using System.Numerics;

namespace Kerbside.Engine.Core;

/// <summary>
/// An object's own transform as a matrix: scale, then rotation, then translation. Bit for bit what the product of the
/// three matrices gives, without general matrix products: compiled ahead of time each of those is sixty-four calls.
/// </summary>
internal static class LocalMatrix
{
    public static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // The product multiplies every other term by an exact zero and adds it: values stay as they are, but a
        // negative zero comes out positive, which adding zero repeats.
        m.M11 = m.M11 * scale.X + 0f; m.M12 = m.M12 * scale.X + 0f; m.M13 = m.M13 * scale.X + 0f;
        m.M21 = m.M21 * scale.Y + 0f; m.M22 = m.M22 * scale.Y + 0f; m.M23 = m.M23 * scale.Y + 0f;
        m.M31 = m.M31 * scale.Z + 0f; m.M32 = m.M32 * scale.Z + 0f; m.M33 = m.M33 * scale.Z + 0f;
        m.M14 = 0f; m.M24 = 0f; m.M34 = 0f;
        m.M41 = position.X + 0f; m.M42 = position.Y + 0f; m.M43 = position.Z + 0f; m.M44 = 1f;
        return m;
    }
}
