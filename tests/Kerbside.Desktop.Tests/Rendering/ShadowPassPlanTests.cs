/*
 * Checks how much of the shadow map is drawn in a frame: all of it, just the moving casters over a
 * kept depth, or nothing. The nested Frames class enters a scene, and its Next collects, batches
 * and plans one frame, returning the choice. Results depend on the frames before, since the plan
 * remembers its centre, its movers and the part it kept. The last test looks at the grid that
 * shadow squares are snapped to, which needs no scene.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Tests.Platform;
using Kerbside.Engine.Rendering;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Desktop.Tests.Rendering;

// The cars' materials are shared, and a test of the signature turns them see-through for a moment.
[Collection(GameStateCollection.Name)]
public sealed class ShadowPassPlanTests
{
    [Fact]
    public void Under_the_menus_orbiting_camera_the_square_holds_and_only_the_turning_sign_is_drawn_again()
    {
        var menu = new Frames(game =>
        {
            game.Boot();
            game.RunUntil(() => game.SceneName == SceneNames.MainMenu && game.IsShown("PlayButton"), what: "the menu");
        });
        // The sign is first seen still; its first turn takes it out of the kept part.
        Assert.Equal(ShadowRedraw.Whole, menu.Next());
        Assert.Equal(ShadowRedraw.Whole, menu.Next());
        // Taken after both whole draws, as the centre that must then hold for 120 frames.
        var centre = menu.Plan.Centre;
        var focus = ShadowPassPlan.FocusOf(menu.Camera);
        for (int f = 0; f < 120; f++)
        {
            Assert.Equal(ShadowRedraw.Movers, menu.Next());
            Assert.Equal(centre, menu.Plan.Centre);
            Assert.Equal(AmbientSignBoard, Assert.Single(menu.Plan.Motion.Moving).Owner.Name);
            // The part put back from the kept depth must be real and lie within what was kept;
            // outside it there would be no depth to restore.
            Assert.True(menu.Plan.Kept.Contains(menu.Plan.PutBack) && !menu.Plan.PutBack.IsEmpty);
        }
        // Shows that the view really moved meanwhile; with a still camera the steady centre above
        // would prove nothing.
        Assert.True(Vector3.Distance(focus, ShadowPassPlan.FocusOf(menu.Camera)) > 0.5f, "the camera did not orbit");
    }

    private const string AmbientSignBoard = Kerbside.Game.Scenery.AmbientScenery.ShowroomSign + "Board";

    [Fact]
    public void A_moving_car_is_drawn_over_the_kept_depth_until_it_has_stood_still_a_while_then_the_map_holds()
    {
        var level = Frames.Level();
        Assert.Equal(ShadowRedraw.Whole, level.Next());
        Assert.Equal(ShadowRedraw.None, level.Next());

        var car = level.Singles.First(r => r.CastsShadow && r.Owner.Name == "Body").Owner;
        var step = new Vector3(0.05f, 0f, 0f);
        car.LocalPosition += step;
        // The car was part of the kept depth while it stood still, so its first move needs a whole
        // draw that leaves it out. Further moves only need it drawn on top.
        Assert.Equal(ShadowRedraw.Whole, level.Next());
        for (int f = 0; f < 20; f++)
        {
            car.LocalPosition += step;
            Assert.Equal(ShadowRedraw.Movers, level.Next());
        }
        Assert.Contains(car.Require<MeshRenderer>(), level.Plan.Motion.Moving);
        // Runs StillFrames - 1 times, all still drawing the car as a mover. On the StillFrames-th
        // still frame it is taken back into the kept depth, which costs one whole draw, and after
        // that nothing is drawn.
        for (int f = 1; f < ShadowCasterMotion.StillFrames; f++) Assert.Equal(ShadowRedraw.Movers, level.Next());
        Assert.Equal(ShadowRedraw.Whole, level.Next());
        Assert.Empty(level.Plan.Motion.Moving);
        Assert.Equal(ShadowRedraw.None, level.Next());
    }

    [Fact]
    public void The_whole_map_is_drawn_again_when_the_movers_leave_the_kept_part_the_view_goes_past_the_slack_or_a_frame_is_recorded()
    {
        var level = Frames.Level();
        level.Next();
        var car = level.Singles.First(r => r.CastsShadow && r.Owner.Name == "Body").Owner;
        // The cases run in order on one level and build on each other. A small move follows the
        // jump to show that the whole draw kept a new part around the car. The recorded case makes
        // the same small move that otherwise gives Movers, so the flag alone forces the whole
        // draw. The two camera moves add up to Slack + 1.
        var cases = new (string What, Action Change, bool Recorded, ShadowRedraw Expected)[]
        {
            ("the car moves a little", () => car.LocalPosition += new Vector3(0.05f, 0f, 0f), false, ShadowRedraw.Movers),
            ("the car jumps out of the kept part", () => car.LocalPosition += new Vector3(8f, 0f, 0f), false, ShadowRedraw.Whole),
            ("the car moves a little again", () => car.LocalPosition += new Vector3(0.05f, 0f, 0f), false, ShadowRedraw.Movers),
            ("a recorded frame", () => car.LocalPosition += new Vector3(0.05f, 0f, 0f), true, ShadowRedraw.Whole),
            ("the camera drifts within the slack", () => { car.LocalPosition += new Vector3(0.05f, 0f, 0f); level.Camera.Owner.Position += new Vector3(1f, 0f, 0f); }, false, ShadowRedraw.Movers),
            ("the camera goes past the slack", () => { car.LocalPosition += new Vector3(0.05f, 0f, 0f); level.Camera.Owner.Position += new Vector3(ShadowSquare.Slack, 0f, 0f); }, false, ShadowRedraw.Whole),
        };
        // Turns the car into a mover first, so that the first case can expect Movers.
        car.LocalPosition += new Vector3(0.05f, 0f, 0f);
        Assert.Equal(ShadowRedraw.Whole, level.Next());
        foreach (var (what, change, recorded, expected) in cases)
        {
            change();
            Assert.True(expected == level.Next(recorded), what);
        }
    }

    [Fact]
    public void Squares_centred_anywhere_lay_their_texels_on_one_grid_of_the_suns_view()
    {
        var sun = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));
        var view = ShadowMap.SunView(Vector3.Zero, sun);
        // The world size of one shadow texel: the square is twice HalfExtent wide and Size texels
        // across.
        const float texel = 2f * ShadowMap.HalfExtent / ShadowMap.Size;
        // A fixed seed keeps the 50 points the same in each run.
        var random = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            var focus = new Vector3(random.NextSingle() * 80f - 40f, random.NextSingle() * 3f, random.NextSingle() * 80f - 40f);
            var centre = ShadowMap.Snap(focus, sun);
            var across = Vector3.Transform(centre, view);
            // Measures how far the centre lies from the nearest whole texel, to two decimals:
            // 12.003 texels passes, 12.4 fails. Off the grid, shadow edges would shimmer as the
            // square moves.
            Assert.Equal(0f, MathF.Abs(across.X / texel - MathF.Round(across.X / texel)), 2);
            Assert.Equal(0f, MathF.Abs(across.Y / texel - MathF.Round(across.Y / texel)), 2);
            // Snapping drops the focus to the ground, so the distance is taken from the point at
            // height 0, and it may shift by less than two texels.
            Assert.True(Vector3.Distance(centre, focus with { Y = 0f }) < 2f * texel, $"{focus} went to {centre}");
        }
    }

    /// <summary>A scene stepped a frame at a time, with the renderer's view of it and the shadow plan.</summary>
    private sealed class Frames
    {
        private readonly GameHarness game = new();
        private readonly SceneCollector scene = new();
        private readonly StaticBatches batches = new();
        /// <summary>
        /// True for the first batch update alone; Next clears it.
        /// </summary>
        private bool first = true;

        public Frames(Action<GameHarness> enter) => enter(game);

        /// <summary>
        /// Stores the mode and level before entering, as the scene reads them then, and runs 3
        /// seconds before the first plan.
        /// </summary>
        public static Frames Level() => new(game =>
        {
            game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
            game.Store.SetInt(SavedKeys.Level, 4);
            game.Enter(SceneNames.Beginners);
            game.RunSeconds(3f);
        });

        public ShadowPassPlan Plan { get; } = new(WorldSphere);
        /// <summary>
        /// Filled by the collection in Next, so Next must have run once before this or Singles is
        /// read. Cameras with a target are passed over to reach the one that draws to the window.
        /// </summary>
        public Camera Camera => scene.Cameras.First(c => c.Target == null);
        public List<MeshRenderer> Singles => batches.Singles;

        /// <summary>Runs a game frame (the level's are left still, so only the test moves things), then plans its shadow pass.</summary>
        public ShadowRedraw Next(bool recorded = false)
        {
            if (game.SceneName == SceneNames.MainMenu) game.Frame();
            scene.Collect(game.Runtime);
            batches.Update(scene.Renderers, first);
            first = false;
            // Plans last, because it needs the light and camera just collected and the batches
            // just updated from the same frame.
            return Plan.Plan(Camera, scene.Light!.Owner!.Forward, batches, batches.Singles, recorded);
        }

        /// <summary>
        /// The sphere the plan uses as a renderer's reach. The middle of the mesh bounds is moved
        /// to the world, and half the diagonal is multiplied by the largest axis scale, so the
        /// sphere still encloses a turned or unevenly scaled mesh. A unit box scaled by 1, 1 and 3
        /// gets 0.866 × 3, about 2.6.
        /// </summary>
        private static (Vector3, float) WorldSphere(MeshRenderer r)
        {
            var (min, max) = r.Mesh.Bounds();
            var w = r.Owner.WorldMatrix;
            float scale = MathF.Sqrt(MathF.Max(new Vector3(w.M11, w.M12, w.M13).LengthSquared(),
                MathF.Max(new Vector3(w.M21, w.M22, w.M23).LengthSquared(), new Vector3(w.M31, w.M32, w.M33).LengthSquared())));
            return (Vector3.Transform((min + max) * 0.5f, w), (max - min).Length() * 0.5f * scale);
        }
    }
}
