/*
 * Compares screenshots of an interface reused from a texture with ones drawn from scratch, once
 * for a still level and once after a text has changed. DrawnLevel owns the window, the renderers
 * and the game; its constructor plays the level in, and from then on no game frame runs, only
 * draws of the scene already collected. One long-lived composer may keep the interface between
 * draws, while each comparison shot uses a new composer. Both draw with the same world and
 * interface renderers, so a difference points to the keeping.
 */
using System.Numerics;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Tests.Support;
using Kerbside.Desktop.Ui;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using Kerbside.Testing;
using Raylib_cs;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>A level's interface kept in a texture while it stays the same, in a real window in this process.</summary>
[Collection(ScreenCollection.Name)]
public sealed class KeptInterfaceTests(VirtualScreen screen)
{
    // Channel steps the kept picture may differ by from one drawn anew: the rounding of blends done in another order.
    private const int Rounding = 3;

    [WindowFact]
    public void A_kept_interface_looks_as_one_drawn_anew_and_a_change_shows_at_once()
    {
        screen.UseInThisProcess();
        using var level = new DrawnLevel();

        var kept = level.ShotOfKept(DrawnLevel.KeptAt);
        Assert.True(kept.Kept, "the still interface was drawn anew every frame");
        AssertSame(level.ShotDrawnAnew("anew.png"), kept.Shot);

        // The label is set directly and no game frame follows, so the change has to be noticed
        // while drawing.
        level.Find("HitText").GetComponent<Label>()!.Text = "7/9";
        var changed = level.ShotOfKept(DrawnLevel.ChangedAt);
        Assert.True(changed.Kept, "the interface was not kept again once it was still");
        var changedAnew = level.ShotDrawnAnew("changed-anew.png");
        AssertSame(changedAnew, changed.Shot);
        // The two later pictures could agree and both show the old text; this compares the first
        // picture with the last, where one differing pixel is enough.
        Assert.True(Pixels.ChangedShare(Png.Read(kept.Shot), Png.Read(changedAnew)) > 0, "the changed text does not show");
    }

    private static void AssertSame(string expected, string actual)
    {
        Png a = Png.Read(expected), b = Png.Read(actual);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int worst = 0;
        // Four bytes make a pixel, and indexes 3, 7, 11 and so on are alpha, which is left out.
        // The largest step of one channel decides: 100 against 103 passes, 100 against 104 fails.
        for (int i = 0; i < a.Rgba.Length; i++)
            if (i % 4 != 3) worst = Math.Max(worst, Math.Abs(a.Rgba[i] - b.Rgba[i]));
        Assert.True(worst <= Rounding, $"{actual} differs from {expected} by {worst} steps");
    }


    /// <summary>Beginners 4 entered and settled, then the same moment drawn again by the composers asked.</summary>
    private sealed class DrawnLevel : IFrameHost, IDisposable
    {
        private readonly GameWindow window;
        private readonly SceneRenderer world;
        private readonly FontSet fonts;
        private readonly UiRenderer ui;
        private readonly FrameComposer played;
        private readonly SceneCollector scene = new();
        private readonly GameHarness game = new();
        private readonly Log log = new();
        /// <summary>
        /// ShotOfKept looks its path up here by exact time, so it accepts only KeptAt and
        /// ChangedAt; another value makes Single throw.
        /// </summary>
        private readonly (string Shot, double At)[] playedShots = [(Shot("kept.png"), KeptAt), (Shot("changed.png"), ChangedAt)];

        /// <summary>The moments (in the played composer's seconds) of its two shots.</summary>
        public const double KeptAt = 1, ChangedAt = 2;

        public DrawnLevel()
        {
            // The window must come first, since the renderer and the fonts need its graphics
            // context.
            window = GameWindow.TryOpen(new LaunchOptions(), log) ?? throw new InvalidOperationException(GameWindow.NoDisplayMessage);
            Raylib.SetTargetFPS(0);
            world = new SceneRenderer();
            fonts = FontSet.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
            ui = new UiRenderer(game.Runtime, fonts, new IconPainter(log));
            played = new FrameComposer(world, ui)
            {
                MayRest = false,
                Screenshots = new ScreenshotSchedule(playedShots.Select(s => new ScreenshotRequest(s.Shot, s.At)).ToArray(), log),
            };
            game.Runtime.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
            game.Store.SetInt(SavedKeys.Level, 4);
            game.Enter(SceneNames.Beginners);
            var frames = new FrameSequence(game.Runtime, this);
            // These frames draw at time 0, before either shot is due, and leave the collected
            // scene that all later draws reuse.
            for (int i = 0; i < 30; i++) frames.Run(GameHarness.FrameTime);
        }

        public Kerbside.Engine.Core.SceneObject Find(string name) => game.Find(name);

        /// <summary>
        /// The same moment drawn three more times as played, the last one shot at <paramref name="at"/>; whether that
        /// one's interface was kept.
        /// </summary>
        public (string Shot, bool Kept) ShotOfKept(double at)
        {
            // Two draws half a second early give a changed interface the chance to be seen and
            // kept before the shot. For ChangedAt the times are 1.5, 1.5 and 2, so the clock never
            // runs back past the shot at 1.
            for (int i = 0; i < 2; i++) played.Draw(scene, at - 0.5);
            played.Draw(scene, at);
            return (playedShots.Single(s => s.At == at).Shot, played.InterfaceKept);
        }

        /// <summary>The moment drawn once by a composer that has kept nothing.</summary>
        public string ShotDrawnAnew(string file)
        {
            string shot = Shot(file);
            using var composer = new FrameComposer(world, ui) { MayRest = false, Screenshots = Schedule(shot) };
            // The only request is due at 0, so this first draw takes the shot, before the composer
            // has anything to reuse.
            composer.Draw(scene, 0);
            Assert.False(composer.InterfaceKept);
            return shot;
        }

        private ScreenshotSchedule Schedule(string shot) => new([new ScreenshotRequest(shot, 0)], log);

        private static string Shot(string file) => WindowRun.Shot("kept-interface", file);

        /// <summary>
        /// Left empty so that the real pointer and keys cannot alter the picture between shots.
        /// </summary>
        void IFrameHost.ReadInput(InputState input) { }
        void IFrameHost.Collect(GameRuntime runtime) => scene.Collect(runtime);
        void IFrameHost.Draw() => played.Draw(scene, 0);

        public void Dispose()
        {
            // The window goes last, because the others release graphics resources that belong to
            // its context.
            played.Dispose();
            fonts.Dispose();
            world.Dispose();
            window.Dispose();
        }
    }
}
