/*
 * Checks how contacts and zone overlaps found by the physics step reach the game objects. Each
 * test builds a PhysicsScene, attaches an EventLog to the objects of interest, sets a body moving
 * along x and runs frames; the logs then show who was told about whom, and how often. The log's
 * hook also lets a test change bodies, objects and the scene from inside a contact handler.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using static Kerbside.Tests.Engine.Physics.PhysicsScene;

namespace Kerbside.Tests.Engine.Physics;

public class ContactTests
{
    /// <summary>
    /// The wall is centred at x = 3 and 0.5 wide, so its near face is at 2.75, and a circle of
    /// radius 0.3 comes to rest near 2.45. The ball starts without speed; the caller sets its
    /// velocity once the scene is loaded.
    /// </summary>
    private static PhysicsScene BallTowardsWall(Body ball, Action<Scene>? more = null) => new(scene =>
    {
        scene.Add(Thing("Wall", 3f, 0f, Box(BodyKind.Static, 0.5f, 4f))).AddComponent(new EventLog());
        scene.Add(Thing("Ball", 0f, 0f, ball)).AddComponent(new EventLog());
        more?.Invoke(scene);
    });

    [Fact]
    public void A_new_contact_reaches_both_objects_once_per_pair_of_bodies_after_the_step()
    {
        // Two circles side by side touch the wall in the same step: still one contact of the two bodies.
        var ball = new Body { Kind = BodyKind.Dynamic, Shapes = { BodyShape.Circle(0.3f, new Vector2(0f, -0.5f)), BodyShape.Circle(0.3f, new Vector2(0f, 0.5f)) } };
        var world = BallTowardsWall(ball);
        ball.Velocity = new Vector2(4f, 0f);
        var wallLog = world["Wall"].Require<EventLog>();
        var ballLog = world["Ball"].Require<EventLog>();
        string? phaseSeen = null;
        wallLog.OnContactDo = _ => phaseSeen = world.Runtime.Phase;

        // At 4 units a second the ball would get to x = 6 in this time, well past the wall, if
        // nothing stopped it.
        world.Run(1.5f);

        Assert.Equal(new[] { "Ball" }, wallLog.Contacts);
        Assert.Equal(new[] { "Wall" }, ballLog.Contacts);
        Assert.Equal("fixed", phaseSeen);
        Assert.Empty(wallLog.ZoneEntries);
        // Stopped by the wall rather than through it.
        Assert.InRange(world["Ball"].Position.X, 2.3f, 2.46f);
    }

    [Theory]
    [InlineData(BodyKind.Dynamic, BodyKind.Static, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Kinematic, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Static, false)]
    public void A_zone_reports_a_body_passing_through_it_to_both_objects(BodyKind mover, BodyKind zoneKind, bool seen)
    {
        // The zone spans x from 2 to 4, right across the car's path.
        var zone = new Body { Kind = zoneKind, Shapes = { BodyShape.Box(new Vector2(2f, 2f)).AsZone() } };
        var car = Box(mover, 1f, 1f);
        var world = new PhysicsScene(scene =>
        {
            scene.Add(Thing("Spot", 3f, 0f, zone)).AddComponent(new EventLog());
            scene.Add(Thing("Car", 0f, 0f, car)).AddComponent(new EventLog());
        });

        // 120 frames are two seconds, so at 5 units a second an unhindered car ends near x = 10.
        // Frames run one at a time because both ways of driving must be renewed before each step.
        for (int i = 0; i < 120; i++)
        {
            // A dynamic body is driven by velocity, a kinematic one by moving its object.
            if (mover == BodyKind.Dynamic) car.Velocity = new Vector2(5f, 0f);
            else world["Car"].Position += new Vector3(5f * Frame, 0f, 0f);
            world.Run(Frame);
        }

        Assert.True(world["Car"].Position.X > 6f, "a zone pushes nothing");
        Assert.Equal(seen ? new[] { "Car" } : Array.Empty<string>(), world["Spot"].Require<EventLog>().ZoneEntries);
        Assert.Equal(seen ? new[] { "Spot" } : Array.Empty<string>(), world["Car"].Require<EventLog>().ZoneEntries);
        Assert.Empty(world["Car"].Require<EventLog>().Contacts);
    }

    [Fact]
    public void Handlers_of_a_contact_may_change_kinds_switch_objects_and_add_bodies()
    {
        var ball = Ball(BodyKind.Dynamic, 0.3f);
        // The cone stands at z = 5, out of the ball's way, so only the handler can affect it.
        var world = BallTowardsWall(ball, scene => scene.Add(Thing("Cone", 0f, 5f, Box(BodyKind.Dynamic, 0.4f, 0.4f))));
        ball.Velocity = new Vector2(4f, 0f);
        world["Ball"].Require<EventLog>().OnContactDo = _ =>
        {
            ball.IsKinematic = true;
            world["Cone"].SetActive(false);
            world.Scene.Add(Thing("Debris", -5f, 0f, Ball(BodyKind.Dynamic, 0.2f)));
        };

        var thrown = Record.Exception(() => world.Run(1.5f));

        Assert.Null(thrown);
        Assert.True(ball.IsKinematic);
        // Turning kinematic also clears the speed the ball had at the moment of contact.
        Assert.Equal(Vector2.Zero, ball.Velocity);
        Assert.False(world["Cone"].Require<Body>().IsInWorld);
        Assert.True(world["Debris"].Require<Body>().IsInWorld);
    }

    [Fact]
    public void Freezing_a_body_that_touches_another_is_not_a_new_contact()
    {
        // The frozen car still touching the cone it hit must not count that cone twice.
        var car = Box(BodyKind.Dynamic, 1f, 1f);
        var world = new PhysicsScene(scene =>
        {
            scene.Add(Thing("Car", 0f, 0f, car)).AddComponent(new EventLog());
            // The gap between the two boxes is 2 - 0.5 - 0.5 = 1, which the car covers in a third
            // of a second. Strong damping keeps the cone from sliding away, so the pair still
            // touches after the car freezes and a second report would have time to appear.
            scene.Add(Thing("Cone", 2f, 0f, new Body { Kind = BodyKind.Dynamic, LinearDamping = 50f, Shapes = { BodyShape.Box(new Vector2(1f, 1f)) } }));
        });
        var log = world["Car"].Require<EventLog>();
        log.OnContactDo = _ => car.IsKinematic = true;
        car.Velocity = new Vector2(3f, 0f);

        world.Run(1f);

        Assert.Equal(new[] { "Cone" }, log.Contacts);
    }
}
