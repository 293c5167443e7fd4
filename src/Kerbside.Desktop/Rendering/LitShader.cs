/*
 * Compiles three shader programs and keeps their uniforms in step with what the caller wants
 * drawn. Scene, eye and shadow values go to both lit programs, because a uniform belongs to one
 * program and stays there until overwritten; they must therefore be set before the draws that
 * depend on them. A surface call then selects a program and sends its colour values, and the
 * caller reads the material property afterwards to get the raylib material to draw with. Surface
 * values are remembered per program, so an unchanged surface sends no uniforms. Construction and
 * disposal both need raylib's graphics context to be open.
 */
using System.Numerics;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The shaders meshes are drawn with. Lit surfaces: a directional sun, sky/ground ambient, material colour × vertex
/// colour, emission, a highlight for glossy materials, distance fog and the sun's shadow map. Unlit ones (the sky,
/// screens showing a render target): material colour × vertex colour × texture, nothing more. Two programs rather
/// than a switch in one, because a software rasteriser runs both sides of a branch and every texture read for
/// every pixel. For the same reason lit surfaces with a highlight have a program of their own: the others would pay
/// for it with every pixel. Uniform locations are looked up once, here.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// raylib finds the vertex attributes, mvp, matModel and matNormal by these names and fills
    /// them at each mesh draw, so renaming one breaks the link without a compile error.
    /// lightViewProj is this class's own and is sent by SetShadows. The normal is normalised again
    /// because a scaled model matrix changes its length.
    /// </summary>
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

    /// <summary>
    /// It has no #version line because the constructor prepends one, and for the glossy program a
    /// #define that must follow it. Points outside the shadow map count as sunlit; inside, nine
    /// neighbouring texels are averaged, so three nearer the sun than the surface leave 6/9 of the
    /// light. The bias shrinks as the surface turns to the sun, down to 0.0008, to stop it
    /// shadowing itself. Surfaces facing away skip the nine reads, as their diffuse term is zero
    /// anyway. Fog is squared: with a range of 50 to 250, distance 150 gives 0.5, so a quarter fog.
    /// </summary>
    private const string FragmentSource = """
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
        #ifdef GLOSSY
            vec3 toEye = normalize(viewPos - fragPosition);
            float highlight = pow(max(dot(n, normalize(toSun + toEye)), 0.0), mix(12.0, 120.0, gloss));
            lit += sunColor * highlight * gloss * visible * 0.6;
        #endif
            lit = mix(lit, base.rgb * 1.15, clamp(emission, 0.0, 1.0));
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog), base.a);
        }
        """;

    /// <summary>
    /// Passes no world position or normal on, since nothing in the unlit fragment stage depends on
    /// light or distance.
    /// </summary>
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

    /// <summary>
    /// uvTransform holds the scale in xy and the offset in zw, so a negative scale mirrors the
    /// picture: scale -1 with offset 1 reads coordinate 0.25 at 0.75. raylib binds the material's
    /// albedo texture to the name texture0.
    /// </summary>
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

    private readonly LitProgram matte, glossy;
    private readonly Shader unlitShader;
    private Material unlitMaterial;
    private readonly int unlitColor, unlitUv;
    /// <summary>
    /// Null means the unlit program is selected; the material property relies on this to choose.
    /// </summary>
    private LitProgram? currentLit;
    /// <summary>
    /// Colour and uv last sent to the unlit program. Null until the first call, so the first
    /// surface is sent whatever its values are.
    /// </summary>
    private (Vector4 Color, Vector4 Uv)? unlitSurface;

    public LitShader()
    {
        matte = new LitProgram(Load(VertexSource, "#version 330\n" + FragmentSource));
        glossy = new LitProgram(Load(VertexSource, "#version 330\n#define GLOSSY\n" + FragmentSource));
        // Gives the material property a lit answer before any surface has been set.
        currentLit = matte;

        unlitShader = Load(UnlitVertexSource, UnlitFragmentSource);
        unlitColor = Location(unlitShader, "matColor");
        unlitUv = Location(unlitShader, "uvTransform");
        unlitMaterial = Raylib.LoadMaterialDefault();
        unlitMaterial.Shader = unlitShader;
        // Taken before any draw replaces the albedo texture. It is raylib's plain white texture,
        // so multiplying by it leaves a colour unchanged, and Dispose needs it again.
        DefaultTexture = unlitMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>The raylib material the last <see cref="SetLitSurface"/> or <see cref="SetUnlitSurface"/> chose; only the unlit one's albedo texture changes between draws.</summary>
    public Material Material => currentLit?.Material ?? unlitMaterial;
    public Texture2D DefaultTexture { get; }

    public void SetScene(Vector3 sunDirection, Vector3 sun, Vector3 ambientLight, Vector3 sky, Vector3 fog, Vector2 fogStartEnd)
    {
        matte.SetScene(sunDirection, sun, ambientLight, sky, fog, fogStartEnd);
        glossy.SetScene(sunDirection, sun, ambientLight, sky, fog, fogStartEnd);
    }

    public void SetEye(Vector3 eye)
    {
        matte.SetEye(eye);
        glossy.SetEye(eye);
    }

    /// <summary>Shadows on with the light's view-projection (raylib layout), or off.</summary>
    public void SetShadows(bool on, in Matrix4x4 lightMatrix, float texel)
    {
        matte.SetShadows(on, lightMatrix, texel);
        glossy.SetShadows(on, lightMatrix, texel);
    }

    /// <summary>A lit surface for the next draws.</summary>
    public void SetLitSurface(Vector4 color, float emissionAmount, float glossAmount)
    {
        // Zero gloss takes the program without the highlight code; 0.3 takes the glossy one, with
        // a highlight exponent of 12 + 108 × 0.3 = 44.4. Each program remembers its own surface,
        // so alternating between them does not force values to be sent again.
        currentLit = glossAmount > 0f ? glossy : matte;
        currentLit.SetSurface(color, emissionAmount, glossAmount);
    }

    /// <summary>An unlit surface for the next draws, showing <paramref name="texture"/> through the <paramref name="uv"/> scale and offset.</summary>
    public void SetUnlitSurface(Vector4 color, Texture2D texture, Vector4 uv)
    {
        currentLit = null;
        // Must come before the early return: the texture lives in the material, not in a uniform,
        // and two screens may share colour and uv while showing different textures.
        unlitMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (unlitSurface == (color, uv)) return;
        unlitSurface = (color, uv);
        Set(unlitShader, unlitColor, color, ShaderUniformDataType.Vec4);
        Set(unlitShader, unlitUv, uv, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // UnloadMaterial also unloads any map texture other than raylib's default. The last
        // texture shown came from the caller, so it is swapped out first, or it would be freed
        // here.
        unlitMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture;
        Raylib.UnloadMaterial(unlitMaterial); // unloads its shader too
        matte.Dispose();
        glossy.Dispose();
    }

    /// <summary>One lit program with its uniforms; the shadow map is read from its fixed texture slot.</summary>
    private sealed class LitProgram : IDisposable
    {
        private readonly Shader shader;
        private readonly int matColor, emission, gloss;
        private readonly int sunDir, sunColor, ambient, skyColor, viewPos, fogColor, fogRange;
        private readonly int lightViewProj, shadowsOn, shadowTexel;
        // The surface last set: draws in a row often share one, and a uniform set costs a driver call.
        private (Vector4 Color, float Emission, float Gloss)? surface;
        /// <summary>
        /// Carries the program into raylib's draw call. Its own colour map has no effect, because
        /// the shader reads matColor instead.
        /// </summary>
        private Material material;

        public LitProgram(Shader shader)
        {
            this.shader = shader;
            matColor = Location(shader, "matColor");
            emission = Location(shader, "emission");
            gloss = Location(shader, "gloss");
            sunDir = Location(shader, "sunDir");
            sunColor = Location(shader, "sunColor");
            ambient = Location(shader, "ambient");
            skyColor = Location(shader, "skyColor");
            viewPos = Location(shader, "viewPos");
            fogColor = Location(shader, "fogColor");
            fogRange = Location(shader, "fogRange");
            lightViewProj = Location(shader, "lightViewProj");
            shadowsOn = Location(shader, "shadowsOn");
            shadowTexel = Location(shader, "shadowTexel");
            // A sampler uniform holds a texture slot number, not a texture. The slot is constant,
            // so setting it once is enough.
            Set(shader, Location(shader, "shadowMap"), ShadowMap.TextureSlot, ShaderUniformDataType.Int);
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
        }

        public Material Material => material;

        public void SetScene(Vector3 sunDirection, Vector3 sun, Vector3 ambientLight, Vector3 sky, Vector3 fog, Vector2 fogStartEnd)
        {
            // The shader uses this in dot products without normalising it, so unit length is
            // ensured here. The direction must not be zero, which would normalise to NaN. It
            // points from the sun towards the scene; the shader negates it.
            Set(shader, sunDir, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
            Set(shader, sunColor, sun, ShaderUniformDataType.Vec3);
            Set(shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
            Set(shader, skyColor, sky, ShaderUniformDataType.Vec3);
            Set(shader, fogColor, fog, ShaderUniformDataType.Vec3);
            Set(shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
        }

        public void SetEye(Vector3 eye) => Set(shader, viewPos, eye, ShaderUniformDataType.Vec3);

        public void SetShadows(bool on, in Matrix4x4 lightMatrix, float texel)
        {
            Set(shader, shadowsOn, on ? 1 : 0, ShaderUniformDataType.Int);
            // With shadows off the shader returns before reading the matrix or texel size, so the
            // values passed with them are ignored and the old ones stay.
            if (!on) return;
            Raylib.SetShaderValueMatrix(shader, lightViewProj, lightMatrix);
            Set(shader, shadowTexel, texel, ShaderUniformDataType.Float);
        }

        public void SetSurface(Vector4 color, float emissionAmount, float glossAmount)
        {
            // Exact comparison on all three values; the cache holds only while nothing else writes
            // these uniforms.
            if (surface == (color, emissionAmount, glossAmount)) return;
            surface = (color, emissionAmount, glossAmount);
            Set(shader, matColor, color, ShaderUniformDataType.Vec4);
            Set(shader, emission, emissionAmount, ShaderUniformDataType.Float);
            Set(shader, gloss, glossAmount, ShaderUniformDataType.Float);
        }

        public void Dispose() => Raylib.UnloadMaterial(material); // unloads its shader too
    }

    private static Shader Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The lighting shader did not compile on this graphics driver.");
        return shader;
    }

    /// <summary>
    /// Gives -1 when the program has no active uniform of that name, which Set relies on.
    /// </summary>
    private static int Location(Shader shader, string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>
    /// The type must describe T, since raylib reads the value's raw bytes by it: an int sent as
    /// Float would be misread.
    /// </summary>
    private static void Set<T>(Shader shader, int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        // The shader compiler may drop a uniform that is declared but unused, such as gloss in the
        // matte program. Skipping those lets both lit programs share the same setting code.
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, type);
    }
}
