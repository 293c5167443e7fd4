using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// One mesh draw of a frame as the renderer issued it: the part, its transform, and the surface it was lit with.
/// Recorded on request, so a plain loop can replay the same draws without the engine or the renderer's logic.
/// </summary>
public readonly record struct DrawRecord(Mesh Part, Matrix4x4 World, bool ShadowPass, bool Unlit, Vector4 Color,
    float Emission, float Gloss, Texture2D Texture, Vector4 Uv, bool Flipped);

/// <summary>A recorded frame: its draws, and the view and sun they were drawn for.</summary>
public sealed class FrameRecord
{
    public List<DrawRecord> Draws { get; } = new();
    public Vector3 Eye { get; set; }
    public Vector3 Forward { get; set; }
    public Vector3 Up { get; set; }
    public float FieldOfViewY { get; set; }
    public Vector3 ShadowFocus { get; set; }
    public Vector3 SunDirection { get; set; }
}
