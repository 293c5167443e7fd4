using Kerbside.Game.Scenery;

namespace Kerbside.Tests.Game.Scenery;

public class PhaseTests
{
    [Theory]
    [InlineData(10f, 90f, 1f, 100f)]     // a plain step forward
    [InlineData(350f, 90f, 0.5f, 395f)]  // past 360: never wrapped
    [InlineData(0f, 270f, 1f, 270f)]     // a step over half a turn is still added whole
    [InlineData(5f, 0f, 1f, 5f)]
    [InlineData(10f, -30f, 1f, 40f)]     // a negative speed still runs the phase forward
    [InlineData(720f, -90f, 0.5f, 765f)]
    [InlineData(-40f, -170f, 1f, 130f)]
    public void Phases_advance_by_the_move_towards_angle_rule(float angle, float speed, float seconds, float expected)
        => Assert.Equal(expected, Phase.Advance(angle, speed, seconds), 3);

    [Theory]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 190f, 180f)]
    [InlineData(0f, -540f, 180f)]
    public void The_difference_between_angles_is_the_shortest_signed_turn(float from, float to, float expected)
        => Assert.Equal(expected, Phase.DeltaAngle(from, to), 3);

    [Fact]
    public void The_offset_is_a_sine_of_degrees()
    {
        Assert.Equal(2f, Phase.Offset(90f, 2f), 5);
        Assert.Equal(-1.5f, Phase.Offset(-270f + 180f, 1.5f), 5);
        Assert.Equal(0f, Phase.Offset(180f, 3f), 5);
    }
}
