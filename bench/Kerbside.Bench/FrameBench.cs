using System.Diagnostics;
using System.Numerics;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Ui;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using Kerbside.Testing;
using Raylib_cs;

namespace Kerbside.Bench;

/// <summary>
/// The level scene drawn in a real window (run under a virtual screen), beside a plain raylib loop that replays the
/// same mesh draws with the same shaders and shadow pass and draws the same labels, with no engine, scene walk,
/// culling or interface layout. The gap between the two is what the game and its host add to a frame.
/// </summary>
internal static class FrameBench
{
    private const int Level = 4;
    private const int SettleFrames = 150;
    private const int Frames = 100;
    private const int Turns = 7;

    /// <param name="guides">Guide lines and sensors on (the default of Beginners), or off, for their cost.</param>
    /// <param name="reverse">Reverse engaged before measuring, so the rear camera's inset is drawn too.</param>
    public static int Run(Report report, bool guides = true, bool reverse = false)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink().Write);
        using var window = GameWindow.TryOpen(new LaunchOptions(), log);
        if (window == null)
        {
            Console.Error.WriteLine(GameWindow.NoDisplayMessage);
            return 1;
        }
        Raylib.SetTargetFPS(0);

        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
        game.Store.SetInt(SavedKeys.Level, Level);
        if (!guides)
        {
            game.Store.SetInt(SavedKeys.GuideLines(GameModes.Beginners), 2);
            game.Store.SetInt(SavedKeys.ParkingSensors(GameModes.Beginners), 2);
        }
        var load = Stopwatch.StartNew();
        game.Enter(SceneNames.Beginners);
        var runtime = game.Runtime;
        runtime.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        using var world = new SceneRenderer();
        using var fonts = FontSet.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        var picture = new WindowFrame(new FrameComposer(world, new UiRenderer(runtime, fonts, new IconPainter(log))) { MayRest = false });
        var frame = new FrameSequence(runtime, picture);
        void LevelFrame() => frame.Run(GameHarness.FrameTime);

        LevelFrame();
        report.Add($"level {Level}: build and first frame", load.Elapsed.TotalMilliseconds, "ms");
        for (int i = 0; i < SettleFrames; i++) LevelFrame();
        if (reverse)
        {
            game.KeyDown(Kerbside.Engine.Input.Key.R);
            LevelFrame();
            game.KeyUp(Kerbside.Engine.Input.Key.R);
            for (int i = 0; i < SettleFrames; i++) LevelFrame();
        }
        var record = new FrameRecord();
        picture.RecordNextFrame = record;
        LevelFrame();
        var scene = picture.Scene;
        var labels = LabelsOf(runtime.GetSystem<UiSystem>()!);

        using var lit = new LitShader();
        using var shadows = new ShadowMap();
        var light = scene.Light ?? new Light();
        lit.SetScene(record.SunDirection, light.Color * light.Intensity, light.Ambient, light.SkyTop, light.FogColor, new Vector2(light.FogStart, light.FogEnd));
        void BareFrame() => DrawBare(record, lit, shadows, light, fonts.Bold, labels);
        for (int i = 0; i < SettleFrames; i++) BareFrame();
        // In turns, so a machine busy with other work weighs on both alike; the median turn of each is kept.
        var levelTurns = new double[Turns];
        var bareTurns = new double[Turns];
        for (int t = 0; t < Turns; t++)
        {
            levelTurns[t] = Time(LevelFrame);
            bareTurns[t] = Time(BareFrame);
        }
        double levelMs = Median(levelTurns), bareMs = Median(bareTurns);

        report.Add($"level {Level} frame, {world.DrawCallsLastFrame} draw calls, {labels.Count} labels", levelMs, "ms/frame");
        report.Add($"plain raylib loop, {record.Draws.Count} mesh draws, {labels.Count} labels", bareMs, "ms/frame");
        report.Add("level frame over plain loop", levelMs / bareMs, "x");
        return 0;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>The window's part of a frame without devices or sound: the picture, recorded once on request.</summary>
    private sealed class WindowFrame(FrameComposer composer) : IFrameHost
    {
        public SceneCollector Scene { get; } = new();
        public FrameRecord? RecordNextFrame { get; set; }

        public void ReadInput(InputState input) { }
        public void Collect(GameRuntime runtime) => Scene.Collect(runtime);

        public void Draw()
        {
            composer.Draw(Scene, 0, RecordNextFrame);
            RecordNextFrame = null;
        }
    }

    private static double Time(Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / Frames;
    }

    private static List<(string Text, Vector2 At, float Size, Color Color)> LabelsOf(UiSystem ui)
    {
        var list = ui.BuildDrawList(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        var labels = new List<(string, Vector2, float, Color)>();
        foreach (var item in list)
        {
            var (text, size, color) = item.Widget switch
            {
                Label l => (l.Text, l.FontSize, l.Color),
                Button b => (b.Text, b.FontSize, new Vector4(1f)),
                _ => ("", 0f, default),
            };
            if (text.Length == 0) continue;
            labels.Add((text, new Vector2(item.Rect.X, item.Rect.Y), size * list.Scale, UiLook.ToColor(color, item.Alpha)));
        }
        return labels;
    }

    private static void DrawBare(FrameRecord record, LitShader lit, ShadowMap shadows, Light light, Font font,
        List<(string Text, Vector2 At, float Size, Color Color)> labels)
    {
        Raylib.BeginDrawing();
        ShadowMap.Unbind();
        shadows.Begin(record.ShadowFocus, record.SunDirection);
        foreach (var d in record.Draws)
            if (d.ShadowPass) Raylib.DrawMesh(d.Part, shadows.DepthMaterial, d.World);
        shadows.End();
        lit.SetShadows(true, shadows.LightViewProjection, shadows.Texel);
        shadows.Bind(lit.ShadowMapLocation, lit.Shader);

        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        Raylib.ClearBackground(Color.Black);
        SkyPainter.Paint(light, record.Forward, record.FieldOfViewY, new Rectangle(0, 0, width, height));
        var camera = new Camera3D(record.Eye, record.Eye + record.Forward, record.Up, record.FieldOfViewY * 180f / MathF.PI, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        lit.SetEye(record.Eye);
        foreach (var d in record.Draws)
        {
            if (d.ShadowPass) continue;
            bool seeThrough = d.Color.W < 0.995f;
            if (seeThrough) Rlgl.DisableDepthMask();
            Rlgl.SetCullFace(d.Flipped ? 0 : 1);
            if (d.Unlit) lit.SetUnlitSurface(d.Color, d.Texture, d.Uv);
            else lit.SetLitSurface(d.Color, d.Emission, d.Gloss);
            Raylib.DrawMesh(d.Part, lit.Material, d.World);
            if (seeThrough) Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        foreach (var (text, at, size, color) in labels) Raylib.DrawTextEx(font, text, at, size, 0f, color);
        Raylib.EndDrawing();
    }
}
