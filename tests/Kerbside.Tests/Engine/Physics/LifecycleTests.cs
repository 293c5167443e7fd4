/*
 * Checks when a body is part of the physics world and when it may move: as its object is switched
 * off, on or destroyed, as it is frozen and thawed, and as game time stops. Each test launches a
 * ball, changes one of these states between runs, and compares positions with the distance that
 * speed and time give. A body out of the world blocks nothing, and freezing acts on the body even
 * while it is out of the world.
 */
using System.Numerics;
using Kerbside.Engine.Physics;
using static Kerbside.Tests.Engine.Physics.PhysicsScene;

namespace Kerbside.Tests.Engine.Physics;

public class LifecycleTests
{
    [Fact]
    public void A_switched_off_object_has_no_body_until_it_is_switched_on_and_a_destroyed_one_never_again()
    {
        var ball = Ball(BodyKind.Dynamic, 0.3f);
        var world = new PhysicsScene(scene =>
        {
            scene.Add(Thing("Wall", 3f, 0f, Box(BodyKind.Static, 0.5f, 4f)));
            scene.Add(Thing("Ball", 0f, 0f, ball));
        });
        var wall = world["Wall"];
        Assert.Equal(2, world.Physics.ActiveBodyCount);

        wall.SetActive(false);
        ball.Velocity = new Vector2(4f, 0f);
        // 1.5 seconds at 4 units a second is 6 units, well past the wall at x 3.
        world.Run(1.5f);
        Assert.False(wall.Require<Body>().IsInWorld);
        Assert.True(world["Ball"].Position.X > 5f, "passed where the switched-off wall stands");

        wall.SetActive(true);
        ball.Velocity = new Vector2(-4f, 0f);
        world.Run(1.5f);
        Assert.True(wall.Require<Body>().IsInWorld);
        // The ball comes back from about x 6 and rests against the wall's far side: 3 + 0.25 + 0.3
        // = 3.55.
        Assert.InRange(world["Ball"].Position.X, 3.5f, 3.8f);

        world.Runtime.Scenes.Destroy(wall);
        ball.Velocity = new Vector2(-4f, 0f);
        world.Run(1.5f);
        // Only the ball is left. From 3.55 it can travel the full 6 units back, to about x -2.45.
        Assert.Equal(1, world.Physics.ActiveBodyCount);
        Assert.True(world["Ball"].Position.X < 0f, "passed where the destroyed wall stood");
    }

    [Fact]
    public void A_frozen_body_stops_dead_and_stays_while_time_runs_and_can_be_thawed()
    {
        var ball = Ball(BodyKind.Dynamic, 0.3f);
        var world = new PhysicsScene(scene => scene.Add(Thing("Ball", 0f, 0f, ball)));
        ball.Velocity = new Vector2(2f, 1f);
        ball.AngularVelocity = 3f;
        world.Run(0.5f);
        var at = world["Ball"].Position;
        float yaw = world["Ball"].Yaw;

        ball.IsKinematic = true;
        // Both velocities are read before another frame runs, so setting IsKinematic has to clear
        // them at once.
        Assert.Equal(Vector2.Zero, ball.Velocity);
        Assert.Equal(0f, ball.AngularVelocity);
        world.Run(2f);
        Assert.Equal(at, world["Ball"].Position);
        Assert.Equal(yaw, world["Ball"].Yaw);

        ball.IsKinematic = false;
        Assert.Equal(BodyKind.Dynamic, ball.Kind);
        // An impulse equal to the mass gives a speed of 1, as the speed gained is impulse divided
        // by mass. The old velocity does not return on thawing, so one second adds 1 to z.
        ball.ApplyImpulse(new Vector2(0f, ball.Mass));
        world.Run(1f);
        Assert.Equal(at.Z + 1f, world["Ball"].Position.Z, 0.02f);
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves_and_motion_resumes_after()
    {
        var ball = Ball(BodyKind.Dynamic, 0.3f);
        var world = new PhysicsScene(scene => scene.Add(Thing("Ball", 0f, 0f, ball)));
        ball.Velocity = new Vector2(1f, 0f);
        world.Run(1f);
        var at = world["Ball"].Position;

        world.Runtime.Time.TimeScale = 0f;
        world.Run(2f);
        Assert.Equal(at, world["Ball"].Position);

        world.Runtime.Time.TimeScale = 1f;
        world.Run(1f);
        // One unit before the pause and one after it make 2: the paused seconds add nothing, and
        // the velocity outlives the pause.
        Assert.Equal(2f, world["Ball"].Position.X, 0.02f);
    }

    /// <summary>
    /// With false the object is switched off while the scene is built, so its body is first wanted
    /// after the freeze; with true the body was in the world and is taken out again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_frozen_while_its_object_is_switched_off_is_frozen_when_it_comes_back(bool wasInWorld)
    {
        // The level freezes both cars at arrival, the one not driven among them.
        var ball = Ball(BodyKind.Dynamic, 0.3f);
        var world = new PhysicsScene(scene =>
        {
            var obj = scene.Add(Thing("Ball", 0f, 0f, ball));
            if (!wasInWorld) obj.SetActive(false);
        });
        world["Ball"].SetActive(false);

        ball.IsKinematic = true;
        world["Ball"].SetActive(true);
        // This impulse would carry a dynamic body 3 units in the second that follows. A kinematic
        // one ignores it, so the position below is compared with exactly 0.
        ball.ApplyImpulse(new Vector2(ball.Mass * 3f, 0f));
        world.Run(1f);

        Assert.True(ball.IsInWorld);
        Assert.Equal(BodyKind.Kinematic, ball.Kind);
        Assert.Equal(0f, world["Ball"].Position.X);
    }
}
