using System.Numerics;
using Kerbside.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Kerbside.Engine.Physics;

/// <summary>
/// A rigid body in its scene's top-down physics world (needs a <see cref="PhysicsSystem"/> on the runtime;
/// objects kept across loads have no world). Ground vectors are (X = world x, Y = world z); angular values
/// are yaw about +Y in radians, positive turning +Z toward +X, as <see cref="SceneObject.Yaw"/>.
/// <para>Dynamic bodies move their object after every step. Static and kinematic bodies follow their object:
/// a kinematic body gets the velocity that reaches its object's pose within the step, so what it pushes is pushed properly.</para>
/// <para>Contacts need at least one dynamic body: a kinematic body never touches a static one,
/// and a static zone never sees a kinematic body (nor a kinematic zone a static one).</para>
/// <para>New contacts and zone entries reach the components of both objects after the step
/// (<see cref="Component.OnContact"/>, <see cref="Component.OnZoneEnter"/>), once per pair of bodies however many shapes touch.
/// A body leaves the world while its object is switched off and for good when it is destroyed.</para>
/// </summary>
public sealed class Body : Component
{
    private BodyKind kind = BodyKind.Static;
    private BodyKind kindBeforeFreeze = BodyKind.Dynamic;
    private float friction = 0.4f;
    private float restitution;
    private float linearDamping;
    private float angularDamping;
    private bool isBullet;
    private bool canSleep = true;
    private float density = 1f;
    private float massSetting;

    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            World?.ChangeKind(this);
        }
    }

    /// <summary>
    /// Making a body kinematic freezes it: its velocities become zero and it stays where it is.
    /// Setting it back restores the kind it had before (dynamic for a body that was always kinematic).
    /// </summary>
    public bool IsKinematic
    {
        get => kind == BodyKind.Kinematic;
        set
        {
            if (value == IsKinematic) return;
            if (value) { kindBeforeFreeze = kind; Kind = BodyKind.Kinematic; }
            else Kind = kindBeforeFreeze;
        }
    }

    /// <summary>The layer of this body's shapes, read when the body first enters its world.</summary>
    public CollisionLayers Layer { get; set; } = CollisionLayers.Solid;
    /// <summary>The layers this body's shapes meet.</summary>
    public CollisionLayers CollidesWith { get; set; } = CollisionLayers.Solid;

    /// <summary>The shapes, read when the body first enters its world.</summary>
    public List<BodyShape> Shapes { get; } = new();

    public float Friction { get => friction; set { friction = value; World?.ApplyMaterial(this); } }
    public float Restitution { get => restitution; set { restitution = value; World?.ApplyMaterial(this); } }
    public float LinearDamping { get => linearDamping; set { linearDamping = value; if (Native != null) Native.LinearDamping = value; } }
    public float AngularDamping { get => angularDamping; set { angularDamping = value; if (Native != null) Native.AngularDamping = value; } }
    /// <summary>Continuous collision against other dynamic bodies too, so a fast body never tunnels through them.</summary>
    public bool IsBullet { get => isBullet; set { isBullet = value; if (Native != null) Native.IsBullet = value; } }
    public bool CanSleep { get => canSleep; set { canSleep = value; if (Native != null) Native.SleepingAllowed = value; } }

    /// <summary>
    /// A dynamic body that interpolates places its object between its last two physics poses every frame, so it moves
    /// smoothly whatever the frame rate; the object then trails the body by up to one fixed step.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>Kilograms per square metre, used when <see cref="Mass"/> was not set.</summary>
    public float Density
    {
        get => density;
        set { density = value; massSetting = 0f; World?.ApplyMaterial(this); }
    }

    /// <summary>Total mass in kilograms (of a dynamic body); setting it spreads it evenly over the solid shapes.</summary>
    public float Mass
    {
        get => Native != null && kind == BodyKind.Dynamic ? Native.Mass : massSetting > 0f ? massSetting : density * SolidArea();
        set { massSetting = value; World?.ApplyMaterial(this); }
    }

    /// <summary>Rotational inertia about the object's origin, kg·m².</summary>
    public float Inertia => Native?.Inertia ?? 0f;

    /// <summary>True while the body takes part in a physics world.</summary>
    public bool IsInWorld => Native != null && Native.Enabled && World != null;

    public Vector2 Velocity
    {
        get => Native == null ? Vector2.Zero : GroundSpace.FromAether(Native.LinearVelocity);
        set { if (Native != null) Native.LinearVelocity = GroundSpace.ToAether(value); }
    }

    /// <summary>Yaw rate in radians per second.</summary>
    public float AngularVelocity
    {
        get => Native == null ? 0f : GroundSpace.YawFromAngle(Native.AngularVelocity);
        set { if (Native != null) Native.AngularVelocity = GroundSpace.AngleFromYaw(value); }
    }

    /// <summary>The body's ground position as the physics world has it (the object's origin).</summary>
    public Vector2 GroundPosition
    {
        get
        {
            if (Native != null) return GroundSpace.FromAether(Native.Position);
            GroundSpace.ReadPose(Owner.WorldMatrix, out var p, out _);
            return p;
        }
    }

    /// <summary>The body's yaw in radians as the physics world has it.</summary>
    public float YawRadians
    {
        get
        {
            if (Native != null) return GroundSpace.WrapAngle(GroundSpace.YawFromAngle(Native.Rotation));
            GroundSpace.ReadPose(Owner.WorldMatrix, out _, out var yaw);
            return yaw;
        }
    }

    /// <summary>Velocity of a ground point moving with the body.</summary>
    public Vector2 VelocityAt(Vector2 groundPoint)
        => Native == null ? Vector2.Zero : GroundSpace.FromAether(Native.GetLinearVelocityFromWorldPoint(GroundSpace.ToAether(groundPoint)));

    public void ApplyImpulse(Vector2 impulse) => Native?.ApplyLinearImpulse(GroundSpace.ToAether(impulse));

    public void ApplyImpulse(Vector2 impulse, Vector2 groundPoint)
        => Native?.ApplyLinearImpulse(GroundSpace.ToAether(impulse), GroundSpace.ToAether(groundPoint));

    /// <summary>An angular impulse about +Y (kg·m²/s), positive turning like a positive yaw.</summary>
    public void ApplyAngularImpulse(float impulse) => Native?.ApplyAngularImpulse(GroundSpace.AngleFromYaw(impulse));

    public void ApplyForce(Vector2 force) => Native?.ApplyForce(GroundSpace.ToAether(force));

    public void ApplyTorque(float torque) => Native?.ApplyTorque(GroundSpace.AngleFromYaw(torque));

    // ---- bridge state ----

    internal AetherBody? Native { get; set; }
    internal PhysicsWorld? World { get; set; }
    internal int Id { get; set; }
    /// <summary>The object pose the body last matched, to notice when code moves the object.</summary>
    internal Vector2 SyncedPosition { get; set; }
    internal float SyncedYaw { get; set; }
    /// <summary>Physics pose before the last step, for interpolation.</summary>
    internal Vector2 PreviousPosition { get; set; }
    internal float PreviousAngle { get; set; }

    internal float SolidArea()
    {
        float area = 0f;
        foreach (var s in Shapes) if (!s.IsZone) area += s.Area;
        return area;
    }

    /// <summary>Density that gives the set mass, or the set density.</summary>
    internal float EffectiveDensity()
    {
        if (massSetting <= 0f) return density;
        float area = SolidArea();
        return area > 0f ? massSetting / area : density;
    }

    public override void OnEnable() => Runtime.GetSystem<PhysicsSystem>()?.Attach(this);
    public override void OnDisable() => World?.Detach(this, destroy: false);
    public override void OnDestroy() => World?.Detach(this, destroy: true);

    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var copy = new Body
        {
            kind = kind,
            kindBeforeFreeze = kindBeforeFreeze,
            friction = friction,
            restitution = restitution,
            linearDamping = linearDamping,
            angularDamping = angularDamping,
            isBullet = isBullet,
            canSleep = canSleep,
            Interpolate = Interpolate,
            density = density,
            massSetting = massSetting,
            Enabled = Enabled,
            Layer = Layer,
            CollidesWith = CollidesWith,
        };
        copy.Shapes.AddRange(Shapes);
        copy.Owner = newOwner;
        return copy;
    }
}
