using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Level;
using Kerbside.Game.Level.ShowMe;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level;

public class ShowMeTests
{
    private static readonly Regex StepText = new(@"^(Forward|Reverse), (straight|(full|half) (left|right)), \d+\.\d m$");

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
        var clock = Stopwatch.StartNew();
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
        Assert.Null(ghost.GetComponentInChildren<Body>());
        Assert.Matches(StepText, guide.CaptionText);
        Assert.True(game.Find("ShowMe/GhostPath").Children.Count(d => d.ActiveSelf) > 10);
        Assert.True(Vector2.Distance(new Vector2(ghost.Position.X, ghost.Position.Z), before) > 0.5f, "the copy has not moved off");
        Assert.True(Vector2.Distance(car.GroundPosition, before) < 0.05f, "the player's car moved");

        game.PressKey(Key.H);
        Assert.False(guide.IsShowing);
        Assert.False(ghost.ActiveInHierarchy);
        Assert.False(game.IsActive("ShowMeCaption"));
    }

    [Fact]
    public void The_way_is_found_again_from_where_the_car_is_moved_to()
    {
        var (game, guide, car) = Level(GameModes.Beginners, 1);
        game.Tap("ShowMeButton");
        UntilFound(game, guide);
        var first = guide.Plan!.Samples[0].Pose;

        car.Owner.Position += new Vector3(1.5f, 0f, 2f);
        UntilFound(game, guide, () => guide.Plan!.Samples[0].Pose != first);
        var start = guide.Plan!.Samples[0].Pose;
        Assert.True(Vector2.Distance(start.Position, first.Position) > 2f);
    }

    [Fact]
    public void The_copy_driving_into_the_bay_is_no_hit_pays_nothing_and_saves_nothing()
    {
        var (game, guide, _) = Level(GameModes.Experts, 3);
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
}
