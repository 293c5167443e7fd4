/*
 * Pins down the geometry that courses are checked with: how far a barrier has moved at a given
 * time, whether two footprints overlap, and where a moving obstacle then stands. The expected
 * values are worked out by hand from small, round sizes. One repeating motion serves as the base,
 * and tests vary it using with.
 */
using System.Numerics;
using Kerbside.Game.Courses;

namespace Kerbside.Tests.Game.Courses;

public class LevelGeometryTests
{
    /// <summary>
    /// One cycle lasts 6 s: 1 s out, 2 s held, 1 s back, 2 s held. So 3.5 s is halfway back and 6.5
    /// s is halfway out again.
    /// </summary>
    private static readonly ObstacleMotion Repeating = new(MotionTrigger.Bar, null, 4f, 0f, MoveTime: 1f, HoldTime: 2f, Repeat: true);

    [Theory]
    [InlineData(-1.0, 0f)]
    [InlineData(0.5, 0.5f)]
    [InlineData(1.0, 1f)]
    [InlineData(2.9, 1f)]
    [InlineData(3.5, 0.5f)]
    [InlineData(5.9, 0f)]
    [InlineData(6.5, 0.5f)]
    public void A_repeating_barrier_eases_out_holds_eases_back_and_holds(double seconds, float expected)
    {
        Assert.Equal(expected, Repeating.Progress(seconds), 3);
    }

    [Fact]
    public void A_barrier_that_moves_once_stays_at_its_moved_pose()
    {
        // At 30 s, five full cycles, a repeating barrier would be back at 0, so 1 shows that it
        // stayed.
        Assert.Equal(1f, (Repeating with { Repeat = false }).Progress(30));
    }

    [Fact]
    public void Turned_boxes_whose_bounding_squares_overlap_can_still_be_apart()
    {
        // Its corners reach 1.41 m along the axes, but its sides cut the diagonal at (0.71, 0.71),
        // well short of the other box's nearest corner at (1, 1).
        var diamond = Footprint.Box(Vector2.Zero, 1f, 1f, 45f);
        var nearCorner = Footprint.Box(new Vector2(1.5f, 1.5f), 0.5f, 0.5f, 0f);
        var touching = Footprint.Box(new Vector2(1.2f, 0f), 0.5f, 0.5f, 0f);

        Assert.False(diamond.Overlaps(nearCorner));
        Assert.True(diamond.Overlaps(touching));
        Assert.False(Footprint.Disc(new Vector2(1.3f, 1.3f), 0.4f).Overlaps(Footprint.Box(Vector2.Zero, 1f, 1f, 0f)));
        Assert.True(Footprint.Disc(new Vector2(1.2f, 1.2f), 0.4f).Overlaps(Footprint.Box(Vector2.Zero, 1f, 1f, 0f)));
    }

    [Fact]
    public void Moving_barriers_are_where_their_motion_takes_them()
    {
        var geometry = LevelGeometry.Envelope;
        var slide = new Obstacle(ObstacleKind.SlidingBarrier, 0f, 5f, 90f, 4f, 0.2f, "Hit", true, 0, 0, Repeating);
        var swing = new Obstacle(ObstacleKind.SwingBarrier, 2f, 0f, 0f, 4f, 0.2f, "Hit", true, 0, 0, Repeating with { Angle = 90f });
        var rising = new Obstacle(ObstacleKind.RisingBollard, 0f, 0f, 0f, 0f, 0f, "Hit", true, 0, 0, Repeating with { Amplitude = 0.8f });

        // At yaw 90 the barrier's length runs along -z.
        Assert.Equal(new Vector2(0f, 1f), Round(geometry.Of(slide, 1f).Center));
        // The arm reaches from its hinge along local +x, then turns with the motion towards -z.
        Assert.Equal(new Vector2(4f, 0f), Round(geometry.Of(swing, 0f).Center));
        Assert.Equal(new Vector2(2f, -2f), Round(geometry.Of(swing, 1f).Center));
        Assert.False(LevelGeometry.IsSolid(rising, 0.1f));
        Assert.True(LevelGeometry.IsSolid(rising, 0.5f));
    }

    /// <summary>
    /// Sines and cosines of 90 degrees leave tiny remainders that would fail an exact comparison.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
