using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The sun's depth image over the area the main camera looks at. Meshes drawn into it cast shadows; the lit
/// shader compares against it with a 3×3 filter, which softens the edges. A patch of it can be kept aside (the
/// still casters' depth where moving ones are drawn) and put back, so a frame draws only what moved.
/// </summary>
public sealed partial class ShadowMap : IDisposable
{
    public const int Size = 1536;
    /// <summary>Half the side of the shadowed square, in metres.</summary>
    public const float HalfExtent = 32f;
    public const int TextureSlot = 10;
    /// <summary>Side of the largest patch that can be kept aside, in texels.</summary>
    public const int KeptSize = 512;
    private const float LightDistance = 120f, NearPlane = 1f, FarPlane = 240f;

    // Only depth is kept, so the fragment stage does nothing (raylib's default would read a texture per pixel).
    private const string DepthVertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
    private const string DepthFragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    // GL's names for the two ends of a copy between framebuffers, and its depth bit.
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;

    private RenderTexture2D target;
    private readonly uint keptFramebuffer, keptDepth;
    private Material depthMaterial;

    public ShadowMap()
    {
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = Size;
        target.Texture.Height = Size;
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(Size, Size, false), Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(target.Id);
        // The same kind of depth texture, as a copy between the two must be.
        keptFramebuffer = Rlgl.LoadFramebuffer();
        keptDepth = Rlgl.LoadTextureDepth(KeptSize, KeptSize, false);
        Rlgl.EnableFramebuffer(keptFramebuffer);
        Rlgl.FramebufferAttach(keptFramebuffer, keptDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        CanKeep = Rlgl.FramebufferComplete(keptFramebuffer);
        Rlgl.DisableFramebuffer();
        depthMaterial = Raylib.LoadMaterialDefault();
        var depthShader = Raylib.LoadShaderFromMemory(DepthVertexSource, DepthFragmentSource);
        if (Raylib.IsShaderValid(depthShader)) depthMaterial.Shader = depthShader;
    }

    public bool IsValid { get; }
    /// <summary>False when the driver would not make the patch kept aside: every pass then draws the whole map.</summary>
    public bool CanKeep { get; }
    public Material DepthMaterial => depthMaterial;
    /// <summary>The light's view × projection of the last pass, in raylib's layout.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }
    /// <summary>What the sun sees in the last pass, so meshes outside it are not drawn into the map.</summary>
    public ViewFrustum Frustum { get; private set; }
    public float Texel => 1f / Size;

    /// <summary>
    /// Starts drawing depth from the sun, centred on <paramref name="centre"/> (as <see cref="Snap"/> puts it): the whole map anew, or with
    /// <paramref name="within"/> over what it holds, drawing only inside that patch.
    /// </summary>
    public void Begin(Vector3 centre, Vector3 sunDirection, TexelRect? within = null)
    {
        var (eye, up) = SunEye(centre, sunDirection);
        Frustum = ViewFrustum.From(SunView(centre, sunDirection)
            * Matrix4x4.CreateOrthographicOffCenter(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, NearPlane, FarPlane));
        Raylib.BeginTextureMode(target);
        if (within is { } patch)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(patch.X0, patch.Y0, patch.Width, patch.Height);
        }
        else Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, NearPlane, FarPlane);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, centre, up));
        Rlgl.EnableDepthTest();
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    /// <summary>The sun's view of the square centred on <paramref name="centre"/> (already snapped).</summary>
    public static Matrix4x4 SunView(Vector3 centre, Vector3 sunDirection)
    {
        var (eye, up) = SunEye(centre, sunDirection);
        return Matrix4x4.CreateLookAt(eye, centre, up);
    }

    /// <summary>The texels a sphere covers in the map whose sun view is <paramref name="sunView"/>, with a texel to spare round it.</summary>
    public static TexelRect Covering(in Matrix4x4 sunView, Vector3 center, float radius)
    {
        var v = Vector3.Transform(center, sunView);
        const float texelsPerMetre = Size / (2f * HalfExtent);
        int x0 = (int)MathF.Floor((v.X - radius + HalfExtent) * texelsPerMetre) - 1;
        int y0 = (int)MathF.Floor((v.Y - radius + HalfExtent) * texelsPerMetre) - 1;
        int x1 = (int)MathF.Ceiling((v.X + radius + HalfExtent) * texelsPerMetre) + 1;
        int y1 = (int)MathF.Ceiling((v.Y + radius + HalfExtent) * texelsPerMetre) + 1;
        return new TexelRect(x0, y0, x1, y1).Within(Size);
    }

    private static (Vector3 Eye, Vector3 Up) SunEye(Vector3 centre, Vector3 sunDirection)
    {
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return (centre - dir * LightDistance, up);
    }

    /// <summary>
    /// The square's centre for a focus on the ground, on whole texels of the sun's view (not the ground's: the sun
    /// is slanted), so two squares' texels lie on the same grid: shadows do not shimmer as the square moves, and a
    /// square held while the view drifts draws them as one centred on the view would.
    /// </summary>
    public static Vector3 Snap(Vector3 focus, Vector3 sunDirection)
    {
        const float texelWorld = 2f * HalfExtent / Size;
        var (_, up) = SunEye(Vector3.Zero, sunDirection);
        var turn = Matrix4x4.CreateLookAt(Vector3.Zero, Vector3.Normalize(sunDirection), up);
        var q = Vector3.Transform(focus with { Y = 0f }, turn);
        q = new Vector3(MathF.Round(q.X / texelWorld), MathF.Round(q.Y / texelWorld), MathF.Round(q.Z / texelWorld)) * texelWorld;
        return Vector3.Transform(q, Matrix4x4.Transpose(turn));
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies <paramref name="patch"/> of the pass being drawn aside (at most <see cref="KeptSize"/> a side).</summary>
    public void Keep(TexelRect patch)
    {
        Rlgl.DrawRenderBatchActive();
        Copy(target.Id, patch, keptFramebuffer, new TexelRect(0, 0, patch.Width, patch.Height));
        Rlgl.EnableFramebuffer(target.Id);
    }

    /// <summary>Puts back <paramref name="part"/> of the patch kept aside from <paramref name="kept"/>, before a pass drawn within it.</summary>
    public void PutBack(TexelRect part, TexelRect kept)
    {
        Rlgl.DrawRenderBatchActive();
        var from = new TexelRect(part.X0 - kept.X0, part.Y0 - kept.Y0, part.X1 - kept.X0, part.Y1 - kept.Y0);
        Copy(keptFramebuffer, from, target.Id, part);
        Rlgl.DisableFramebuffer();
    }

    // A copy of depth as it is: same format, texel for texel (raylib's copy takes the far corners, not the sizes).
    private static void Copy(uint source, TexelRect from, uint destination, TexelRect to)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, source);
        Rlgl.BindFramebuffer(DrawFramebuffer, destination);
        rlBlitFramebuffer(from.X0, from.Y0, from.X1, from.Y1, to.X0, to.Y0, to.X1, to.Y1, DepthBufferBit);
    }

    // The binding declares it without its arguments; raylib's own takes them and copies nearest.
    [LibraryImport(Raylib.NativeLibName)]
    private static partial void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>Puts the depth image in <see cref="TextureSlot"/>, where the lit programs read it.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(keptDepth);
        Rlgl.UnloadFramebuffer(keptFramebuffer);
        Raylib.UnloadMaterial(depthMaterial);
    }
}
