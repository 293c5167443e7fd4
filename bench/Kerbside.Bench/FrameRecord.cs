/*
 * Keeps what a renderer reports through IDrawSink while it draws, so that the frame can be
 * replayed later. Mesh appends in call order, while ShadowPass and View overwrite their values;
 * nothing clears the list, so use a new instance for each frame.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;

namespace Kerbside.Bench;

/// <summary>A recorded frame: its draws, and the view and sun they were drawn for.</summary>
internal sealed class FrameRecord : IDrawSink
{
    public List<DrawRecord> Draws { get; } = new();
    public Vector3 Eye { get; private set; }
    public Vector3 Forward { get; private set; }
    public Vector3 Up { get; private set; }
    public float FieldOfViewY { get; private set; }
    public Vector3 ShadowFocus { get; private set; }
    public Vector3 SunDirection { get; private set; }

    public void ShadowPass(Vector3 focus, Vector3 sunDirection) => (ShadowFocus, SunDirection) = (focus, sunDirection);

    public void View(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfViewY)
        => (Eye, Forward, Up, FieldOfViewY) = (eye, forward, up, fieldOfViewY);

    public void Mesh(in DrawRecord draw) => Draws.Add(draw);
}
