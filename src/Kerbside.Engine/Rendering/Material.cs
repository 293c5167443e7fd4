using System.Numerics;

namespace Kerbside.Engine.Rendering;

/// <summary>
/// A shared material asset. Renderers hold references to it: changing a property changes every renderer
/// that lists it, in every scene, for as long as the process runs.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    private readonly Dictionary<string, Vector4> colors = new(StringComparer.Ordinal);

    public Material(string name, Vector4 color)
    {
        Name = name;
        colors[ColorProperty] = color;
    }

    public string Name { get; }

    /// <summary>The main colour, "_Color".</summary>
    public Vector4 Color
    {
        get => colors[ColorProperty];
        set => colors[ColorProperty] = value;
    }

    /// <summary>Light the surface gives off by itself, 0 none to 1 fully lit regardless of the sun.</summary>
    public float Emission { get; set; }
    /// <summary>Shininess of the highlight, 0 matte.</summary>
    public float Gloss { get; set; }
    /// <summary>When set, the host draws the named render target on this surface (mirrors).</summary>
    public RenderTarget? Texture { get; set; }
    public bool Unlit { get; set; }

    public void SetColor(string property, Vector4 value) => colors[property] = value;
    public Vector4 GetColor(string property) => colors.TryGetValue(property, out var v) ? v : Vector4.Zero;
}
