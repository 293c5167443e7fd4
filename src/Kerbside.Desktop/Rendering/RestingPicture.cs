using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The world's picture kept in a texture while nothing in it changes (a paused game, a panel over a still scene):
/// drawn once, then shown again each frame instead of drawing the world anew.
/// </summary>
public sealed class RestingPicture : IDisposable
{
    private RenderTexture2D texture;
    private bool hasTexture;
    private int lastSignature;
    private bool hasLast;

    /// <summary>True when the world is the same as last frame's.</summary>
    public bool Resting { get; private set; }
    /// <summary>True when the texture holds the resting world's picture.</summary>
    public bool Captured { get; private set; }

    /// <summary>Takes this frame's world signature; null when the frame may not rest (it is being recorded, say).</summary>
    public void Observe(int? signature)
    {
        Resting = signature is { } s && hasLast && s == lastSignature;
        if (!Resting) Captured = false;
        hasLast = signature.HasValue;
        lastSignature = signature ?? 0;
    }

    /// <summary>Starts drawing the world into the texture, sized as the window's drawing area.</summary>
    public void BeginCapture(int width, int height)
    {
        if (hasTexture && (texture.Texture.Width != width || texture.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(texture);
            hasTexture = false;
        }
        if (!hasTexture)
        {
            texture = Raylib.LoadRenderTexture(width, height);
            hasTexture = true;
        }
        Raylib.BeginTextureMode(texture);
    }

    public void EndCapture()
    {
        Raylib.EndTextureMode();
        Captured = true;
    }

    /// <summary>Puts the kept picture on the screen as it is, see-through pixels and all.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures hold their image bottom row first.
        Raylib.DrawTextureRec(texture.Texture, new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (hasTexture) Raylib.UnloadRenderTexture(texture);
        hasTexture = false;
    }
}
