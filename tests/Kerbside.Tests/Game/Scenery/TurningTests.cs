/*
 * Covers two kinds of turning that treat time differently. SwarmCenter turns by degrees a second
 * of game time and starts at a random yaw, so it must not depend on the frame rate and must stand
 * still at a time scale of 0. GRCamRotate turns a fixed step on each frame, whatever the frame
 * time or scale.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Game.Scenery;

namespace Kerbside.Tests.Game.Scenery;

public class TurningTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_pivot_at_90_degrees_a_second_turns_a_quarter_turn_a_second_at_any_frame_rate(int fps)
    {
        var pivot = new SceneObject("Pivot").With(new SwarmCenter { speed = 90f });
        var f = new SceneryFixture(s => s.Add(pivot));
        // The first frame sets the random starting turn, so the measurement begins after it.
        f.Run(1, 1f / fps);
        var before = pivot.Rotation;
        // At 144 frames a second each frame adds 90 / 144 = 0.625 degrees, and 144 of them make 90
        // again.
        f.Run(fps, 1f / fps);
        Assert.Equal(90f, SceneryFixture.TurnBetween(before, pivot.Rotation), 1);
        Assert.Equal(Vector3.UnitY.Y, Vector3.Transform(Vector3.UnitY, pivot.Rotation).Y, 4);   // only about its vertical axis
    }

    [Fact]
    public void A_pivot_starts_at_a_turn_drawn_from_the_seeded_source_and_stops_with_game_time()
    {
        var pivot = new SceneObject("Pivot").With(new SwarmCenter { speed = 40f });
        var f = new SceneryFixture(s => s.Add(pivot), seed: 3);
        f.Runtime.Time.TimeScale = 0f;
        f.Run(10);
        // The start is the seeded source's first NextSingle times 360. With time stopped, ten
        // frames must add nothing to it.
        float expected = new Random(3).NextSingle() * 360f;
        Assert.Equal(0f, Phase.DeltaAngle(expected, pivot.Yaw), 2);
    }

    [Theory]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 144f, 1f)]
    [InlineData(1f / 60f, 0f)]   // paused: the step is per frame, not per second of game time
    public void A_turning_object_turns_a_fixed_step_per_frame(float frameTime, float timeScale)
    {
        var sign = new SceneObject("Sign") { LocalPosition = new Vector3(3, 4, 5) }.With(new GRCamRotate());
        var f = new SceneryFixture(s => s.Add(sign));
        f.Runtime.Time.TimeScale = timeScale;
        f.Run(100, frameTime);
        // 100 frames at 0.3 degrees make 30 in all three cases.
        Assert.Equal(30f, SceneryFixture.TurnBetween(Quaternion.Identity, sign.Rotation), 2);
        // TurnBetween has no sign, so the yaw is checked as well to fix the direction.
        Assert.Equal(30f, sign.Yaw, 2);
        Assert.Equal(new Vector3(3, 4, 5), sign.Position);
    }
}
