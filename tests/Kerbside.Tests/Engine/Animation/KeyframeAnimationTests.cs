/*
 * Tests how a keyframe clip turns its cursor into a position, first by sampling it directly and
 * then by letting a running scene move an object. Both use the same two-second clip, so expected
 * values follow from X = 5 times the clip time.
 */
using System.Numerics;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Tests.Engine.UI;

namespace Kerbside.Tests.Engine.Animation;

public class KeyframeAnimationTests
{
    private static KeyframeAnimation Clip(WrapMode wrap)
        => new(Keyframe.At(0, Vector3.Zero), Keyframe.At(2, new Vector3(10, 0, 0), 90)) { Wrap = wrap };

    /// <summary>
    /// Looping takes 2.5 s back to 0.5 s, so X is 2.5. Ping-pong runs backwards from 2 s, so 2.5 s
    /// reads as 1.5 s and X is 7.5, while 4.5 s is 0.5 s into the next forward run. Once holds the
    /// last key.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 1.0, 5f)]
    [InlineData(WrapMode.Loop, 2.5, 2.5f)]
    [InlineData(WrapMode.PingPong, 2.5, 7.5f)]
    [InlineData(WrapMode.PingPong, 4.5, 2.5f)]
    [InlineData(WrapMode.Once, 3.0, 10f)]
    public void The_cursor_wraps_by_the_clip_mode(WrapMode wrap, double cursor, float x)
    {
        var clip = Clip(wrap);
        clip.Cursor = cursor;
        clip.Sample(clip.ClipTime, out var position, out _);
        Assert.Equal(x, position.X, 3);
    }

    [Fact]
    public void Plays_in_game_time_only_while_enabled_and_resumes_where_it_stopped()
    {
        var clip = Clip(WrapMode.Once);
        var barrier = new SceneObject("barrier").With(clip);
        var f = new UiFixture(s => s.Add(barrier));
        f.T.RunSeconds(1f - UiFixture.FrameTime);           // the fixture ran one frame already
        Assert.Equal(5f, barrier.LocalPosition.X, 2);
        Assert.Equal(45f, barrier.Yaw, 1);

        clip.Enabled = false;
        f.T.RunSeconds(0.5f);
        Assert.Equal(5f, barrier.LocalPosition.X, 2);

        // Time is frozen before the clip is enabled again, so this stretch tests the time scale
        // alone.
        f.T.Runtime.Time.TimeScale = 0f;
        clip.Enabled = true;
        f.T.RunSeconds(0.5f);
        Assert.Equal(5f, barrier.LocalPosition.X, 2);

        f.T.Runtime.Time.TimeScale = 1f;
        f.T.RunSeconds(0.5f);
        Assert.Equal(7.5f, barrier.LocalPosition.X, 2);
        // Only the first second and the last half second count; neither pause moved the cursor.
        Assert.Equal(1.5, clip.Cursor, 3);
    }
}
