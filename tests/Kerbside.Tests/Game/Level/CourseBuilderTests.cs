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
        for (int n = 1; n <= 15; n++) Assert.Equal(n == level, game.Find(LayoutName(mode, n)).ActiveSelf);
        var car = game.Controller<GamePlayScript>().Cars[carNo];
        Assert.True(car.ActiveSelf);
        Assert.Equal(layout.Start.X, car.Position.X, 1);
        Assert.Equal(layout.Start.Z, car.Position.Z, 1);
        Assert.False(game.Find("DefaultLot").ActiveSelf);
    }

    [Fact]
    public void A_level_outside_the_list_keeps_the_plain_lot()
    {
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
            body.Velocity = Vector2.Normalize(new Vector2(kerb.Position.X, kerb.Position.Z) - body.GroundPosition) * 3f;
            game.Frame();
        }
        Assert.Equal(1, PlayerScript.Hitter);
        var flashing = new List<PlayerHit>();
        game.Find(LayoutName(1, 1)).GetComponentsInChildren(flashing);
        Assert.Single(flashing, h => !h.IsArmed && h.Red.ActiveSelf);
    }

    [Fact]
    public void The_cars_reference_point_entering_the_zone_parks_it()
    {
        var game = Level(1, 1);
        var layout = LevelCatalogue.Load(1)[0];
        var car = game.Controller<GamePlayScript>().Cars[0];
        var heading = Footprint.Forward(layout.Bay.Yaw);
        var zone = new Vector2(layout.Zone.X, layout.Zone.Z);
        var from = zone - heading * 2.2f;
        car.Position = new Vector3(from.X, 0, from.Y);
        car.Rotation = YawRotation.Degrees(layout.Bay.Yaw);
        game.Frame();
        var body = car.Require<Body>();
        for (int i = 0; i < 300 && !body.IsKinematic; i++)
        {
            body.Velocity = heading * 1.2f;
            game.Frame();
        }
        Assert.True(body.IsKinematic);
        var reached = new Vector2(car.Position.X, car.Position.Z);
        Assert.True(Footprint.Box(layout.Zone).Grown(0.1f, 0.1f).Contains(reached), "parked only once the reference point is in the zone");
        game.RunSeconds(3.2f);
        Assert.True(game.Find("CompletePanel").ActiveSelf);
        Assert.Equal(1000, game.Saved(SavedKeys.Coins));
    }
}
