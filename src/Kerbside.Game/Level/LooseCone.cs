using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;

namespace Kerbside.Game.Level;

/// <summary>
/// A cone standing loose on the asphalt: a light dynamic body that the car pushes aside. Ground friction slows it as it
/// slides, and a shove faster than <see cref="ToppleSpeed"/> tips it over onto its side, toward where it was pushed.
/// The cone's look (a child) does the tipping, as the body itself only turns about the vertical.
/// </summary>
public sealed class LooseCone : Component
{
    /// <summary>Kilograms: a real traffic cone's weight, so the car hardly feels it.</summary>
    public const float Mass = 2f;
    /// <summary>Sliding friction against the asphalt (a coefficient: the cone slows by this times g).</summary>
    public const float GroundFriction = 0.5f;
    /// <summary>Friction where the car or another obstacle rubs on the cone.</summary>
    public const float ContactFriction = 0.3f;
    public const float ToppleSpeed = 0.9f;
    public const float ToppleSeconds = 0.35f;
    /// <summary>A cone on its side rests on its slant: 90° less the half-angle of its tip.</summary>
    public const float LyingDegrees = 73f;
    private const float Gravity = 9.81f;

    /// <summary>The cone's look: mesh and red twin, tipped over as a whole.</summary>
    public SceneObject Look = null!;
    /// <summary>Distance from the middle of the base to its rim, the edge the cone tips over.</summary>
    public float BaseRadius = 0.15f;

    private Body body = null!;
    private Vector3 axis;
    private Vector3 rim;
    private float toppled = -1f;

    public bool IsToppled => toppled >= 0f;

    public override void Start() => body = Owner.Require<Body>();

    public override void FixedUpdate()
    {
        if (!body.IsInWorld || body.Kind != BodyKind.Dynamic) return;
        var velocity = body.Velocity;
        float speed = velocity.Length();
        if (speed > 1e-4f)
        {
            // Coulomb friction: a steady slowing, not a drag, so a pushed cone slides a little and stops.
            float slowing = MathF.Min(speed, GroundFriction * Gravity * GameTime.FixedStep);
            body.ApplyImpulse(-velocity / speed * slowing * body.Mass);
        }
        if (toppled < 0f && speed > ToppleSpeed) StartToppling(velocity / speed);
    }

    public override void Update()
    {
        if (toppled < 0f || toppled >= 1f) return;
        toppled = MathF.Min(1f, toppled + Time.DeltaTime / ToppleSeconds);
        // Eased in, as a fall speeds up.
        float angle = LyingDegrees * MathF.PI / 180f * toppled * toppled;
        var turn = Quaternion.CreateFromAxisAngle(axis, angle);
        Look.LocalRotation = turn;
        Look.LocalPosition = rim - Vector3.Transform(rim, turn);
    }

    private void StartToppling(Vector2 pushed)
    {
        // The push direction in the cone's own frame, which turns with the body's yaw.
        var local = Vector3.Transform(new Vector3(pushed.X, 0f, pushed.Y), Quaternion.Inverse(Owner.Rotation));
        local.Y = 0f;
        local = Vector3.Normalize(local);
        rim = local * BaseRadius;
        axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, local));
        toppled = 0f;
    }
}
