using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;

namespace Kerbside.Tests.Game.Level;

/// <summary>The arrow over the bay, driven past as a player drives: forwards into a bay ahead, backwards into one behind.</summary>
public class GoalMarkerTests
{
    [Fact]
    public void Backing_into_the_bay_hides_its_arrow_while_the_reversing_view_nears_it_and_after_arrival()
    {
        // Beginners level 7: the bay lies behind the start, a little to the right, so the reversing view comes close to the arrow.
        var game = LevelFixture.Enter(level: 7);
        var marker = game.Find("Level7/GoalMarker");
        var arrow = marker.Require<MeshRenderer>();
        var camera = game.Find("MainCamera");
        // The level puts the car in drive at two seconds; change gear after that.
        game.RunSeconds(2.5f);

        game.PressKey(Key.R);
        game.KeyDown(Key.Up);
        // Backing round into line with the garage: the rear swings right, then the wheel comes back.
        game.RunSeconds(1f);
        game.KeyDown(Key.Right);
        game.RunSeconds(2f);
        game.KeyUp(Key.Right);
        game.KeyDown(Key.Left);
        game.RunSeconds(2f);
        game.KeyUp(Key.Left);
        game.RunUntil(() => Vector3.Distance(camera.Position, marker.Position) < Kerbside.Game.Level.MarkerMakesWay.ClearDistance - 0.5f, 15f,
            "the camera near the arrow");
        Assert.False(arrow.Visible);
        game.RunUntil(() => game.IsActive("Level7/BlueLine"), 20f, "arrival");
        game.RunSeconds(2f);
        Assert.False(arrow.Visible);
    }

    [Fact]
    public void Driving_forwards_into_a_bay_ahead_keeps_the_arrow_in_the_chase_view_until_arrival_and_out_of_the_top_down_view()
    {
        var game = LevelFixture.Enter(level: 1);
        var arrow = game.Find("Level1/GoalMarker").Require<MeshRenderer>();
        game.RunSeconds(2.5f);
        // Seen from high above, the hanging arrow lies off its bay.
        game.PressKey(Key.C);
        Assert.False(arrow.Visible);
        game.PressKey(Key.C);
        Assert.True(arrow.Visible);

        game.KeyDown(Key.Up);
        bool alwaysShown = true;
        game.RunUntil(() =>
        {
            bool parked = game.IsActive("Level1/BlueLine");
            if (!parked) alwaysShown &= arrow.Visible;
            return parked;
        }, 20f, "arrival");
        Assert.True(alwaysShown, "the arrow went away before the car arrived");
        game.Frame();
        Assert.False(arrow.Visible);
    }
}
