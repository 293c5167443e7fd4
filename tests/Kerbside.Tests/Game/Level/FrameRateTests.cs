using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Xunit.Abstractions;

namespace Kerbside.Tests.Game.Level;

public class FrameRateTests(ITestOutputHelper output)
{
    /// <summary>
    /// Into the curve of Beginners 2 with the wheel held over, so the car meets the cones: the same keys at the same
    /// game times end in the same place with the same hits at 30, 60 and 144 frames a second. Key changes fall on
    /// times every one of those frame rates has a frame at.
    /// </summary>
    [Fact]
    public void The_same_keys_at_the_same_times_drive_the_same_at_any_frame_rate()
    {
        var script = new KeyScript()
            .Hold(Key.Up, 0.5, 5.0)
            .Hold(Key.Left, 3.0, 5.0)
            .Hold(Key.Right, 5.0, 6.0)
            .Hold(Key.Down, 6.0, 7.0);

        var results = new List<(float Fps, System.Numerics.Vector2 At, float Yaw, int Hits)>();
        foreach (float fps in new[] { 30f, 60f, 144f })
        {
            var game = LevelFixture.Enter(level: 2, before: g => g.Store.SetInt(SavedKeys.Mode, GameModes.Beginners));
            var body = game.Gameplay().Cars[0].Require<Body>();
            script.Play(game, 1f / fps, 7.0);
            results.Add((fps, body.GroundPosition, body.YawRadians, PlayerScript.Hitter));
        }

        var first = results[0];
        foreach (var r in results)
        {
            output.WriteLine($"{r.Fps} fps: ({r.At.X:0.0000}, {r.At.Y:0.0000}) yaw {r.Yaw:0.00000} rad, {r.Hits} hits; "
                             + $"{System.Numerics.Vector2.Distance(r.At, first.At) * 1000:0.000} mm from the 30 fps drive");
            Assert.True(System.Numerics.Vector2.Distance(r.At, first.At) < 0.01f, $"{r.Fps} fps ended {r.At} against {first.At}");
            Assert.Equal(first.Hits, r.Hits);
        }
        Assert.True(first.Hits > 0, "the drive should meet the cones");
    }
}
