/*
 * Plays the built courses through a full GameHarness and holds them against the layouts in
 * LevelCatalogue. Level saves the mode, level and car first and enters the scene afterwards,
 * because the scene picks its course from the saved values. The tests then move the car by placing
 * it or by setting its body's velocity, run frames, and read the hit count, the bay goal's
 * progress and hint, or the panels.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.Courses;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level;

/// <summary>The courses as the level scenes build them from the shipped layouts.</summary>
public class CourseBuilderTests
{
    /// <summary>
    /// The mode decides both the scene and the key the level number is saved under: Level2 for
    /// experts, Level otherwise. The last frame lets the new scene run once before a test looks at
    /// it.
    /// </summary>
    private static GameHarness Level(int mode, int level, int carNo = 0)
    {
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, mode);
        game.Store.SetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level, level);
        game.Store.SetInt(SavedKeys.CarNo, carNo);
        game.Enter(mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners);
        game.Frame();
        return game;
    }

    private static string LayoutName(int mode, int n) => (mode == GameModes.Experts ? "ELevel" : "Level") + n;

    [Theory]
    [InlineData(1, 7, 2)]
    [InlineData(2, 12, 3)]
    public void The_saved_level_is_switched_on_with_the_selected_car_at_its_start(int mode, int level, int carNo)
    {
        var game = Level(mode, level, carNo);
        var layout = LevelCatalogue.Load(mode)[level - 1];
        // The fifteen layouts all exist in the scene, and only the saved one may be active.
        for (int n = 1; n <= 15; n++) Assert.Equal(n == level, game.Find(LayoutName(mode, n)).ActiveSelf);
        var car = game.Controller<GamePlayScript>().Cars[carNo];
        Assert.True(car.ActiveSelf);
        // The start is compared to one decimal place, which leaves room for a slight movement in
        // the first frame.
        Assert.Equal(layout.Start.X, car.Position.X, 1);
        Assert.Equal(layout.Start.Z, car.Position.Z, 1);
        Assert.False(game.Find("DefaultLot").ActiveSelf);
    }

    [Fact]
    public void A_level_outside_the_list_keeps_the_plain_lot()
    {
        // Level 16 is one past the last layout, so no course matches and the default lot must stay
        // on.
        var game = Level(1, 16);
        Assert.True(game.Find("DefaultLot").ActiveSelf);
    }

    [Fact]
    public void Touching_the_lot_kerb_counts_a_hit_and_flashes_it()
    {
        var game = Level(1, 1);
        var car = game.Controller<GamePlayScript>().Cars[0];
        var kerb = game.Find(LayoutName(1, 1) + "/LotKerb0");
        var body = car.Require<Body>();
        for (int i = 0; i < 400 && PlayerScript.Hitter == 0; i++)
        {
            // The velocity is aimed at the kerb anew in each frame, so neither slowing nor
            // drifting can keep the car from it. The loop ends at the first hit, or after 400
            // frames so that a miss fails instead of hanging.
            body.Velocity = Vector2.Normalize(new Vector2(kerb.Position.X, kerb.Position.Z) - body.GroundPosition) * 3f;
            game.Frame();
        }
        Assert.Equal(1, PlayerScript.Hitter);
        var flashing = new List<PlayerHit>();
        game.Find(LayoutName(1, 1)).GetComponentsInChildren(flashing);
        // A touched obstacle is the one that is no longer armed and shows its red object; exactly
        // one may be in that state.
        Assert.Single(flashing, h => !h.IsArmed && h.Red.ActiveSelf);
    }

    [Fact]
    public void The_bay_turns_yellow_then_green_and_parks_the_car_once_its_footprint_is_in()
    {
        var game = Level(1, 1);
        var layout = LevelCatalogue.Load(1)[0];
        var car = game.Controller<GamePlayScript>().Cars[0];
        var goal = game.Find("Level1/ParkingZone").Require<BayGoal>();
        var heading = Footprint.Forward(layout.Bay.Yaw);
        var center = new Vector2(layout.Bay.X, layout.Bay.Z);
        // The car starts outside the bay, facing in: for a bay 5 long its centre is put 2.5 + 3 =
        // 5.5 before the bay's centre.
        Place(car, center - heading * (layout.Bay.Length / 2f + 3f), layout.Bay.Yaw);
        game.Frame();
        Assert.Equal(BayProgress.Outside, goal.Progress);
        Assert.False(goal.PartlyOutline.ActiveSelf || goal.CountsOutline.ActiveSelf);

        var body = car.Require<Body>();
        // Progress and hint change as the car rolls in, so each pair is collected and the passing
        // states are looked up after the loop.
        var seen = new HashSet<(BayProgress, string)>();
        for (int i = 0; i < 400 && !body.IsKinematic; i++)
        {
            body.Velocity = heading * 1.2f;
            game.Frame();
            seen.Add((goal.Progress, goal.Hint!.Text));
        }
        Assert.True(body.IsKinematic);
        Assert.Contains((BayProgress.Partly, ""), seen);
        Assert.Contains((BayProgress.Partly, BayGoal.PullInFurtherText), seen);
        // Parked the moment the whole car is in, not sooner: a step earlier its nose was still over the line.
        var dims = Kerbside.Game.Content.CarCatalogue.Get(0).Dimensions;
        var parkedAt = body.GroundPosition;
        Assert.True(BayFit.Counts(layout.Bay, layout.Parking, parkedAt, layout.Bay.Yaw, dims.Length, dims.Width));
        // At 1.2 a second and 60 frames a second a step is 0.02, so 0.04 back is about two steps
        // before the parked position.
        Assert.False(BayFit.Counts(layout.Bay, layout.Parking, parkedAt - heading * 0.04f, layout.Bay.Yaw, dims.Length, dims.Width));
        Assert.True(goal.CountsOutline.ActiveSelf && !goal.PartlyOutline.ActiveSelf);
        Assert.Equal("", goal.Hint!.Text);

        game.RunSeconds(3.2f);
        Assert.True(game.Find("CompletePanel").ActiveSelf);
        Assert.Equal(1000, game.Saved(SavedKeys.Coins));
    }

    [Fact]
    public void A_car_in_the_lines_at_an_angle_is_told_to_straighten_up_and_is_not_parked()
    {
        var game = Level(1, 1);
        var layout = LevelCatalogue.Load(1)[0];
        var car = game.Controller<GamePlayScript>().Cars[0];
        var goal = game.Find("Level1/ParkingZone").Require<BayGoal>();
        // The car stands on the bay's centre, so the 30 degree turn is what keeps it from counting
        // as parked.
        Place(car, new Vector2(layout.Bay.X, layout.Bay.Z), layout.Bay.Yaw + 30f);
        game.RunFrames(10);
        Assert.Equal((BayProgress.Partly, BayGoal.StraightenUpText), (goal.Progress, goal.Hint!.Text));
        Assert.False(car.Require<Body>().IsKinematic);
        Assert.True(goal.PartlyOutline.ActiveSelf);
    }

    /// <summary>
    /// Sets position and rotation directly and leaves the body's velocity alone. The ground point's
    /// Y is the world Z.
    /// </summary>
    private static void Place(Kerbside.Engine.Core.SceneObject car, Vector2 at, float yaw)
    {
        car.Position = new Vector3(at.X, 0, at.Y);
        car.Rotation = YawRotation.Degrees(yaw);
    }
}
