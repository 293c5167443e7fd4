using Kerbside.Engine.Rendering;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The render textures behind the engine's render targets. A target's pixel size is given for the 720-high
/// reference window; it is scaled with the window so mirrors stay sharp, and remade when that size changes.
/// </summary>
public sealed class RenderTargetPool : IDisposable
{
    private readonly Dictionary<RenderTarget, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTarget> stale = new();
    private long frame;

    private sealed class Entry(RenderTexture2D texture)
    {
        public RenderTexture2D Texture = texture;
        public long LastUsed;
    }

    public int Count => textures.Count;

    /// <summary>Window height over the reference height; set each frame by the renderer.</summary>
    public float Scale { get; set; } = 1f;

    public RenderTexture2D Get(RenderTarget target)
    {
        int width = Math.Max(1, (int)MathF.Round(target.Width * Scale));
        int height = Math.Max(1, (int)MathF.Round(target.Height * Scale));
        if (textures.TryGetValue(target, out var entry))
        {
            entry.LastUsed = frame;
            var texture = entry.Texture;
            if (texture.Texture.Width == width && texture.Texture.Height == height) return texture;
            Raylib.UnloadRenderTexture(texture);
        }
        else textures[target] = entry = new Entry(default) { LastUsed = frame };
        entry.Texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(entry.Texture.Texture, TextureFilter.Bilinear);
        return entry.Texture;
    }

    public void EndFrame() => frame++;

    /// <summary>Frees the textures of targets not drawn this frame (those of a scene that has gone).</summary>
    public void FreeUnusedThisFrame() => FreeUsedBefore(frame);

    /// <summary>
    /// Frees the textures of targets that neither <paramref name="cameras"/> draw into nor the materials of
    /// <paramref name="renderers"/> show, before a new scene's first frame makes its own.
    /// </summary>
    public void KeepOnly(List<Camera> cameras, List<MeshRenderer> renderers)
    {
        for (int i = 0; i < cameras.Count; i++) Keep(cameras[i].Target);
        for (int i = 0; i < renderers.Count; i++)
        {
            var materials = renderers[i].Materials;
            for (int m = 0; m < materials.Count; m++) Keep(materials[m].Texture);
        }
        FreeUsedBefore(frame);
    }

    private void Keep(RenderTarget? target)
    {
        if (target != null && textures.TryGetValue(target, out var entry)) entry.LastUsed = frame;
    }

    private void FreeUsedBefore(long oldest)
    {
        stale.Clear();
        foreach (var (target, entry) in textures)
            if (entry.LastUsed < oldest) stale.Add(target);
        foreach (var target in stale)
        {
            Raylib.UnloadRenderTexture(textures[target].Texture);
            textures.Remove(target);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values) Raylib.UnloadRenderTexture(entry.Texture);
        textures.Clear();
    }
}
