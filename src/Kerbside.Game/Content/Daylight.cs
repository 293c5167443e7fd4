using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>The game's sun and sky, the same over the showroom and every course.</summary>
public static class Daylight
{
    public static readonly Vector3 Sun = new(1f, 0.97f, 0.9f);
    public static readonly Vector3 Ambient = new(0.36f, 0.38f, 0.42f);
    public static readonly Vector3 Fog = new(0.86f, 0.94f, 0.98f);
    public static readonly Vector3 SkyTop = Opaque(0x8EC9F2);
    public static readonly Vector3 SkyHorizon = Opaque(0xDCEFFA);

    /// <summary>A sun light in the game's colours.</summary>
    public static Light Light(float intensity = 1f) => new()
    {
        Color = Sun, Intensity = intensity, Ambient = Ambient, FogColor = Fog, SkyTop = SkyTop, SkyHorizon = SkyHorizon,
    };

    private static Vector3 Opaque(int rgb)
    {
        var c = Rgb.Hex(rgb);
        return new Vector3(c.X, c.Y, c.Z);
    }
}
