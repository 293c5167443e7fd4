using System.Numerics;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;

namespace Kerbside.Vehicle;

/// <summary>
/// Drives the player's car (an object with a dynamic <see cref="Body"/>, see <see cref="CarBody"/>) like a real car at
/// parking speeds: a kinematic bicycle model, heading rate = speed / wheelbase × tan(steering angle), pivoting about
/// the rear axle without sliding sideways. Every fixed step it asks for that motion through bounded impulses, so walls,
/// cones and barriers still push back and stop it. The driving controls (or tests) write <see cref="Steer"/>,
/// <see cref="Throttle"/>, <see cref="Brake"/> and <see cref="InReverse"/>. A frozen (kinematic) car does nothing.
/// </summary>
public sealed class CarController : Component, IDriveTarget
{
    private Body? body;
    private CarWheels? wheels;
    private float steerDegrees;
    private float spinDegrees;

    public CarController(CarDimensions dimensions) => Dimensions = dimensions;

    public CarDimensions Dimensions { get; }

    // ---- inputs, read every fixed step ----

    /// <summary>-1 full left … +1 full right.</summary>
    public float Steer { get; set; }
    /// <summary>0 … 1; drives the way the gear points.</summary>
    public float Throttle { get; set; }
    /// <summary>0 … 1.</summary>
    public float Brake { get; set; }
    /// <summary>The gear: reverse when true, first forward gear when false.</summary>
    public bool InReverse { get; set; }

    /// <summary>Pull, brakes, steering rates, grip and engine volume; immutable, so copies of the car share it.</summary>
    public CarTuning Tuning { get; set; } = CarTuning.Default;

    /// <summary>The engine sound, if any: its pitch follows the speed and its volume the throttle.</summary>
    public AudioSource? EngineAudio { get; set; }
    /// <summary>Switched on while the brake is pressed, if set.</summary>
    public SceneObject? BrakeLights { get; set; }
    /// <summary>Switched on while reverse gear is in, if set.</summary>
    public SceneObject? ReverseLights { get; set; }

    // ---- state, for the wheels, the sound, the camera and tests ----

    /// <summary>m/s along the heading, negative while backing.</summary>
    public float Speed
    {
        get
        {
            if (IsFrozen) return 0f;
            float yaw = body!.YawRadians;
            return Vector2.Dot(body.Velocity, new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)));
        }
    }
    public float LockForCurvature(float curvature)
    {
        float degrees = MathF.Atan(MathF.Abs(curvature) * Dimensions.Wheelbase) * 180f / MathF.PI;
        return MathF.Min(1f, degrees / Dimensions.MaxSteerDegrees);
    }

    /// <summary>Steering angle of a virtual centre front wheel, degrees, positive to the right.</summary>
    public float SteerAngleDegrees => steerDegrees;
    public float FrontLeftSteerDegrees { get; private set; }
    public float FrontRightSteerDegrees { get; private set; }
    /// <summary>How far the wheels have rolled, as an angle in [0, 360).</summary>
    public float WheelSpinDegrees => spinDegrees;
    /// <summary>True while physics does not move the car (frozen, switched off or without a world).</summary>
    public bool IsFrozen => body == null || !body.IsInWorld || body.Kind != BodyKind.Dynamic;

    public override void Start()
    {
        body = Owner.Require<Body>();
        wheels = CarWheels.Find(Owner);
        wheels.Apply(0f, 0f, 0f);
    }

    public override void FixedUpdate()
    {
        if (body == null) return;
        if (IsFrozen) return;
        float dt = GameTime.FixedStep;

        steerDegrees = CarSteering.Approach(steerDegrees, Clamp(Steer, -1f, 1f) * Dimensions.MaxSteerDegrees, Tuning.SteerRate, Tuning.ReturnRate, dt);
        CarSteering.FrontWheelAngles(steerDegrees, Dimensions.Wheelbase, Dimensions.Track, out var left, out var right);
        FrontLeftSteerDegrees = left;
        FrontRightSteerDegrees = right;

        Drive(body, dt);

        spinDegrees = (spinDegrees + Speed * dt / Dimensions.WheelRadius * 180f / MathF.PI) % 360f;
        if (spinDegrees < 0f) spinDegrees += 360f;
        // The wheels only show the angles; in a run nobody watches they stay as they are.
        if (!Runtime.Headless) wheels?.Apply(FrontLeftSteerDegrees, FrontRightSteerDegrees, spinDegrees);
    }

    public override void Update()
    {
        SwitchTo(BrakeLights, !IsFrozen && Brake > 0.05f);
        SwitchTo(ReverseLights, InReverse);
        if (EngineAudio == null) return;
        float top = InReverse ? Dimensions.TopSpeedReverse : Dimensions.TopSpeedForward;
        float throttle = IsFrozen ? 0f : Clamp(Throttle, 0f, 1f);
        EngineAudio.Pitch = 0.8f + 0.9f * MathF.Min(1f, MathF.Abs(Speed) / top);
        EngineAudio.Volume = Tuning.EngineVolume * (0.7f + 0.3f * throttle);
    }

    /// <summary>One step of the bicycle model, realised as impulses on the body.</summary>
    private void Drive(Body car, float dt)
    {
        float yaw = car.YawRadians;
        var heading = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        // The car's local +X, which is its left.
        var left = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        var velocity = car.Velocity;
        float speed = Vector2.Dot(velocity, heading);
        float sideways = Vector2.Dot(velocity, left);

        float wanted = WantedSpeed(speed, dt);
        // Turning right (positive steering) lowers the yaw; backing up turns the other way by itself.
        float yawRate = -wanted * MathF.Tan(steerDegrees * MathF.PI / 180f) / Dimensions.Wheelbase;
        // The rear axle does not slide, so the footprint centre ahead of it swings sideways with the turn.
        float wantedSideways = yawRate * -Dimensions.RearAxleZ;

        float sidewaysChange = Clamp(wantedSideways - sideways, -Tuning.MaxLateralAcceleration * dt, Tuning.MaxLateralAcceleration * dt);
        float yawChange = Clamp(yawRate - car.AngularVelocity, -Tuning.MaxYawAcceleration * dt, Tuning.MaxYawAcceleration * dt);
        car.ApplyImpulse(car.Mass * ((wanted - speed) * heading + sidewaysChange * left));
        car.ApplyAngularImpulse(car.Inertia * yawChange);
    }

    /// <summary>The speed along the heading after this step's throttle, brakes and rolling resistance.</summary>
    private float WantedSpeed(float speed, float dt)
    {
        float throttle = Clamp(Throttle, 0f, 1f);
        float brake = Clamp(Brake, 0f, 1f);
        float gear = InReverse ? -1f : 1f;
        float top = InReverse ? Dimensions.TopSpeedReverse : Dimensions.TopSpeedForward;

        if (throttle > 0f)
        {
            float along = speed * gear;
            if (along < top) speed = MathF.Min(top, along + Tuning.Acceleration * throttle * dt) * gear;
        }
        float slowing = brake * Tuning.BrakeDeceleration + (throttle > 0f ? 0f : Tuning.RollingResistance);
        return MathF.Abs(speed) <= slowing * dt ? 0f : speed - MathF.CopySign(slowing * dt, speed);
    }

    private static void SwitchTo(SceneObject? lights, bool on)
    {
        if (lights != null && lights.ActiveSelf != on) lights.SetActive(on);
    }

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? 0f : Math.Clamp(value, min, max);

    protected override Component CloneFor(SceneObject newOwner)
        => new CarController(Dimensions) { Tuning = Tuning, Enabled = Enabled };
}
