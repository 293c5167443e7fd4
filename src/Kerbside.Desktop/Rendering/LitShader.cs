using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The shaders meshes are drawn with. Lit surfaces: a directional sun, sky/ground ambient, material colour × vertex
/// colour, emission, a highlight for glossy materials, distance fog and the sun's shadow map. Unlit ones (the sky,
/// screens showing a render target): material colour × vertex colour × texture, nothing more. Two programs rather
/// than a switch in one, because a software rasteriser runs both sides of a branch and every texture read for
/// every pixel. Uniform locations are looked up once, here.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProj;
        out vec3 fragPosition;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragColor = vertexColor;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragLightSpace = lightViewProj * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragLightSpace;
        uniform sampler2D shadowMap;
        uniform vec4 matColor;
        uniform float emission;
        uniform float gloss;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int shadowsOn;
        uniform float shadowTexel;
        out vec4 finalColor;

        float sunVisibility(vec3 n, vec3 toSun)
        {
            if (shadowsOn == 0) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, toSun)), 0.0008);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                {
                    float depth = texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r;
                    lit += (p.z - bias > depth) ? 0.0 : 1.0;
                }
            return lit / 9.0;
        }

        void main()
        {
            vec4 base = matColor * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 toSun = -sunDir;
            float diffuse = max(dot(n, toSun), 0.0);
            float visible = diffuse > 0.0 ? sunVisibility(n, toSun) : 1.0;
            // Sky light from above, a little bounce from the ground below.
            vec3 fill = ambient * mix(vec3(0.75), skyColor * 1.25, 0.5 + 0.5 * n.y);
            vec3 lit = base.rgb * (fill + sunColor * diffuse * visible);
            if (gloss > 0.0)
            {
                vec3 toEye = normalize(viewPos - fragPosition);
                float highlight = pow(max(dot(n, normalize(toSun + toEye)), 0.0), mix(12.0, 120.0, gloss));
                lit += sunColor * highlight * gloss * visible * 0.6;
            }
            lit = mix(lit, base.rgb * 1.15, clamp(emission, 0.0, 1.0));
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog), base.a);
        }
        """;

    private const string UnlitVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string UnlitFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 matColor;
        uniform vec4 uvTransform;
        out vec4 finalColor;
        void main()
        {
            finalColor = matColor * fragColor * texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw);
        }
        """;

    private readonly Shader unlitShader;
    private Material unlitMaterial;
    private readonly int matColor, emission, gloss;
    private readonly int sunDir, sunColor, ambient, skyColor, viewPos, fogColor, fogRange;
    private readonly int lightViewProj, shadowMap, shadowsOn, shadowTexel;
    private readonly int unlitColor, unlitUv;
    private bool currentUnlit;
    // The surface last set on each program: draws in a row often share one, and a uniform set costs a driver call.
    private (Vector4 Color, float Emission, float Gloss)? litSurface;
    private (Vector4 Color, Vector4 Uv)? unlitSurface;

    public LitShader()
    {
        Shader = Load(VertexSource, FragmentSource);
        matColor = Location(Shader, "matColor");
        emission = Location(Shader, "emission");
        gloss = Location(Shader, "gloss");
        sunDir = Location(Shader, "sunDir");
        sunColor = Location(Shader, "sunColor");
        ambient = Location(Shader, "ambient");
        skyColor = Location(Shader, "skyColor");
        viewPos = Location(Shader, "viewPos");
        fogColor = Location(Shader, "fogColor");
        fogRange = Location(Shader, "fogRange");
        lightViewProj = Location(Shader, "lightViewProj");
        shadowMap = Location(Shader, "shadowMap");
        shadowsOn = Location(Shader, "shadowsOn");
        shadowTexel = Location(Shader, "shadowTexel");
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = Shader;

        unlitShader = Load(UnlitVertexSource, UnlitFragmentSource);
        unlitColor = Location(unlitShader, "matColor");
        unlitUv = Location(unlitShader, "uvTransform");
        unlitMaterial = Raylib.LoadMaterialDefault();
        unlitMaterial.Shader = unlitShader;
        DefaultTexture = unlitMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>The lit program, which samples the shadow map.</summary>
    public Shader Shader { get; }
    private Material litMaterial;
    /// <summary>The raylib material the last <see cref="SetSurface"/> chose; only the unlit one's albedo texture changes between draws.</summary>
    public Material Material => currentUnlit ? unlitMaterial : litMaterial;
    public Texture2D DefaultTexture { get; }
    public int ShadowMapLocation => shadowMap;

    public void SetScene(Vector3 sunDirection, Vector3 sun, Vector3 ambientLight, Vector3 sky, Vector3 fog, Vector2 fogStartEnd)
    {
        Set(Shader, sunDir, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        Set(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Set(Shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
        Set(Shader, skyColor, sky, ShaderUniformDataType.Vec3);
        Set(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Set(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    public void SetEye(Vector3 eye) => Set(Shader, viewPos, eye, ShaderUniformDataType.Vec3);

    /// <summary>Shadows on with the light's view-projection (raylib layout), or off.</summary>
    public void SetShadows(bool on, in Matrix4x4 lightMatrix, float texel)
    {
        Set(Shader, shadowsOn, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        Raylib.SetShaderValueMatrix(Shader, lightViewProj, lightMatrix);
        Set(Shader, shadowTexel, texel, ShaderUniformDataType.Float);
    }

    /// <summary>A lit surface for the next draws.</summary>
    public void SetLitSurface(Vector4 color, float emissionAmount, float glossAmount)
    {
        currentUnlit = false;
        if (litSurface == (color, emissionAmount, glossAmount)) return;
        litSurface = (color, emissionAmount, glossAmount);
        Set(Shader, matColor, color, ShaderUniformDataType.Vec4);
        Set(Shader, emission, emissionAmount, ShaderUniformDataType.Float);
        Set(Shader, gloss, glossAmount, ShaderUniformDataType.Float);
    }

    /// <summary>An unlit surface for the next draws, showing <paramref name="texture"/> through the <paramref name="uv"/> scale and offset.</summary>
    public void SetUnlitSurface(Vector4 color, Texture2D texture, Vector4 uv)
    {
        currentUnlit = true;
        unlitMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (unlitSurface == (color, uv)) return;
        unlitSurface = (color, uv);
        Set(unlitShader, unlitColor, color, ShaderUniformDataType.Vec4);
        Set(unlitShader, unlitUv, uv, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        unlitMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture;
        Raylib.UnloadMaterial(unlitMaterial); // unloads its shader too
        Raylib.UnloadMaterial(litMaterial);
    }

    private static Shader Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The lighting shader did not compile on this graphics driver.");
        return shader;
    }

    private static int Location(Shader shader, string name) => Raylib.GetShaderLocation(shader, name);

    private static void Set<T>(Shader shader, int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, type);
    }
}
