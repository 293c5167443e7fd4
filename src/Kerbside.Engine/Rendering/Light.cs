using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine.Rendering;

/// <summary>
/// The sun: a directional light along the object's forward axis, with ambient fill, fog and the sky behind it all.
/// Its colours are white and greys until the game gives its own.
/// </summary>
public sealed class Light : Component
{
    public Vector3 Color { get; set; } = Vector3.One;
    public float Intensity { get; set; } = 1f;
    public Vector3 Ambient { get; set; } = new(0.35f);
    public Vector3 FogColor { get; set; } = new(0.9f);
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 260f;
    public Vector3 SkyTop { get; set; } = new(0.7f);
    public Vector3 SkyHorizon { get; set; } = new(0.9f);
}
