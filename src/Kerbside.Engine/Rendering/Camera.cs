using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine.Rendering;

/// <summary>A view of the scene. Active cameras draw in order of <see cref="DrawOrder"/>, into the screen or a target.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 55f;
    public int DrawOrder { get; set; }
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 400f;
    public RenderTarget? Target { get; set; }
    /// <summary>When false, a camera drawn after another keeps the image and draws over it.</summary>
    public bool ClearsScreen { get; set; } = true;
    /// <summary>Screen shake offset in metres, added by the host when drawing (vibration on a desktop).</summary>
    public Vector3 ShakeOffset { get; set; }
    /// <summary>Viewport in normalised screen coordinates (x, y, width, height).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);
    /// <summary>Draws the view mirrored left to right (rear-view mirrors).</summary>
    public bool MirrorX { get; set; }

    /// <summary>The window shape the fields of view are set for.</summary>
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>
    /// The vertical field of view, in radians, for a view of <paramref name="aspect"/>. A view narrower than the
    /// reference keeps the reference's horizontal field, so a tall window shows what a wide one shows across.
    /// </summary>
    public float VerticalFieldOfView(float aspect)
    {
        float fovY = Math.Clamp(FieldOfView, 1f, 170f) * MathF.PI / 180f;
        if (!(aspect > 0f) || aspect >= ReferenceAspect) return fovY;
        float widened = 2f * MathF.Atan(MathF.Tan(fovY * 0.5f) * ReferenceAspect / aspect);
        return MathF.Min(widened, 150f * MathF.PI / 180f);
    }
}
