using Kerbside.Engine.Rendering;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The render textures behind the engine's render targets. A target's pixel size is given for the 720-high
/// reference window; it is scaled with the window so mirrors stay sharp, and remade when that size changes.
/// </summary>
public sealed class RenderTargetPool : IDisposable
{
    private readonly Dictionary<RenderTarget, RenderTexture2D> textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>Window height over the reference height; set each frame by the renderer.</summary>
    public float Scale { get; set; } = 1f;

    public RenderTexture2D Get(RenderTarget target)
    {
        int width = Math.Max(1, (int)MathF.Round(target.Width * Scale));
        int height = Math.Max(1, (int)MathF.Round(target.Height * Scale));
        if (textures.TryGetValue(target, out var texture))
        {
            if (texture.Texture.Width == width && texture.Texture.Height == height) return texture;
            Raylib.UnloadRenderTexture(texture);
        }
        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        textures[target] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadRenderTexture(texture);
        textures.Clear();
    }
}
