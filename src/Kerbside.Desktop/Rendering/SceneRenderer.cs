using System.Numerics;
using Kerbside.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Kerbside.Engine.Rendering.Camera;
using EngineMaterial = Kerbside.Engine.Rendering.Material;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Draws the 3D world, a step at a time in the order the frame composer asks: the sun's shadow pass, a camera into
/// its render target (mirrors), a camera onto the screen over a sky gradient, with lit meshes, opaque first (nearest
/// first) and see-through after (farthest first). Static renderers draw merged by material (<see cref="StaticBatches"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public const float ReferenceHeight = 720f;
    private static readonly Vector4 PlainUv = new(1f, 1f, 0f, 0f);
    // Render textures hold their image bottom row first.
    private static readonly Vector4 TargetUv = new(1f, -1f, 0f, 1f);

    private readonly LitShader lit = new();
    private readonly GpuMeshCache meshes = new();
    private readonly StaticBatches batches = new();
    private readonly SmallMeshBatches small = new();
    private readonly List<MeshRenderer> alone = new();
    private readonly ShadowMap? shadows;
    private readonly ViewDrawList visible = new();
    private readonly DrawFlush flush = DrawFlush.ForCurrentDriver();
    private readonly Light defaultLight = new();
    private ViewFrustum frustum;
    private Kerbside.Engine.Scene? lastScene;
    private bool sceneReplaced;
    // What the shadow map holds and what of it a frame draws again.
    private readonly ShadowPassPlan? shadowPlan;

    public SceneRenderer(bool shadowsWanted = true)
    {
        if (!shadowsWanted) return;
        var map = new ShadowMap();
        if (!map.IsValid)
        {
            map.Dispose();
            return;
        }
        shadows = map;
        shadowPlan = new ShadowPassPlan(WorldSphere, map.CanKeep);
    }

    public RenderTargetPool Targets { get; } = new();
    public GpuMeshCache Meshes => meshes;
    public bool ShadowsOn => shadows != null;
    /// <summary>True when the draws are handed to the driver along the way (a driver that draws on the processor).</summary>
    public bool FlushesAlongTheWay => flush.IsOn;
    public int DrawCallsLastFrame { get; private set; }
    /// <summary>Off, every renderer draws on its own: the scene as separate meshes, for comparison.</summary>
    public bool MergesStatic { get; set; } = true;
    public StaticBatches Batches => batches;

    /// <summary>
    /// Starts a frame (between BeginDrawing and EndDrawing): the scene's sun, and its shadow pass centred on the
    /// view of <paramref name="shadowFocus"/>. Returns the light every view of the frame is drawn with.
    /// </summary>
    public Light BeginFrame(SceneCollector scene, EngineCamera? shadowFocus, IDrawSink? sink)
    {
        DrawCallsLastFrame = 0;
        sceneReplaced = !ReferenceEquals(scene.ActiveScene, lastScene);
        lastScene = scene.ActiveScene;
        if (sceneReplaced)
        {
            // Before the new scene uploads anything, so the two are never on the card together.
            meshes.KeepOnly(scene.Renderers);
            Targets.KeepOnly(scene.Cameras, scene.Renderers);
        }
        if (MergesStatic)
        {
            batches.Update(scene.Renderers, sceneReplaced);
            small.Gather(batches.Singles, alone);
        }
        else
        {
            batches.Unmerged(scene.Renderers);
            small.Clear();
            alone.Clear();
            alone.AddRange(batches.Singles);
        }
        Targets.Scale = Raylib.GetRenderHeight() / ReferenceHeight;
        var light = scene.Light ?? defaultLight;
        var sunDirection = light.Owner != null ? light.Owner.Forward : Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
        lit.SetScene(sunDirection, light.Color * light.Intensity, light.Ambient, light.SkyTop, light.FogColor, new Vector2(light.FogStart, light.FogEnd));
        DrawShadows(scene, shadowFocus, sunDirection, sink);
        return light;
    }

    public void DrawIntoTarget(SceneCollector scene, EngineCamera cam, Light light, IDrawSink? sink)
    {
        var texture = Targets.Get(cam.Target!);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(RaylibConvert.ToColor(light.SkyHorizon));
        DrawView(scene, cam, light, new Rectangle(0, 0, texture.Texture.Width, texture.Texture.Height), texture.Texture.Height, sink, reportView: false);
        Raylib.EndTextureMode();
    }

    public void DrawFullWindow(SceneCollector scene, EngineCamera cam, Light light, IDrawSink? sink)
        => DrawOnScreen(scene, cam, light, sink, reportView: true);

    /// <summary>A camera whose viewport is a part of the window (the rear-view mirror).</summary>
    public void DrawInset(SceneCollector scene, EngineCamera cam, Light light, IDrawSink? sink)
        => DrawOnScreen(scene, cam, light, sink, reportView: false);

    /// <summary>Puts the drawing state back for the next frame.</summary>
    public void EndFrame()
    {
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (shadows != null) ShadowMap.Unbind();
        // The new scene has drawn once: what it kept at the switch but did not draw (now merged, say) goes too.
        if (sceneReplaced)
        {
            meshes.FreeUnusedThisFrame();
            Targets.FreeUnusedThisFrame();
            sceneReplaced = false;
        }
        meshes.EndFrame();
        Targets.EndFrame();
    }

    private void DrawOnScreen(SceneCollector scene, EngineCamera cam, Light light, IDrawSink? sink, bool reportView)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var v = cam.Viewport;
        var rect = new Rectangle(MathF.Round(v.X * width), MathF.Round(v.Y * height), MathF.Round(v.Z * width), MathF.Round(v.W * height));
        if (rect.Width < 1 || rect.Height < 1) return;
        DrawView(scene, cam, light, rect, height, sink, reportView);
        Rlgl.Viewport(0, 0, width, height);
    }

    private void DrawShadows(SceneCollector scene, EngineCamera? focusCam, Vector3 sunDirection, IDrawSink? sink)
    {
        if (shadows == null) return;
        if (focusCam == null) { lit.SetShadows(false, default, 0f); return; }
        var plan = shadowPlan!;
        if (sceneReplaced) plan.Forget();
        // A recorded frame draws the pass, so its replay has it too.
        var redraw = plan.Plan(focusCam, sunDirection, batches, alone, wholeWanted: sink != null);
        sink?.ShadowPass(plan.Centre, sunDirection);
        if (redraw == ShadowRedraw.Whole) DrawWholeShadowPass(plan, sunDirection, sink);
        else if (redraw == ShadowRedraw.Movers) DrawShadowMovers(plan, sunDirection);
        if (redraw != ShadowRedraw.None) flush.Now();
        lit.SetShadows(true, shadows.LightViewProjection, shadows.Texel);
        shadows.Bind();
    }

    private void DrawWholeShadowPass(ShadowPassPlan plan, Vector3 sunDirection, IDrawSink? sink)
    {
        var shadows = this.shadows!;
        ShadowMap.Unbind();
        shadows.Begin(plan.Centre, sunDirection);
        var depth = shadows.DepthMaterial;
        var identity = Matrix4x4.Identity;
        var casters = batches.Casters;
        for (int c = 0; c < casters.Count; c++)
        {
            var chunk = casters[c];
            if (chunk.LiveIndexCount == 0 || !shadows.Frustum.MayContain(chunk.Center, chunk.Radius)) continue;
            var part = chunk.Gpu();
            Raylib.DrawMesh(part, depth, identity);
            flush.Drew();
            DrawCallsLastFrame++;
            sink?.Mesh(new DrawRecord(part, identity, true, false, default, 0f, 0f, default, default, false));
        }
        DrawCasters(plan.Motion.Still, sink);
        if (!plan.Kept.IsEmpty) shadows.Keep(plan.Kept);
        DrawCasters(plan.Motion.Moving, sink);
        shadows.End();
    }

    /// <summary>The still casters' depth put back where the movers were and are, and the movers drawn over it.</summary>
    private void DrawShadowMovers(ShadowPassPlan plan, Vector3 sunDirection)
    {
        var shadows = this.shadows!;
        ShadowMap.Unbind();
        shadows.PutBack(plan.PutBack, plan.Kept);
        shadows.Begin(plan.Centre, sunDirection, within: plan.PutBack);
        DrawCasters(plan.Motion.Moving, sink: null);
        shadows.End();
    }

    private void DrawCasters(List<MeshRenderer> casters, IDrawSink? sink)
    {
        var shadows = this.shadows!;
        var depth = shadows.DepthMaterial;
        for (int s = 0; s < casters.Count; s++)
        {
            var r = casters[s];
            var gpu = meshes.Get(r.Mesh);
            var engineWorld = r.Owner.WorldMatrix;
            var (center, radius) = SphereOf(gpu, engineWorld);
            if (!shadows.Frustum.MayContain(center, radius)) continue;
            var world = RaylibConvert.ToRaylib(engineWorld);
            for (int i = 0; i < gpu.Parts.Length; i++)
            {
                if (!gpu.Uploaded[i] || PartMaterial.IsSeeThrough(PartMaterial.At(r, i))) continue;
                Raylib.DrawMesh(gpu.Parts[i], depth, world);
                flush.Drew();
                DrawCallsLastFrame++;
                sink?.Mesh(new DrawRecord(gpu.Parts[i], world, true, false, default, 0f, 0f, default, default, false));
            }
        }
    }

    private (Vector3 Center, float Radius) WorldSphere(MeshRenderer r) => SphereOf(meshes.Get(r.Mesh), r.Owner.WorldMatrix);

    /// <summary>A mesh's bounding sphere where <paramref name="world"/> puts it.</summary>
    private static (Vector3 Center, float Radius) SphereOf(GpuMeshCache.GpuMesh gpu, in Matrix4x4 world)
        => (Vector3.Transform(gpu.Center, world), gpu.Radius * MaxScale(world));

    private void DrawView(SceneCollector scene, EngineCamera cam, Light light, Rectangle rect, int framebufferHeight, IDrawSink? sink, bool reportView)
    {
        var eye = cam.Owner.Position + cam.ShakeOffset;
        var rotation = cam.Owner.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float aspect = rect.Width / rect.Height;
        float fovY = cam.VerticalFieldOfView(aspect);
        float near = MathF.Max(cam.Near, 0.01f), far = MathF.Max(cam.Far, near + 0.1f);

        if (cam.ClearsScreen) SkyPainter.Paint(light, forward, fovY, rect);
        Rlgl.DrawRenderBatchActive();
        ClearDepthOnly();
        // What is drawn so far (the sky, a whole view of it) can be shaded while the meshes are transformed.
        flush.Now();

        Rlgl.Viewport((int)rect.X, framebufferHeight - (int)(rect.Y + rect.Height), (int)rect.Width, (int)rect.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double top = near * Math.Tan(fovY * 0.5), right = top * aspect;
        Rlgl.Frustum(-right, right, -top, top, near, far);
        if (cam.MirrorX) Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, eye + forward, up));
        Rlgl.EnableDepthTest();

        var viewProjection = Matrix4x4.CreateLookAt(eye, eye + forward, up) * Matrix4x4.CreatePerspectiveFieldOfView(fovY, aspect, near, far);
        frustum = ViewFrustum.From(viewProjection);
        if (reportView) sink?.View(eye, forward, up, fovY);
        lit.SetEye(eye);

        // A mirrored projection turns every triangle's winding round.
        bool mirrored = cam.MirrorX;
        CollectVisible(eye);
        DrawVisible(seeThrough: false, mirrored, sink);
        Rlgl.DisableDepthMask();
        DrawVisible(seeThrough: true, mirrored, sink);
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    /// <summary>The renderers inside this view's frustum, in drawing order.</summary>
    private void CollectVisible(Vector3 eye)
    {
        visible.Clear();
        var chunks = batches.Lit;
        for (int c = 0; c < chunks.Count; c++)
        {
            var chunk = chunks[c];
            if (chunk.LiveIndexCount > 0 && frustum.MayContain(chunk.Center, chunk.Radius)) visible.Add(chunk, eye);
        }
        for (int b = 0; b < small.Count; b++)
        {
            var batch = small[b];
            if (frustum.MayContain(batch.Center, batch.Radius)) visible.Add(batch, eye);
        }
        var singles = alone;
        for (int s = 0; s < singles.Count; s++)
        {
            var r = singles[s];
            var gpu = meshes.Get(r.Mesh);
            var world = r.Owner.WorldMatrix;
            var (center, radius) = SphereOf(gpu, world);
            if (frustum.MayContain(center, radius)) visible.Add(r, gpu, world, eye, center, radius);
        }
        visible.Sort();
    }

    private void DrawVisible(bool seeThrough, bool mirrored, IDrawSink? sink)
    {
        for (int n = 0; n < visible.Count; n++)
        {
            ref readonly var entry = ref visible[seeThrough ? visible.Count - 1 - n : n];
            if (entry.Chunk is { } chunk)
            {
                DrawMerged(chunk, seeThrough, mirrored, sink);
                continue;
            }
            var r = entry.Renderer!;
            var gpu = entry.Gpu!;
            bool flipped = mirrored ^ (entry.World.GetDeterminant() < 0f);
            Rlgl.SetCullFace(flipped ? 0 : 1);
            var world = RaylibConvert.ToRaylib(entry.World);
            for (int i = 0; i < gpu.Parts.Length; i++)
            {
                if (!gpu.Uploaded[i]) continue;
                var material = PartMaterial.At(r, i);
                if (PartMaterial.IsSeeThrough(material) != seeThrough) continue;
                ApplyMaterial(material);
                Raylib.DrawMesh(gpu.Parts[i], lit.Material, world);
                flush.Drew();
                DrawCallsLastFrame++;
                if (sink != null) Record(sink, gpu.Parts[i], world, material, flipped);
            }
        }
    }

    /// <summary>A chunk's vertices are in world space with their winding already right, so only a mirror turns it.</summary>
    private void DrawMerged(IBatchDraw chunk, bool seeThrough, bool mirrored, IDrawSink? sink)
    {
        var material = chunk.Material;
        if (PartMaterial.IsSeeThrough(material) != seeThrough) return;
        Rlgl.SetCullFace(mirrored ? 0 : 1);
        ApplyMaterial(material);
        var part = chunk.Gpu();
        var identity = Matrix4x4.Identity;
        Raylib.DrawMesh(part, lit.Material, identity);
        flush.Drew();
        DrawCallsLastFrame++;
        if (sink != null) Record(sink, part, identity, material, mirrored);
    }

    private void ApplyMaterial(EngineMaterial? material)
    {
        // No material means opaque white, lit, without glow or gloss. A texture makes the surface
        // unlit whatever the Unlit flag says.
        if (material == null) lit.SetLitSurface(Vector4.One, 0f, 0f);
        else if (material.Texture != null) lit.SetUnlitSurface(material.Color, Targets.Get(material.Texture).Texture, TargetUv);
        else if (material.Unlit) lit.SetUnlitSurface(material.Color, lit.DefaultTexture, PlainUv);
        else lit.SetLitSurface(material.Color, material.Emission, material.Gloss);
    }

    private void Record(IDrawSink sink, Raylib_cs.Mesh part, in Matrix4x4 world, EngineMaterial? m, bool flipped)
    {
        bool unlit = m != null && (m.Unlit || m.Texture != null);
        var texture = m?.Texture != null ? Targets.Get(m.Texture).Texture : lit.DefaultTexture;
        sink.Mesh(new DrawRecord(part, world, false, unlit, m?.Color ?? Vector4.One, m?.Emission ?? 0f,
            m?.Gloss ?? 0f, texture, m?.Texture != null ? TargetUv : PlainUv, flipped));
    }

    /// <summary>
    /// Rows 1 to 3 are the transformed axes in the engine's row-vector layout, so this needs the
    /// matrix before ToRaylib transposes it. Scales of 1, 2 and 3 give 3. Comparing squared lengths
    /// leaves a single square root.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>Clears depth but keeps the colour already drawn (sky, or an earlier camera's image).</summary>
    private static void ClearDepthOnly()
    {
        // ClearScreenBuffers clears colour and depth together; with colour writes masked off, only
        // the depth changes. The mask must be restored or later drawing would leave no colour.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose()
    {
        batches.Dispose();
        small.Dispose();
        meshes.Dispose();
        Targets.Dispose();
        shadows?.Dispose();
        lit.Dispose();
    }
}
