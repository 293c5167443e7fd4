using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The sun's depth image over the area the main camera looks at. Meshes drawn into it cast shadows; the lit
/// shader compares against it with a 3×3 filter, which softens the edges.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const int Size = 1536;
    /// <summary>Half the side of the shadowed square, in metres.</summary>
    public const float HalfExtent = 32f;
    public const int TextureSlot = 10;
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

    private RenderTexture2D target;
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
        Rlgl.DisableFramebuffer();
        depthMaterial = Raylib.LoadMaterialDefault();
        var depthShader = Raylib.LoadShaderFromMemory(DepthVertexSource, DepthFragmentSource);
        if (Raylib.IsShaderValid(depthShader)) depthMaterial.Shader = depthShader;
    }

    public bool IsValid { get; }
    public Material DepthMaterial => depthMaterial;
    /// <summary>The light's view × projection of the last pass, in raylib's layout.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }
    /// <summary>What the sun sees in the last pass, so meshes outside it are not drawn into the map.</summary>
    public ViewFrustum Frustum { get; private set; }
    public float Texel => 1f / Size;

    /// <summary>Starts drawing depth from the sun, centred on <paramref name="focus"/>.</summary>
    public void Begin(Vector3 focus, Vector3 sunDirection)
    {
        var dir = Vector3.Normalize(sunDirection);
        focus = Snap(focus);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = focus - dir * LightDistance;
        Frustum = ViewFrustum.From(Matrix4x4.CreateLookAt(eye, focus, up)
            * Matrix4x4.CreateOrthographicOffCenter(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, NearPlane, FarPlane));
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, NearPlane, FarPlane);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, focus, up));
        Rlgl.EnableDepthTest();
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    /// <summary>The square's centre on the ground, on whole texels so shadows do not shimmer as the camera moves.</summary>
    public static Vector3 Snap(Vector3 focus)
    {
        const float texelWorld = 2f * HalfExtent / Size;
        return new Vector3(MathF.Round(focus.X / texelWorld) * texelWorld, 0f, MathF.Round(focus.Z / texelWorld) * texelWorld);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.EndTextureMode();
    }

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
        Raylib.UnloadMaterial(depthMaterial);
    }
}
