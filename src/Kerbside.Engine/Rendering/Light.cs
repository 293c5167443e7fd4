using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine.Rendering;

/// <summary>The sun: a directional light along the object's forward axis, with ambient fill and fog.</summary>
public sealed class Light : Component
{
    public Vector3 Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public Vector3 Ambient { get; set; } = new(0.36f, 0.38f, 0.42f);
    public Vector3 FogColor { get; set; } = new(0.86f, 0.94f, 0.98f);
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 260f;
    public Vector3 SkyTop { get; set; } = new(0x8E / 255f, 0xC9 / 255f, 0xF2 / 255f);
    public Vector3 SkyHorizon { get; set; } = new(0xDC / 255f, 0xEF / 255f, 0xFA / 255f);
}
