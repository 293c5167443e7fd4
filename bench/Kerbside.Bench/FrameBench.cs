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
/// The level scene (or the menu's showroom) drawn in a real window (run under a virtual screen), beside a plain
/// raylib loop that replays the same scene drawn as separate meshes — one draw per part, as the scene's objects come,
/// with the same shaders and shadow pass and the same labels — with no engine, scene walk, culling or interface
/// layout. The game's figure over the plain loop's says whether merging and the rest pay for what the game adds.
/// The game drawing separate meshes itself is timed too, as the figure before merging.
/// </summary>
internal static class FrameBench
{
    private const int Level = 4;
    private const int SettleFrames = 150;
    private const int Frames = 60;
    private const int Turns = 7;
    private const double Goal = 1.0;
    // Channel steps a pixel may differ by between the merged and the separate picture (rounding in the sums).
    private const int PixelTolerance = 8;
    // What the plain loop's frames keep of the C heap's free top: more than a frame of the driver's commands.
    private const int PlainLoopFreeAtTop = 64 * 1024 * 1024;

    /// <param name="menu">The menu's showroom instead of the level.</param>
    /// <param name="guides">Guide lines and sensors on (the default of Beginners), or off, for their cost.</param>
    /// <param name="reverse">Reverse engaged before measuring, so the rear camera's inset is drawn too.</param>
    public static int Run(Report report, bool menu = false, bool guides = true, bool reverse = false)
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
        string what = menu ? "menu" : $"level {Level}";
        var load = Stopwatch.StartNew();
        if (menu)
        {
            game.Boot();
            game.RunUntil(() => game.SceneName == SceneNames.MainMenu && game.IsShown("PlayButton"), what: "the menu");
        }
        else
        {
            game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
            game.Store.SetInt(SavedKeys.Level, Level);
            if (!guides)
            {
                game.Store.SetInt(SavedKeys.GuideLines(GameModes.Beginners), 2);
                game.Store.SetInt(SavedKeys.ParkingSensors(GameModes.Beginners), 2);
            }
            game.Enter(SceneNames.Beginners);
        }
        var runtime = game.Runtime;
        runtime.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var folder = Path.Combine(Path.GetTempPath(), "kerbside-bench");
        Directory.CreateDirectory(folder);
        string mergedShot = Path.Combine(folder, $"{what.Replace(' ', '-')}-merged.png");
        string separateShot = Path.Combine(folder, $"{what.Replace(' ', '-')}-separate.png");
        using var world = new SceneRenderer();
        using var fonts = FontSet.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        var shots = new ScreenshotSchedule([new ScreenshotRequest(mergedShot, 1), new ScreenshotRequest(separateShot, 2)], log);
        var picture = new WindowFrame(new FrameComposer(world, new UiRenderer(runtime, fonts, new IconPainter(log))) { MayRest = false, Screenshots = shots });
        var frame = new FrameSequence(runtime, picture);
        void GameFrame() => frame.Run(GameHarness.FrameTime);

        GameFrame();
        report.Add($"{what}: build and first frame", load.Elapsed.TotalMilliseconds, "ms");
        for (int i = 0; i < SettleFrames; i++) GameFrame();
        if (reverse)
        {
            game.KeyDown(Kerbside.Engine.Input.Key.R);
            GameFrame();
            game.KeyUp(Kerbside.Engine.Input.Key.R);
            for (int i = 0; i < SettleFrames; i++) GameFrame();
        }

        // One moment drawn both ways, to show the merged picture is the same; then that moment's separate draws kept.
        // The merged one is a frame as played (the shadowed square held, only what moved drawn into the map), the
        // separate one the same moment drawn again whole, centred on the view.
        picture.Elapsed = 1;
        GameFrame();
        picture.Elapsed = 0;
        int mergedDraws = world.DrawCallsLastFrame;
        int merged = world.Batches.MergedCount, chunks = world.Batches.Lit.Count + world.Batches.Casters.Count;
        double mergeMs = world.Batches.LastBuildMilliseconds;
        world.MergesStatic = false;
        picture.Draw(2);
        var record = new FrameRecord();
        picture.RecordNextFrame = record;
        picture.Draw(0);
        int separateDraws = world.DrawCallsLastFrame;
        var (differing, pixels) = Differing(mergedShot, separateShot);
        world.MergesStatic = true;
        GameFrame();
        var scene = picture.Scene;
        var labels = LabelsOf(runtime.GetSystem<UiSystem>()!);

        using var lit = new LitShader();
        using var shadows = new ShadowMap();
        var light = scene.Light ?? new Light();
        lit.SetScene(record.SunDirection, light.Color * light.Intensity, light.Ambient, light.SkyTop, light.FogColor, new Vector2(light.FogStart, light.FogEnd));
        void BareFrame() => DrawBare(record, lit, shadows, light, fonts.Bold, labels);
        // The plain loop flushes once a frame. Beside a game that flushes along the way, glibc hands the driver's
        // frame memory back after each of the loop's frames and faults it in again (21 → 33 ms a frame); on its own
        // the loop keeps it. So its turns keep it, as they would alone, and the game's turns run as the game does.
        double PlainTurn()
        {
            MemoryTrim.KeepFreeAtTop(PlainLoopFreeAtTop);
            double time = Time(BareFrame);
            MemoryTrim.KeepFreeAtTop(MemoryTrim.DefaultFreeAtTop);
            return time;
        }
        MemoryTrim.KeepFreeAtTop(PlainLoopFreeAtTop);
        for (int i = 0; i < SettleFrames; i++) BareFrame();
        MemoryTrim.KeepFreeAtTop(MemoryTrim.DefaultFreeAtTop);

        // In turns, so a machine busy with other work weighs on all alike.
        var mergedTimes = new Samples();
        var bareTimes = new Samples();
        var separateTimes = new Samples();
        var drawTimes = new Samples();
        void DrawOnly() => picture.Draw(0);
        for (int t = 0; t < Turns; t++)
        {
            mergedTimes.Add(Time(GameFrame));
            bareTimes.Add(PlainTurn());
            drawTimes.Add(Time(DrawOnly));
            world.MergesStatic = false;
            GameFrame();
            separateTimes.Add(Time(GameFrame));
            world.MergesStatic = true;
            GameFrame();
        }

        report.Add($"{what}: draw calls merged / as separate meshes", mergedDraws, $"/ {separateDraws} ({merged} static renderers in {chunks} chunks)");
        report.Add($"{what}: merging the static renderers (first frame)", mergeMs, "ms");
        report.Add($"{what}: pixels differing merged vs separate (> {PixelTolerance}/255)", differing, $"of {pixels} ({mergedShot}, {separateShot})");
        report.Goal($"{what} frame ({labels.Count} labels)", mergedTimes, $"plain loop, {record.Draws.Count} separate mesh draws", bareTimes, "ms/frame", Goal);
        report.Add($"{what} frame without the game's step (the picture and interface alone)", drawTimes, "ms/frame");
        report.Goal($"{what} frame drawn as separate meshes (before merging)", separateTimes, "plain loop, the same", bareTimes, "ms/frame", Goal);
        return 0;
    }

    /// <summary>Pixels of two same-sized pictures whose colours differ by more than the tolerance, and all pixels.</summary>
    private static (int Differing, int Pixels) Differing(string a, string b)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            if (first.Width != second.Width || first.Height != second.Height) return (-1, first.Width * first.Height);
            int differing = 0;
            for (int y = 0; y < first.Height; y++)
                for (int x = 0; x < first.Width; x++)
                {
                    Color p = Raylib.GetImageColor(first, x, y), q = Raylib.GetImageColor(second, x, y);
                    int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                    if (d > PixelTolerance) differing++;
                }
            return (differing, first.Width * first.Height);
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    /// <summary>The window's part of a frame without devices or sound: the picture, recorded once on request.</summary>
    private sealed class WindowFrame(FrameComposer composer) : IFrameHost
    {
        public SceneCollector Scene { get; } = new();
        public FrameRecord? RecordNextFrame { get; set; }
        /// <summary>The time a game frame's picture is drawn at, for the screenshots due.</summary>
        public double Elapsed { get; set; }

        public void ReadInput(InputState input) { }
        public void Collect(GameRuntime runtime) => Scene.Collect(runtime);

        public void Draw() => Draw(Elapsed);

        /// <summary>Draws the last collected scene again, at <paramref name="elapsed"/> for the screenshots due.</summary>
        public void Draw(double elapsed)
        {
            composer.Draw(Scene, elapsed, RecordNextFrame);
            RecordNextFrame = null;
        }
    }

    /// <summary>
    /// One clock runs around all 100 calls, so reading it adds next to nothing to the mean.
    /// </summary>
    private static double Time(Action frame)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / Frames;
    }

    /// <summary>
    /// Asks the interface for its draw list once, so the bare loop pays for no layout. Widgets
    /// other than labels and buttons come out of the switch with empty text and are skipped, as are
    /// labels with nothing to say.
    /// </summary>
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
        shadows.Bind();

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
