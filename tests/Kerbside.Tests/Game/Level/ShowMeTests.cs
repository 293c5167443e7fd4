/*
 * Checks the guide that sends a see-through copy of the car along a way into the bay. Level enters
 * a chosen layout, a key or button turns the guide on, and UntilFound runs frames until the
 * background search has a plan; only then may a test read Plan. The tests compare the copy with
 * the player's car, the saved keys and the moving barriers, whose footprints BarriersNow rebuilds
 * from the scene's physics bodies.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.Level;
using Kerbside.Game.Level.ShowMe;
using Kerbside.Game.State;
using Kerbside.Testing;
using Kerbside.Tests.Game.Menu;

namespace Kerbside.Tests.Game.Level;

public class ShowMeTests
{
    /// <summary>
    /// Matches a caption such as "Reverse, full left, 3.2 m". The distance needs one decimal after
    /// a dot, so a number written with a decimal comma fails.
    /// </summary>
    private static readonly Regex StepText = new(@"^(Forward|Reverse), (straight|(full|half) (left|right)), \d+\.\d m$");

    /// <summary>
    /// The mode picks both the scene and the key that holds the level, Level2 for Experts and Level
    /// otherwise. The keys are set before the scene is entered. carNo also indexes Cars, so it must
    /// be a valid place in that array.
    /// </summary>
    private static (GameHarness Game, ShowMeGuide Guide, Body Car) Level(int mode, int level, int carNo = 0)
    {
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, mode);
        game.Store.SetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level, level);
        game.Store.SetInt(SavedKeys.CarNo, carNo);
        game.Enter(mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners);
        game.RunSeconds(2.5f);
        var car = game.Controller<GamePlayScript>().Cars[carNo];
        return (game, game.Scene.FindComponent<ShowMeGuide>()!, car.Require<Body>());
    }

    /// <summary>The search runs on the thread pool: frames go on while it does, as in the game.</summary>
    private static void UntilFound(GameHarness game, ShowMeGuide guide, Func<bool>? also = null)
    {
        // The limit is 20 s of real time, not game time, because the search works on another
        // thread however fast the frames run.
        var clock = Stopwatch.StartNew();
        // Waits while there is no plan, or while an extra condition is given and not yet met. The
        // order matters: the condition is called only once Plan is set, so it may read Plan
        // itself.
        while ((guide.Plan == null || also != null && !also()) && clock.Elapsed.TotalSeconds < 20)
        {
            game.Frame();
            Thread.Sleep(1);
        }
        Assert.NotNull(guide.Plan);
    }

    [Fact]
    public void H_shows_a_see_through_car_on_the_way_in_with_its_path_and_the_step_while_the_car_stays_put()
    {
        var (game, guide, car) = Level(GameModes.Beginners, 7);
        var before = car.GroundPosition;
        game.PressKey(Key.H);
        Assert.True(guide.IsShowing);
        UntilFound(game, guide);
        game.RunSeconds(1f);

        var ghost = guide.Ghost!;
        Assert.True(ghost.ActiveInHierarchy);
        // Without a Body anywhere under it, the copy has nothing for the physics to collide with.
        Assert.Null(ghost.GetComponentInChildren<Body>());
        Assert.Matches(StepText, guide.CaptionText);
        Assert.True(game.Find("ShowMe/GhostPath").Children.Count(d => d.ActiveSelf) > 10);
        Assert.True(Vector2.Distance(new Vector2(ghost.Position.X, ghost.Position.Z), before) > 0.5f, "the copy has not moved off");
        // The copy must have gone over 0.5 m in the same time that the real car stays within 0.05
        // m, which leaves room for slight settling.
        Assert.True(Vector2.Distance(car.GroundPosition, before) < 0.05f, "the player's car moved");

        game.PressKey(Key.H);
        Assert.False(guide.IsShowing);
        Assert.False(ghost.ActiveInHierarchy);
        Assert.False(game.IsActive("ShowMeCaption"));
    }

    [Fact]
    public void Show_me_is_rebound_on_the_keys_and_pad_screen_and_answers_only_to_its_binding()
    {
        var (game, guide, _) = Level(GameModes.Beginners, 1);
        game.TapAll("SettingsButton", "ControlsButton", "KeysAndPadButton");
        string Cell(string name) => game.Find(name).Require<Kerbside.Engine.UI.Button>().Text;
        Assert.Equal(("Show me", "H", "X"), (game.Find("ActionShowMe").Require<Kerbside.Engine.UI.Label>().Text, Cell("KeyShowMe0"), Cell("PadShowMe0")));
        game.Tap("KeyShowMe0");
        // The tapped cell takes the next key pressed as its new binding.
        game.PressKey(Key.J);
        Assert.Equal("J", Cell("KeyShowMe0"));
        while (game.Runtime.Time.TimeScale == 0f || game.IsActive("SettingsPanel")) game.PressKey(Key.Escape);

        // The old key is tried first, while the guide is off: if H still worked, the guide would
        // be showing here.
        game.PressKey(Key.H);
        Assert.False(guide.IsShowing, "H still shows the way after it was rebound");
        game.PressKey(Key.J);
        Assert.True(guide.IsShowing);
        Assert.Equal("J", game.Find("ShowMeKey").Require<Kerbside.Engine.UI.Label>().Text);
        game.PressKey(Key.J);
        Assert.False(guide.IsShowing);
    }

    [Fact]
    public void The_way_is_found_again_from_where_the_car_is_moved_to()
    {
        var (game, guide, car) = Level(GameModes.Beginners, 1);
        game.Tap("ShowMeButton");
        UntilFound(game, guide);
        var first = guide.Plan!.Samples[0].Pose;

        car.Owner.Position += new Vector3(1.5f, 0f, 2f);
        // A plan already exists, so waiting for one alone would return at once with the old way. A
        // different first pose is what tells the new plan from it.
        UntilFound(game, guide, () => guide.Plan!.Samples[0].Pose != first);
        var start = guide.Plan!.Samples[0].Pose;
        // The car was moved by 1.5 and 2, which is 2.5 in a straight line, so a way that starts
        // from the new place begins more than 2 from the first.
        Assert.True(Vector2.Distance(start.Position, first.Position) > 2f);
    }

    [Fact]
    public void The_copy_driving_into_the_bay_is_no_hit_pays_nothing_and_saves_nothing()
    {
        var (game, guide, _) = Level(GameModes.Experts, 3);
        // Taken before the guide starts, so that any coin, star or other key written during the
        // copy's drive shows up in the comparison at the end.
        var saved = ((Kerbside.Engine.Persistence.MemorySettingsStore)game.Store).Snapshot();
        game.Tap("PauseButton");
        game.Tap("PauseShowMe");
        Assert.False(game.IsActive("PausePanel"));
        Assert.True(guide.IsShowing);
        UntilFound(game, guide);
        // Long enough for the copy to drive the whole way into the bay and start again.
        game.RunSeconds(guide.Plan!.Length / 1.1f + 8f);

        Assert.Equal(0, PlayerScript.Hitter);
        Assert.False(game.IsActive("CompletePanel"));
        Assert.False(game.IsActive("FailPanel"));
        Assert.Equal(saved, ((Kerbside.Engine.Persistence.MemorySettingsStore)game.Store).Snapshot());
    }

    /// <summary>The first layout of either mode whose moving obstacles are all gates (slid or swung) set going the given way.</summary>
    private static (int Mode, int Level) FirstGatedLayout(MotionTrigger trigger)
    {
        foreach (int mode in new[] { GameModes.Beginners, GameModes.Experts })
        {
            var layouts = LevelCatalogue.Load(mode);
            for (int i = 0; i < layouts.Count; i++)
            {
                var moving = layouts[i].Obstacles.Where(o => o.IsMoving).ToList();
                // The count is checked because All is true for an empty list, which would let a
                // layout with no moving obstacles through. The level returned counts from 1, hence
                // i + 1.
                if (moving.Count > 0 && moving.All(o => o.Kind != ObstacleKind.RisingBollard && o.Motion!.Trigger == trigger)) return (mode, i + 1);
            }
        }
        // Fails with the reason rather than letting the test run on a layout that has no such
        // gate.
        throw new InvalidOperationException($"no layout has only gates set going by {trigger}");
    }

    /// <summary>What the physics has of every moving part that blocks right now, as footprints from the scene's own transforms.</summary>
    private static List<Footprint> BarriersNow(GameHarness game, int mode, int level)
    {
        // Levels count from 1 and the catalogue's list from 0.
        var layout = LevelCatalogue.Load(mode)[level - 1];
        var course = BarrierClips.CourseIn(game.Scene, mode, level)!;
        var shapes = new List<Footprint>();
        var bodies = new List<Body>();
        for (int i = 0; i < layout.Obstacles.Count; i++)
        {
            // Still obstacles are skipped inside the loop, not filtered out beforehand, because i
            // is part of the scene object's name and counts all the layout's obstacles.
            if (!layout.Obstacles[i].IsMoving) continue;
            // One list serves every obstacle, so it is emptied to keep the last one's bodies out
            // of this one's.
            bodies.Clear();
            course.FindDeep(layout.Obstacles[i].Kind.FileName() + i)!.GetComponentsInChildren(bodies);
            foreach (var body in bodies)
            {
                // A part blocks only while its body is enabled, and that can change as it moves,
                // so the result holds just for the frame it was made in.
                if (body.Kind != BodyKind.Kinematic || !body.Enabled) continue;
                var world = body.Owner.WorldMatrix;
                foreach (var shape in body.Shapes)
                {
                    // Shapes are flat: the Y of their offset lies along the object's Z. The world
                    // matrix then carries the offset to where the part stands now.
                    var middle = Vector3.Transform(new Vector3(shape.Offset.X, 0f, shape.Offset.Y), world);
                    var center = new Vector2(middle.X, middle.Z);
                    // Footprint.Box takes half sizes, so both sides are halved. The direction goes
                    // through TransformNormal, which leaves out the position and keeps only the
                    // turn.
                    shapes.Add(shape.Type == ShapeType.Circle
                        ? Footprint.Disc(center, shape.Radius)
                        : Footprint.Box(center, shape.Size.X / 2f, shape.Size.Y / 2f, YawOf(Vector3.TransformNormal(Vector3.UnitZ, world))));
                }
            }
        }
        return shapes;
    }

    /// <summary>
    /// Gives degrees, with 0 along +Z and 90 along +X: a forward of (1, 0, 0) gives Atan2(1, 0), a
    /// quarter turn. X comes first for that reason.
    /// </summary>
    private static float YawOf(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);

    [Theory]
    [InlineData(MotionTrigger.Bar, ShowMeGuide.WaitForBarrier)]
    [InlineData(MotionTrigger.Zone, ShowMeGuide.DriveUpToBarrier)]
    public void The_copy_waits_short_of_a_moving_barrier_and_never_drives_through_it(MotionTrigger trigger, string waitCaption)
    {
        var (mode, level) = FirstGatedLayout(trigger);
        var (game, guide, _) = Level(mode, level);
        var layout = LevelCatalogue.Load(mode)[level - 1];
        // Car 0's size, because Level is called without a car number and so enters with car 0.
        // Another car there would need its own size here.
        var size = CarCatalogue.Get(0).Dimensions;
        game.PressKey(Key.H);
        UntilFound(game, guide);

        // The loop runs at most 3000 frames and stops early once the copy has parked. With a zone
        // gate it runs them all, since the player's car never drives up to open it.
        bool waited = false, parkedAfterWaiting = false;
        // Long enough for a few of the timed gates' cycles, so the copy meets them shut as well as open.
        for (int frame = 0; frame < 50 * 60 && !parkedAfterWaiting; frame++)
        {
            game.Frame();
            var ghost = guide.Ghost!;
            var center = new Vector2(ghost.Position.X, ghost.Position.Z);
            float yaw = YawOf(Vector3.Transform(Vector3.UnitZ, ghost.LocalRotation));
            var body = Footprint.Box(center, size.Width / 2f, size.Length / 2f, yaw);
            foreach (var barrier in BarriersNow(game, mode, level))
                Assert.False(body.Overlaps(barrier), $"the copy at ({center.X:0.00}, {center.Y:0.00}) is in a barrier at {game.Runtime.Time.Now:0.0} s");
            // Stays true once the caption has been seen. It is set before the parking check, so a
            // copy that reaches the bay without having waited doesn't end the loop.
            waited |= guide.CaptionText == waitCaption;
            parkedAfterWaiting = waited && BayFit.Counts(layout.Bay, layout.Parking, center, yaw, size.Length, size.Width);
        }

        Assert.True(waited, $"the copy never stood waiting for a barrier on {mode}/{level}");
        // A timed gate opens by itself, so the copy gets in; a zone's waits for the player's car.
        Assert.Equal(trigger == MotionTrigger.Bar, parkedAfterWaiting);
    }

    [Fact]
    public void Showing_the_way_past_a_barrier_allocates_nothing_per_frame()
    {
        var (mode, level) = FirstGatedLayout(MotionTrigger.Bar);
        var (game, guide, _) = Level(mode, level);
        game.PressKey(Key.H);
        UntilFound(game, guide);
        // Lets one-time work, such as first use of the caption and path, happen before the count
        // starts.
        game.RunSeconds(1f);
        // Counts this thread alone, so what the search allocates on the thread pool is left out.
        // Whatever a frame allocates on this thread counts, not just the guide's share.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Long enough to go from step to step, stand at the barrier and go round again.
        game.RunSeconds(30f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
