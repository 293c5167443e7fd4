/*
 * Pairs engine bodies with native Aether bodies and carries poses between them around each step.
 * Attach builds or re-enables the native body and lists it, and Detach unlists it, so the loops
 * over the list can rely on a native body being there. Step copies object poses in, advances the
 * world, copies dynamic poses out and then delivers contacts; Interpolate later blends from the
 * pose saved before the last step. The synced pose on a body records where its object was last
 * matched, so a later difference means other code moved the object. Attaches, detaches and kind
 * changes requested while the world is locked are queued.
 */
using Kerbside.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Kerbside.Engine.Physics;

/// <summary>The physics world of one scene: its bodies, their sync with the objects, and changes held back while the world is locked.</summary>
internal sealed class PhysicsWorld
{
    /// <summary>A kinematic body further than this from its object in one step is moved there at once rather than swept.</summary>
    private const float TeleportDistance = 2f;
    /// <summary>
    /// Applies to metres and to radians alike. Differences up to this size count as rounding, not
    /// as code moving the object.
    /// </summary>
    private const float PoseTolerance = 1e-5f;

    private readonly World world = new(AetherVector.Zero);
    private readonly List<Body> bodies = new();
    private readonly List<PendingChange> pending = new();
    private readonly ContactTracker contacts = new();
    /// <summary>
    /// Supplied from outside so that worlds can draw on one counter; contact pairs are keyed by
    /// these ids.
    /// </summary>
    private readonly Func<int> nextId;

    public PhysicsWorld(Scene scene, Func<int> nextId)
    {
        Scene = scene;
        this.nextId = nextId;
        contacts.Hook(world.ContactManager);
    }

    public Scene Scene { get; }
    public int BodyCount => bodies.Count;

    public void Attach(Body body)
    {
        if (world.IsLocked) { pending.Add(new PendingChange(body, ChangeType.Attach)); return; }
        // Destroying in the old world clears Native, so the code below builds a new native body in
        // this one.
        if (body.World != null && body.World != this) body.World.Detach(body, destroy: true);
        body.World = this;
        GroundSpace.ReadPose(body.Owner.WorldMatrix, out var position, out float yaw);
        if (body.Native == null) body.Native = Create(body, position, yaw);
        else
        {
            // A second attach of a listed body stops here, or it would be followed and moved twice
            // per step.
            if (bodies.Contains(body)) return;
            body.Native.SetTransform(GroundSpace.ToAether(position), GroundSpace.AngleFromYaw(yaw));
            body.Native.Enabled = true;
        }
        if (body.Kind != BodyKind.Static) body.Native.Awake = true;
        body.SyncedPosition = position;
        body.SyncedYaw = yaw;
        // With both poses equal, interpolation has nothing to sweep across from where the body was
        // before it was switched off.
        body.PreviousPosition = position;
        body.PreviousAngle = body.Native.Rotation;
        bodies.Add(body);
    }

    /// <summary>
    /// Without destroy, the native body and World stay set: property changes still reach the body
    /// while it is off, and Attach can switch it back on. With destroy, both are cleared and a
    /// later Attach starts afresh.
    /// </summary>
    public void Detach(Body body, bool destroy)
    {
        if (world.IsLocked) { pending.Add(new PendingChange(body, destroy ? ChangeType.Destroy : ChangeType.Detach)); return; }
        var native = body.Native;
        bodies.Remove(body);
        if (native == null) return;
        // Switching off first ends its contacts through the usual callbacks.
        native.Enabled = false;
        if (!destroy) return;
        world.Remove(native);
        body.Native = null;
        body.World = null;
    }

    public void ChangeKind(Body body)
    {
        // The queue entry holds no kind. The body's current Kind is read when it is applied, so
        // after several changes the last one counts.
        if (world.IsLocked) { pending.Add(new PendingChange(body, ChangeType.Kind)); return; }
        var native = body.Native;
        if (native == null) return;
        var type = ToBodyType(body.Kind);
        if (native.BodyType == type) return;
        // The contacts that end between these two calls get a grace period in the tracker, so
        // touches that come back soon are not reported as new.
        contacts.BeginKindChange(body);
        native.BodyType = type;
        contacts.EndKindChange();
        if (body.Kind == BodyKind.Kinematic)
        {
            native.LinearVelocity = AetherVector.Zero;
            native.AngularVelocity = 0f;
            // A kinematic body follows its object; an interpolated object trails the body, so it would pull it back.
            Place(body, GroundSpace.FromAether(native.Position), native.Rotation);
        }
        if (type != BodyType.Static) native.Awake = true;
    }

    public void ApplyMaterial(Body body)
    {
        var native = body.Native;
        if (native == null) return;
        float density = body.EffectiveDensity();
        foreach (var fixture in native.FixtureList)
        {
            fixture.Friction = body.Friction;
            fixture.Restitution = body.Restitution;
            // Zones keep the zero density they were created with, so they add no mass.
            if (!fixture.IsSensor) fixture.Shape.Density = density;
        }
        // A new shape density reaches the body's mass and inertia only through this recalculation.
        if (!world.IsLocked) native.ResetMassData();
    }

    /// <summary>One step; <paramref name="stepsLeft"/> counts it and the steps still due this frame.</summary>
    public void Step(float dt, int stepsLeft)
    {
        ApplyPending();
        // Must precede the world's step, which moves kinematic bodies by the velocities set here.
        for (int i = 0; i < bodies.Count; i++) FollowObject(bodies[i], dt, stepsLeft);
        world.Step(dt);
        ApplyPending();
        for (int i = 0; i < bodies.Count; i++) MoveObject(bodies[i]);
        contacts.AfterStep();
        // Comes last so that handlers see objects already at their new poses, and may attach or
        // detach bodies without disturbing the loops above.
        contacts.Deliver();
    }

    /// <summary>The scene is gone: its bodies forget this world.</summary>
    public void Close()
    {
        // With World null, a later disable or destroy of these bodies does nothing here.
        foreach (var body in bodies) { body.Native = null; body.World = null; }
        bodies.Clear();
        pending.Clear();
        world.Clear();
    }

    private AetherBody Create(Body body, Vector2 position, float yaw)
    {
        // A rebuilt body gets a new id, so touch counts kept under its old id cannot be mistaken
        // for its own.
        body.Id = nextId();
        var native = world.CreateBody(GroundSpace.ToAether(position), GroundSpace.AngleFromYaw(yaw), ToBodyType(body.Kind));
        // The contact tracker casts Tag back to Body, so it must be set before the first contact.
        native.Tag = body;
        native.LinearDamping = body.LinearDamping;
        native.AngularDamping = body.AngularDamping;
        native.IsBullet = body.IsBullet;
        native.SleepingAllowed = body.CanSleep;
        // Spreads a set mass over solid area only: 1200 kg on a 2 by 4 box gives 150, and a zone
        // beside it changes nothing.
        float density = body.EffectiveDensity();
        foreach (var shape in body.Shapes)
        {
            var fixture = native.CreateFixture(ToAetherShape(shape, shape.IsZone ? 0f : density));
            fixture.IsSensor = shape.IsZone;
            // The layer bits are passed on unchanged as Aether category bits.
            fixture.CollisionCategories = (Category)(int)body.Layer;
            fixture.CollidesWith = (Category)(int)body.CollidesWith;
            fixture.Friction = body.Friction;
            fixture.Restitution = body.Restitution;
        }
        return native;
    }

    private static Shape ToAetherShape(BodyShape shape, float density)
    {
        switch (shape.Type)
        {
            case ShapeType.Box:
                // CreateRectangle takes half extents, so a 2 by 4 box passes 1 and 2.
                var corners = PolygonTools.CreateRectangle(shape.Size.X / 2f, shape.Size.Y / 2f,
                    GroundSpace.ToAether(shape.Offset), GroundSpace.AngleFromYaw(shape.AngleDegrees * MathF.PI / 180f));
                return new PolygonShape(corners, density);
            case ShapeType.Circle:
                return new CircleShape(shape.Radius, density) { Position = GroundSpace.ToAether(shape.Offset) };
            default:
                var points = new Vertices(shape.Points.Count);
                foreach (var p in shape.Points) points.Add(GroundSpace.ToAether(p));
                // Aether expects counter-clockwise corners. (0,0), (0,1), (1,0) has signed area
                // -0.5 and is reversed.
                if (BodyShape.SignedArea(shape.Points) < 0f) points.Reverse();
                return new PolygonShape(points, density);
        }
    }

    /// <summary>
    /// Before the step: static bodies take their object's pose, kinematic ones head for it so as to reach it by the
    /// frame's last step, and a dynamic one is moved if code moved its object.
    /// </summary>
    private static void FollowObject(Body body, float dt, int stepsLeft)
    {
        var native = body.Native!;
        GroundSpace.ReadPose(body.Owner.WorldMatrix, out var position, out float yaw);
        if (body.Kind == BodyKind.Kinematic)
        {
            var current = GroundSpace.FromAether(native.Position);
            var gap = position - current;
            if (gap.LengthSquared() > TeleportDistance * TeleportDistance)
            {
                native.SetTransform(GroundSpace.ToAether(position), GroundSpace.AngleFromYaw(yaw));
                // Left-over velocity would carry the body past the pose it was just given.
                native.LinearVelocity = AetherVector.Zero;
                native.AngularVelocity = 0f;
            }
            else
            {
                // Wrapping picks the shorter way round: from -3.1 to 3.1 the raw difference is
                // 6.2, but the turn is about -0.08.
                float turn = GroundSpace.WrapAngle(GroundSpace.AngleFromYaw(yaw) - native.Rotation);
                // Dividing by the time left spreads the move evenly over the frame. With a 0.02 s
                // step, 3 steps left and a 0.3 m gap the speed is 5 m/s; the next step finds 0.2 m
                // over 0.04 s, again 5 m/s.
                float time = dt * stepsLeft;
                native.LinearVelocity = GroundSpace.ToAether(gap / time);
                native.AngularVelocity = turn / time;
            }
        }
        else if (Moved(body, position, yaw))
        {
            native.SetTransform(GroundSpace.ToAether(position), GroundSpace.AngleFromYaw(yaw));
            if (body.Kind == BodyKind.Dynamic) native.Awake = true;
        }
        body.SyncedPosition = position;
        body.SyncedYaw = yaw;
        // Read after any SetTransform above, so interpolation starts from the new place and does
        // not glide over the jump.
        body.PreviousPosition = GroundSpace.FromAether(native.Position);
        body.PreviousAngle = native.Rotation;
    }

    /// <summary>
    /// Once a frame, after the fixed steps: interpolating bodies place their object <paramref name="fraction"/> of the
    /// way from the pose before the last step to the pose after it.
    /// </summary>
    public void Interpolate(float fraction)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var native = body.Native!;
            if (!body.Interpolate || body.Kind != BodyKind.Dynamic || !native.Awake) continue;
            // Code moved the object since the step: the next step takes it there, so leave it.
            GroundSpace.ReadPose(body.Owner.WorldMatrix, out var placed, out float placedYaw);
            if (Moved(body, placed, placedYaw)) continue;
            var position = Vector2.Lerp(body.PreviousPosition, GroundSpace.FromAether(native.Position), fraction);
            float angle = body.PreviousAngle + GroundSpace.WrapAngle(native.Rotation - body.PreviousAngle) * fraction;
            Place(body, position, angle);
        }
    }

    /// <summary>After the step: a dynamic body moves its object to where physics put it.</summary>
    private static void MoveObject(Body body)
    {
        var native = body.Native!;
        if (body.Kind != BodyKind.Dynamic || !native.Awake) return;
        Place(body, GroundSpace.FromAether(native.Position), native.Rotation);
    }

    private static void Place(Body body, Vector2 ground, float angle)
    {
        var obj = body.Owner;
        // Height is kept, since physics knows only the ground plane; the rotation is replaced as a
        // whole by the yaw.
        obj.Position = new Vector3(ground.X, obj.Position.Y, ground.Y);
        obj.Rotation = YawRotation.Radians(GroundSpace.YawFromAngle(angle));
        // Reads the pose back instead of storing the inputs, because rounding in the transform
        // could otherwise look like a move by code.
        GroundSpace.ReadPose(obj.WorldMatrix, out var position, out float yaw);
        body.SyncedPosition = position;
        body.SyncedYaw = yaw;
    }

    private static bool Moved(Body body, Vector2 position, float yaw)
        => Vector2.DistanceSquared(position, body.SyncedPosition) > PoseTolerance * PoseTolerance
           || MathF.Abs(GroundSpace.WrapAngle(yaw - body.SyncedYaw)) > PoseTolerance;

    private void ApplyPending()
    {
        if (pending.Count == 0) return;
        // Applying may queue nothing (the world is unlocked now), so one pass empties the queue.
        for (int i = 0; i < pending.Count; i++)
        {
            // Changes run in the order they were queued, so an attach followed by a detach leaves
            // the body out.
            var change = pending[i];
            switch (change.Type)
            {
                // The body may have stopped being live since the attach was queued.
                case ChangeType.Attach: if (change.Body.IsLive) Attach(change.Body); break;
                case ChangeType.Detach: Detach(change.Body, destroy: false); break;
                case ChangeType.Destroy: Detach(change.Body, destroy: true); break;
                case ChangeType.Kind: ChangeKind(change.Body); break;
            }
        }
        pending.Clear();
    }

    private static BodyType ToBodyType(BodyKind kind) => kind switch
    {
        BodyKind.Dynamic => BodyType.Dynamic,
        BodyKind.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };

    private enum ChangeType { Attach, Detach, Destroy, Kind }

    private readonly record struct PendingChange(Body Body, ChangeType Type);
}
