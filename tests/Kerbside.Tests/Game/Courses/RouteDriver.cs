using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.Courses;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// A driver for the real car controller: pure pursuit on the rear axle along the reference route, the route's gear,
/// a speed held by throttle and brake, a stop at every change of gear and every wait. When the car's reference point
/// counts as parked in the bay it stops driving, freezing the car as the parking goal does unless the game's own goal is there to,
/// and it writes down every contact before that.
/// </summary>
internal sealed class RouteDriver : Component
{
    private const float Standstill = 0.05f;
    /// <summary>A drive that gets nowhere for this long is stuck.</summary>
    private const float StuckSeconds = 8f;

    private readonly LevelLayout layout;
    private readonly CarDimensions dimensions;
    private readonly RouteFollower follower;
    private readonly bool freezeOnArrival;
    private Body? body;
    private CarController? controller;
    private bool stopping;
    private int progressLeg = -1;
    private float bestRemaining;
    private double lastProgressAt;

    public RouteDriver(LevelLayout layout, CarDimensions dimensions, float setOffTime, bool freezeOnArrival = true)
    {
        this.freezeOnArrival = freezeOnArrival;
        this.layout = layout;
        this.dimensions = dimensions;
        follower = new RouteFollower(layout.Route, setOffTime);
    }

    public List<string> Contacts { get; } = new();
    public bool Arrived { get; private set; }
    public double ArrivedAt { get; private set; }
    /// <summary>Why the drive ended without parking, if it did.</summary>
    public string? Failure { get; private set; }
    public bool IsDone => Arrived || Failure != null || Contacts.Count > 0;
    public Vector2 Center => body!.GroundPosition;
    public float YawDegrees => body!.YawRadians * (180f / MathF.PI);

    public override void Start()
    {
        body = Owner.Require<Body>();
        controller = Owner.Require<CarController>();
    }

    public override void OnContact(SceneObject other)
    {
        if (!Arrived) Contacts.Add($"{other.Name} at {Owner.Runtime!.Time.Now:0.00} s");
    }

    // Drives as the controls do: once a step, before the car's own step.
    public override void SampleInput()
    {
        if (body == null || controller == null || IsDone) return;
        double now = Owner.Runtime!.Time.Now;
        var center = Center;
        float yaw = YawDegrees;

        if (BayFit.Counts(layout.Bay, layout.Parking, center, yaw, dimensions.Length, dimensions.Width))
        {
            Arrived = true;
            ArrivedAt = now;
            Hold();
            if (freezeOnArrival) body.IsKinematic = true;
            return;
        }

        controller.InReverse = follower.Gear == Gear.Reverse;
        if (follower.IsHolding(now))
        {
            Hold();
            lastProgressAt = now;
            return;
        }

        var rearAxle = center + Footprint.Forward(yaw) * dimensions.RearAxleZ;
        float speed = MathF.Abs(controller.Speed);
        // The controller's positive steering is to the right, which lowers the yaw.
        controller.Steer = Math.Clamp(-follower.WheelDegrees(rearAxle, yaw, speed, dimensions.Wheelbase) / dimensions.MaxSteerDegrees, -1f, 1f);
        if (IsStuck(now))
        {
            Failure = $"stuck at ({center.X:0.00}, {center.Y:0.00}) yaw {yaw:0.0} on leg {follower.LegIndex}";
            return;
        }

        if (stopping || follower.AtLegEnd)
        {
            stopping = true;
            Hold();
            if (speed > Standstill) return;
            stopping = false;
            if (!follower.NextLeg(now))
                Failure = $"the route ended at ({center.X:0.00}, {center.Y:0.00}) yaw {yaw:0.0} with the car not parked in the bay";
            return;
        }

        float error = follower.TargetSpeed() - speed;
        controller.Throttle = Math.Clamp(error * 2f, 0f, 1f);
        controller.Brake = Math.Clamp(-error * 1.5f, 0f, 1f);
    }

    private bool IsStuck(double now)
    {
        if (follower.LegIndex != progressLeg || follower.Remaining < bestRemaining - 0.01f)
        {
            progressLeg = follower.LegIndex;
            bestRemaining = follower.Remaining;
            lastProgressAt = now;
        }
        return now - lastProgressAt > StuckSeconds;
    }

    private void Hold()
    {
        controller!.Throttle = 0f;
        controller.Brake = 1f;
    }
}
