using System.Numerics;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Tests.Support;
using Kerbside.Desktop.Ui;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;
using Kerbside.Game.State;
using Kerbside.Testing;
using Raylib_cs;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>The renderer in a real window in this process, going from level to level as a player skipping through them.</summary>
[Collection(ScreenCollection.Name)]
public sealed class SceneChangeMemoryTests(VirtualScreen screen)
{
    [WindowFact]
    public void Going_to_other_levels_and_back_leaves_the_card_and_the_merged_vertices_as_the_first_load_left_them()
    {
        screen.UseInThisProcess();
        using var game = new DrawnGame();

        var first = game.Visit(GameModes.Beginners, 4);
        Assert.True(first.ChunksOnCard > 0, "nothing was merged");
        // The heaviest layout of the other mode (twenty parked cars), then a plain one of the first.
        game.Visit(GameModes.Experts, 14);
        game.Visit(GameModes.Beginners, 1);
        var again = game.Visit(GameModes.Beginners, 4);

        Assert.Equal(first, again);
    }


    private readonly record struct CardState(int Meshes, int ChunksOnCard, long ChunkNativeBytes, int Targets);

    /// <summary>The game run by the harness, drawn into a window as the desktop loop draws it.</summary>
    private sealed class DrawnGame : IFrameHost, IDisposable
    {
        private const int FramesPerVisit = 4;
        private readonly GameWindow window;
        private readonly SceneRenderer world;
        private readonly FontSet fonts;
        private readonly FrameComposer composer;
        private readonly SceneCollector scene = new();
        private readonly FrameSequence frames;
        private readonly GameHarness game = new(watched: true);

        public DrawnGame()
        {
            var log = new Log();
            window = GameWindow.TryOpen(new LaunchOptions(), log) ?? throw new InvalidOperationException(GameWindow.NoDisplayMessage);
            Raylib.SetTargetFPS(0);
            // Everything that touches the card comes after the window that gives it a context.
            world = new SceneRenderer();
            fonts = FontSet.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
            // Drawn every frame, as a moving scene is.
            composer = new FrameComposer(world, new UiRenderer(game.Runtime, fonts, new IconPainter(log))) { MayRest = false };
            frames = new FrameSequence(game.Runtime, this);
            game.Runtime.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        public CardState Visit(int mode, int level)
        {
            game.Store.SetInt(SavedKeys.Mode, mode);
            game.Store.SetInt(mode == GameModes.Beginners ? SavedKeys.Level : SavedKeys.Level2, level);
            game.Enter(mode == GameModes.Beginners ? SceneNames.Beginners : SceneNames.Experts);
            for (int i = 0; i < FramesPerVisit; i++) frames.Run(GameHarness.FrameTime);
            var chunks = world.Batches.Memory;
            return new CardState(world.Meshes.Count, chunks.OnCard, chunks.NativeBytes, world.Targets.Count);
        }

        void IFrameHost.ReadInput(InputState input) { }
        void IFrameHost.Collect(GameRuntime runtime) => scene.Collect(runtime);
        void IFrameHost.Draw() => composer.Draw(scene, 0);

        public void Dispose()
        {
            composer.Dispose();
            fonts.Dispose();
            world.Dispose();
            window.Dispose();
        }
    }
}
