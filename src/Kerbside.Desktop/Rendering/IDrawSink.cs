using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Told of every mesh draw of a frame as the renderer issues it, so a plain loop can replay the same draws without
/// the engine or the renderer's logic (the frame benchmark). The game's own frames pass none.
/// </summary>
public interface IDrawSink
{
    /// <summary>The sun's shadow pass begins, centred on <paramref name="focus"/>.</summary>
    void ShadowPass(Vector3 focus, Vector3 sunDirection);

    /// <summary>A full-window view begins.</summary>
    void View(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfViewY);

    void Mesh(in DrawRecord draw);
}

/// <summary>One mesh draw: the part, its transform, and the surface it was lit with.</summary>
public readonly record struct DrawRecord(Mesh Part, Matrix4x4 World, bool ShadowPass, bool Unlit, Vector4 Color,
    float Emission, float Gloss, Texture2D Texture, Vector4 Uv, bool Flipped);
