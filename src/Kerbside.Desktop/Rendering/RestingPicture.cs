using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// A picture kept in a texture while nothing in it changes, drawn once and then shown again each frame instead of
/// being drawn anew: the world's (a paused game, a panel over a still scene), put on the screen as it is, or the
/// interface's, laid over the world. A software rasteriser pays for every blended pixel of every shape, and a still
/// interface of rounded panels, soft shadows and drawn icons costs several times one textured square.
/// </summary>
public sealed class RestingPicture(bool overlay = false) : IDisposable
{
    // GL's blend factors and equation, for the see-through capture.
    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;

    private RenderTexture2D texture;
    private bool hasTexture;
    private int lastSignature;
    private bool hasLast;

    /// <summary>True when the picture is the same as last frame's.</summary>
    public bool Resting { get; private set; }
    /// <summary>True when the texture holds the resting picture.</summary>
    public bool Captured { get; private set; }

    /// <summary>Takes this frame's signature of the picture; null when the frame may not rest (it is being recorded, say).</summary>
    public void Observe(int? signature)
    {
        Resting = signature is { } s && hasLast && s == lastSignature;
        if (!Resting) Captured = false;
        hasLast = signature.HasValue;
        lastSignature = signature ?? 0;
    }

    /// <summary>Starts drawing the picture into the texture, sized as the window's drawing area.</summary>
    public void BeginCapture(int width, int height)
    {
        if (hasTexture && (texture.Texture.Width != width || texture.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(texture);
            hasTexture = false;
        }
        if (!hasTexture)
        {
            texture = overlay ? ColourOnly(width, height) : Raylib.LoadRenderTexture(width, height);
            hasTexture = true;
        }
        Raylib.BeginTextureMode(texture);
        if (!overlay) return;
        Raylib.ClearBackground(Color.Blank);
        // Colours blend as on the screen; coverage adds up, so the texture holds the shapes premultiplied and
        // laying it over the world gives what drawing them there one by one gives.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndCapture()
    {
        if (overlay) Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Captured = true;
    }

    /// <summary>Puts the kept picture on the screen: as it is, see-through pixels and all, or laid over what is there.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        if (overlay) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        else Rlgl.DisableColorBlend();
        // Render textures hold their image bottom row first.
        Raylib.DrawTextureRec(texture.Texture, new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        if (overlay) Raylib.EndBlendMode();
        else Rlgl.EnableColorBlend();
    }

    /// <summary>A target without a depth buffer: the interface is drawn flat, and a window's worth of depth is megabytes.</summary>
    private static RenderTexture2D ColourOnly(int width, int height)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        unsafe { target.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, format, 1), Width = width, Height = height, Mipmaps = 1, Format = format }; }
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return target;
    }

    public void Dispose()
    {
        if (hasTexture) Raylib.UnloadRenderTexture(texture);
        hasTexture = false;
    }
}
