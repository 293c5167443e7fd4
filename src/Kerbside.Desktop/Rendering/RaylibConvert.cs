using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>Conversions between the engine's System.Numerics values and raylib's.</summary>
public static class RaylibConvert
{
    public static Color ToColor(Vector4 rgba) => new(
        ToByte(rgba.X), ToByte(rgba.Y), ToByte(rgba.Z), ToByte(rgba.W));

    public static Color ToColor(Vector3 rgb, float alpha = 1f) => ToColor(new Vector4(rgb, alpha));

    /// <summary>
    /// The engine's matrices use row vectors (translation in M41..M43); raylib's Matrix has it in m12..m14,
    /// which Raylib-cs exposes as M14..M34 of the same struct. One transpose maps one onto the other.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
