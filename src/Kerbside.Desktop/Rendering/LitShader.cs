using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: a directional sun, sky/ground ambient, material colour × vertex colour,
/// emission, a highlight for glossy materials, distance fog and the sun's shadow map. Uniform locations are looked
/// up once, here.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProj;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragLightSpace = lightViewProj * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 matColor;
        uniform vec4 uvTransform;
        uniform float emission;
        uniform float gloss;
        uniform int unlit;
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
            vec4 base = matColor * fragColor * texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw);
            if (unlit == 1) { finalColor = base; return; }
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

    private readonly int matColor, uvTransform, emission, gloss, unlit;
    private readonly int sunDir, sunColor, ambient, skyColor, viewPos, fogColor, fogRange;
    private readonly int lightViewProj, shadowMap, shadowsOn, shadowTexel;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile on this graphics driver.");
        matColor = Location("matColor");
        uvTransform = Location("uvTransform");
        emission = Location("emission");
        gloss = Location("gloss");
        unlit = Location("unlit");
        sunDir = Location("sunDir");
        sunColor = Location("sunColor");
        ambient = Location("ambient");
        skyColor = Location("skyColor");
        viewPos = Location("viewPos");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        lightViewProj = Location("lightViewProj");
        shadowMap = Location("shadowMap");
        shadowsOn = Location("shadowsOn");
        shadowTexel = Location("shadowTexel");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        DefaultTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }
    /// <summary>The raylib material every draw uses; only its albedo texture changes between draws.</summary>
    public Material Material;
    public Texture2D DefaultTexture { get; }
    public int ShadowMapLocation => shadowMap;

    public void SetScene(Vector3 sunDirection, Vector3 sun, Vector3 ambientLight, Vector3 sky, Vector3 fog, Vector2 fogStartEnd)
    {
        Set(sunDir, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        Set(sunColor, sun, ShaderUniformDataType.Vec3);
        Set(ambient, ambientLight, ShaderUniformDataType.Vec3);
        Set(skyColor, sky, ShaderUniformDataType.Vec3);
        Set(fogColor, fog, ShaderUniformDataType.Vec3);
        Set(fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    public void SetEye(Vector3 eye) => Set(viewPos, eye, ShaderUniformDataType.Vec3);

    /// <summary>Shadows on with the light's view-projection (raylib layout), or off.</summary>
    public void SetShadows(bool on, in Matrix4x4 lightMatrix, float texel)
    {
        Set(shadowsOn, on ? 1 : 0, ShaderUniformDataType.Int);
        if (!on) return;
        Raylib.SetShaderValueMatrix(Shader, lightViewProj, lightMatrix);
        Set(shadowTexel, texel, ShaderUniformDataType.Float);
    }

    public void SetSurface(Vector4 color, float emissionAmount, float glossAmount, bool isUnlit, Vector4 uv)
    {
        Set(matColor, color, ShaderUniformDataType.Vec4);
        Set(emission, emissionAmount, ShaderUniformDataType.Float);
        Set(gloss, glossAmount, ShaderUniformDataType.Float);
        Set(unlit, isUnlit ? 1 : 0, ShaderUniformDataType.Int);
        Set(uvTransform, uv, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture;
        Raylib.UnloadMaterial(Material); // unloads the shader too
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, type);
    }
}
