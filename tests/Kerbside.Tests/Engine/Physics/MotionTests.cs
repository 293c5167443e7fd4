/*
 * Checks how motion passes between scene objects and their bodies in both directions. A kinematic
 * body takes its velocity from an object moved in Update, a dynamic body moves its object, and a
 * dynamic object placed by code takes its body along. Small components (Slide, VelocityLog,
 * Teleport) act from inside the frame as game code would, while the tests compare positions,
 * speeds and yaw after a run. Several frame rates are used, because frames and fixed steps need
 * not line up.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using static Kerbside.Tests.Engine.Physics.PhysicsScene;

namespace Kerbside.Tests.Engine.Physics;

public class MotionTests
{
    /// <summary>Moves its object along +x every frame, as an animation does.</summary>
    private sealed class Slide : Component
    {
        public override void Update() => Owner.Position += new Vector3(2f * Time.DeltaTime, 0f, 0f);
    }

    [Fact]
    public void A_kinematic_body_following_its_moving_object_pushes_a_dynamic_body()
    {
        var world = new PhysicsScene(scene =>
        {
            scene.Add(Thing("Barrier", 0f, 0f, Box(BodyKind.Kinematic, 1f, 3f))).AddComponent(new Slide());
            scene.Add(Thing("Cone", 1.5f, 0f, Box(BodyKind.Dynamic, 0.5f, 0.5f)));
        });

        world.Run(2f);

        float barrier = world["Barrier"].Position.X;
        Assert.Equal(4f, barrier, 0.1f);
        // Touching faces put the centres 0.75 apart (0.5 + 0.25), so 0.7 allows an overlap of 0.05
        // while the barrier pushes.
        Assert.True(world["Cone"].Position.X >= barrier + 0.7f, $"cone at {world["Cone"].Position.X} is pushed ahead of the barrier at {barrier}");
    }

    /// <summary>Reads its body's velocity at every fixed step.</summary>
    private sealed class VelocityLog : Component
    {
        public List<float> Speeds { get; } = new();
        /// <summary>
        /// Slide sets only the position, so the speed read here is one the engine worked out from
        /// the object's movement.
        /// </summary>
        public override void FixedUpdate() => Speeds.Add(Owner.Require<Body>().Velocity.X);
    }

    [Fact]
    public void At_thirty_frames_a_second_a_kinematic_body_moves_evenly_through_both_steps_of_a_frame()
    {
        var world = new PhysicsScene(scene =>
            scene.Add(Thing("Barrier", 0f, 0f, Box(BodyKind.Kinematic, 1f, 3f))).With(new Slide(), new VelocityLog()));

        for (int i = 0; i < 60; i++) world.Runtime.RunFrame(1f / 30f);

        var speeds = world["Barrier"].Require<VelocityLog>().Speeds;
        // Each frame of 1/30 second holds two fixed steps. If the first step took the whole
        // movement, the speeds would alternate between 4 and 0 instead of staying at 2. The first
        // four readings are left out as the start of the motion.
        Assert.All(speeds.Skip(4), v => Assert.Equal(2f, v, 0.01f));
    }

    [Fact]
    public void Yaw_of_objects_and_shapes_matches_the_physics_world()
    {
        // A wall 4 m long along its local x, turned by 90 degrees, stands across the ball's path along world x.
        var ball = Ball(BodyKind.Dynamic, 0.3f);
        var world = new PhysicsScene(scene =>
        {
            // Turned, the wall covers z -2 to 2 and stops the ball at z 1.5 near x 2.45 (3 - 0.25
            // - 0.3). Unturned it would cover only z -0.25 to 0.25 and the ball would pass beside
            // it.
            scene.Add(Thing("Wall", 3f, 0f, Box(BodyKind.Static, 4f, 0.5f), yawDegrees: 90f));
            scene.Add(Thing("Ball", 0f, 1.5f, ball));
        });
        ball.Velocity = new Vector2(4f, 0f);
        ball.AngularVelocity = 0.5f;

        world.Run(1f);

        Assert.InRange(world["Ball"].Position.X, 2.3f, 2.5f);
        // Yaw on the object is in degrees and YawRadians on the body in radians, so one is
        // converted before they are compared.
        Assert.Equal(world["Ball"].Yaw * MathF.PI / 180f, ball.YawRadians, 1e-4f);
        Assert.True(world["Ball"].Yaw > 5f, "a positive yaw rate turns +Z toward +X");
    }

    [Theory]
    [InlineData(144f)]
    [InlineData(45f)]
    public void An_interpolating_body_moves_its_object_evenly_at_any_frame_rate(float framesPerSecond)
    {
        var ball = Ball(BodyKind.Dynamic, 0.3f);
        ball.Interpolate = true;
        var world = new PhysicsScene(scene => scene.Add(Thing("Ball", 0f, 0f, ball)));
        ball.Velocity = new Vector2(3f, 0f);
        float frame = 1f / framesPerSecond;

        var moves = new List<float>();
        float last = world["Ball"].Position.X;
        for (int i = 0; i < 200; i++)
        {
            world.Runtime.RunFrame(frame);
            moves.Add(world["Ball"].Position.X - last);
            last = world["Ball"].Position.X;
        }

        // Neither rate divides evenly into 60 steps a second: at 144 some frames have no step, at
        // 45 some have two. Without interpolation the moves would be uneven instead of 3 × frame
        // each.
        Assert.All(moves.Skip(5), d => Assert.Equal(3f * frame, d, 1e-3f));
        // The object shown trails its body by no more than one step of travel, 3 / 60 = 0.05
        // units.
        Assert.InRange(ball.GroundPosition.X - last, 0f, 3f / 60f + 1e-3f);
    }

    /// <summary>Moves its object once, from Update, as game code does.</summary>
    private sealed class Teleport : Component
    {
        public Vector3? To { get; set; }
        public override void Update()
        {
            // A target is used once and then cleared; left in place it would pin the object there
            // every frame.
            if (To is not { } to) return;
            Owner.Position = to;
            To = null;
        }
    }

    [Fact]
    public void Moving_a_dynamic_object_from_code_moves_its_body_there()
    {
        var ball = Ball(BodyKind.Dynamic, 0.3f);
        ball.Interpolate = true;
        var world = new PhysicsScene(scene => scene.Add(Thing("Ball", 0f, 0f, ball)).AddComponent(new Teleport()));
        ball.Velocity = new Vector2(1f, 0f);
        world.Run(0.1f);

        world["Ball"].Require<Teleport>().To = new Vector3(10f, 0f, -4f);
        world.Run(Frame);
        Assert.Equal(new Vector3(10f, 0f, -4f), world["Ball"].Position);
        // The ball is stopped so that the exact comparisons below see only the effect of the move.
        ball.Velocity = Vector2.Zero;
        world.Run(0.1f);

        // GroundPosition holds x and z, so the object's (10, 0, -4) becomes (10, -4).
        Assert.Equal(new Vector2(10f, -4f), ball.GroundPosition);
        Assert.Equal(new Vector3(10f, 0f, -4f), world["Ball"].Position);
    }
}
