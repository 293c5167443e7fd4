/*
 * Tests how a Swarm creates its birds, places them and carries them along. Most tests build on
 * TurnedSwarm, whose quarter-turned parent makes world and local axes differ, and add the parent
 * to a SceneryFixture. The swarm creates its birds during the first frame, so corner or start
 * positions are read before it and the children after it. With the same seed a plain Random
 * repeats the swarm's draws, which lets one test work out the phase and the first bird's place by
 * itself.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Game.Scenery;

namespace Kerbside.Tests.Game.Scenery;

public class SwarmTests
{
    /// <summary>A swarm under a parent turned a quarter turn, so offsets turned with it would leave the cube.</summary>
    private static (SceneObject Parent, SceneObject SwarmObject, Swarm Swarm) TurnedSwarm(int birds, float amplitude = 0f, float birdsDistance = 1.5f)
    {
        // The speed of 90 degrees a second makes a phase step of 90 / 60 = 1.5 degrees, the figure
        // the tests below rely on.
        var swarm = new Swarm
        {
            bird = SceneryFixture.Template(), birdsCount = birds, swarmRadius = 4f, birdsDistance = birdsDistance,
            amplitude = amplitude, speed = 90f,
        };
        var obj = new SceneObject("Swarm") { LocalPosition = new Vector3(6f, 10f, 0f) }.With(swarm);
        var parent = new SceneObject("Parent") { LocalRotation = YawRotation.Radians(MathF.PI / 2f) };
        parent.Add(obj);
        return (parent, obj, swarm);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_birds_are_created_for_a_count_of_zero_or_less(int count)
    {
        // A negative count must act like zero and leave the swarm without children instead of
        // failing.
        var (parent, obj, _) = TurnedSwarm(count);
        var f = new SceneryFixture(s => s.Add(parent));
        f.Run(3);
        Assert.Empty(obj.Children);
    }

    [Fact]
    public void Birds_are_children_with_the_swarms_rotation_in_a_world_aligned_cube_of_edge_swarmRadius()
    {
        var (parent, obj, swarm) = TurnedSwarm(40);
        var f = new SceneryFixture(s => s.Add(parent));
        // The swarm's own position is the low corner of the cube, not its middle, so the offsets
        // below run from 0 up to swarmRadius.
        var corner = obj.Position;
        f.Run(1);

        Assert.Equal(40, obj.Children.Count);
        var seen = new HashSet<Vector3>();
        foreach (var bird in obj.Children)
        {
            Assert.NotNull(bird.GetComponent<Bird>());
            var offset = bird.Position - corner;
            // The small margin takes up rounding from the trip through the turned parent.
            foreach (float c in new[] { offset.X, offset.Y, offset.Z }) Assert.InRange(c, -1e-4f, swarm.swarmRadius + 1e-4f);
            Assert.True(SceneryFixture.TurnBetween(obj.Rotation, bird.Rotation) < 0.01f);
            seen.Add(offset);
        }
        // 40 different offsets show that each bird got draws of its own.
        Assert.Equal(40, seen.Count);
        // The template stays out of the scene, its machine never run.
        Assert.Null(swarm.bird.Scene);
        Assert.Equal("", swarm.bird.Require<Kerbside.Engine.Animation.StateMachine>().CurrentStateName);
    }

    [Fact]
    public void The_phase_and_the_placement_come_from_the_seeded_source()
    {
        var (parent, obj, swarm) = TurnedSwarm(2);
        var f = new SceneryFixture(s => s.Add(parent), seed: 11);
        var corner = obj.Position;
        f.Run(1);

        // A new source with the fixture's seed gives the same stream, provided the draws are taken
        // in the swarm's order: the phase first, then X, Y and Z of the first bird. An extra draw
        // before these would break the test.
        var same = new Random(11);
        // One step has already been added during the first frame, so it is taken off again to get
        // back to the drawn phase.
        Assert.Equal(same.NextSingle() * 360f, swarm.angle - 90f / 60f, 3);
        // The draw is scaled by 4 / 1.5 and then multiplied by 1.5 again, so a coordinate still
        // ends up between 0 and the radius of 4.
        float r = swarm.swarmRadius / swarm.birdsDistance;
        var first = new Vector3(same.NextSingle() * r, same.NextSingle() * r, same.NextSingle() * r) * swarm.birdsDistance;
        Assert.Equal(first.X, (obj.Children[0].Position - corner).X, 3);
        Assert.Equal(first.Y, (obj.Children[0].Position - corner).Y, 3);
        Assert.Equal(first.Z, (obj.Children[0].Position - corner).Z, 3);
    }

    [Fact]
    public void The_swarm_bobs_on_a_sine_each_physics_step_and_carries_its_birds()
    {
        var (parent, obj, swarm) = TurnedSwarm(3, amplitude: 2f);
        var f = new SceneryFixture(s => s.Add(parent));
        var start = obj.Position;
        f.Run(1);
        // The phase has already taken its first step here, whereas start was read before it; that
        // is why 1.5 is also subtracted from angle0 in the expected height.
        float angle0 = swarm.angle;
        var birdStart = obj.Children[0].LocalPosition;

        f.Run(60, 1f / 144f * 2.4f);   // one second of game time in frames that do not match the physics step
        // The number of physics steps is worked back from the phase, which is not wrapped at 360:
        // an advance of 90 degrees at 1.5 a step is 60 steps.
        int steps = (int)Math.Round((swarm.angle - angle0) / (90f / 60f));
        Assert.InRange(steps, 59, 61);
        // The phase moves on after each step, so the last offset applied is one step behind it.
        float expectedY = (MathF.Sin((swarm.angle - 1.5f) * MathF.PI / 180f) - MathF.Sin((angle0 - 1.5f) * MathF.PI / 180f)) * 2f;
        Assert.Equal(start.X, obj.Position.X, 4);
        Assert.Equal(expectedY, obj.Position.Y - start.Y, 3);
        Assert.True(Vector3.Distance(birdStart, obj.Children[0].LocalPosition) < 1e-4f);   // the birds ride along
    }

    [Fact]
    public void With_all_amplitudes_zero_swarm_and_birds_stay_put_while_the_pivot_spins()
    {
        // The speeds are not zero, so the phases run on while the zero amplitudes must keep every
        // offset at nothing.
        var swarm = new Swarm { bird = SceneryFixture.Template(0f, 120f), birdsCount = 8, swarmRadius = 3f, birdsDistance = 1f, amplitude = 0f, speed = 200f };
        var swarmObj = new SceneObject("Swarm") { LocalPosition = new Vector3(10f, 5f, 0f) }.With(swarm);
        var pivot = new SceneObject("Pivot").With(new SwarmCenter { speed = 60f });
        pivot.Add(swarmObj);
        var f = new SceneryFixture(s => s.Add(pivot));
        f.Run(2);
        // Local positions are compared because the pivot's spin does change the world ones.
        var birdsLocal = swarmObj.Children.Select(b => b.LocalPosition).ToArray();
        var pivotTurn = pivot.Rotation;

        f.RunSeconds(3f);
        // 3 s at 60 degrees a second is 180, the largest angle TurnBetween can return.
        Assert.Equal(180f, SceneryFixture.TurnBetween(pivotTurn, pivot.Rotation), 1);
        Assert.True(Vector3.Distance(new Vector3(10f, 5f, 0f), swarmObj.LocalPosition) < 1e-3f);
        for (int i = 0; i < birdsLocal.Length; i++)
            Assert.True(Vector3.Distance(birdsLocal[i], swarmObj.Children[i].LocalPosition) < 1e-3f, $"bird {i} moved");
    }

    [Fact]
    public void A_birds_distance_of_zero_spreads_the_birds_over_the_radius_with_a_warning()
    {
        var (parent, obj, swarm) = TurnedSwarm(10, birdsDistance: 0f);
        var f = new SceneryFixture(s => s.Add(parent));
        var corner = obj.Position;
        f.Run(1);
        Assert.Equal(10, obj.Children.Count);
        foreach (var bird in obj.Children)
        {
            var offset = bird.Position - corner;
            // Dividing the radius by a distance of 0 gives infinity, and multiplying that by 0
            // gives NaN; finite offsets show that this case takes another way.
            Assert.True(float.IsFinite(offset.X) && float.IsFinite(offset.Y) && float.IsFinite(offset.Z));
            Assert.InRange(offset.Y, -1e-4f, swarm.swarmRadius + 1e-4f);
        }
        // One warning for the swarm, not one for each of the ten birds.
        Assert.Single(f.LogSink.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("birds distance"));
    }
}
