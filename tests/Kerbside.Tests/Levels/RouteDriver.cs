using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.levels;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Levels;

/// <summary>
/// A driver for the real car controller: pure pursuit on the rear axle along the reference route, the route's gear,
/// a speed held by throttle and brake, a stop at every change of gear and every wait. Freezes the car when its
/// reference point enters the zone, as the parking goal does, and writes down every contact before that.
/// </summary>
internal sealed class RouteDriver : Component
{
    private const float StopTolerance = 0.05f;
    private const float Standstill = 0.05f;
    private const float GearChangeSeconds = 0.4f;
    private const float DefaultSpeedForward = 2.5f;
    private const float DefaultSpeedReverse = 1.5f;
    /// <summary>Planned deceleration into a stop, well inside what the brakes give.</summary>
    private const float PlannedBraking = 2f;
    /// <summary>A drive that gets nowhere for this long is stuck.</summary>
    private const float StuckSeconds = 8f;

    private readonly LevelLayout layout;
    private readonly CarSpec spec;
    private readonly List<RouteLeg> legs;
    private readonly Footprint zone;
    private Body? body;
    private CarController? controller;
    private PurePursuit pursuit;
    private int legIndex;
    private double holdUntil;
    private bool stopping;
    private double lastProgressAt;
    private float lastRemaining = float.MaxValue;

    public RouteDriver(LevelLayout layout, CarSpec spec, float setOffTime)
    {
        this.layout = layout;
        this.spec = spec;
        legs = RouteLeg.Split(layout.Route);
        pursuit = new PurePursuit(legs[0]);
        zone = Footprint.Box(layout.Zone);
        holdUntil = setOffTime + layout.Route[0].Wait;
    }

    public List<string> Contacts { get; } = new();
    public bool Arrived { get; private set; }
    public double ArrivedAt { get; private set; }
    /// <summary>Why the drive ended without parking, if it did.</summary>
    public string? Failure { get; private set; }
    public bool IsDone => Arrived || Failure != null || Contacts.Count > 0;
    public Vector2 Centre => body!.GroundPosition;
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

    public override void FixedUpdate()
    {
        if (body == null || controller == null || IsDone) return;
        double now = Owner.Runtime!.Time.Now;
        var centre = Centre;
        float yaw = YawDegrees;

        if (zone.Contains(centre))
        {
            Arrived = true;
            ArrivedAt = now;
            body.IsKinematic = true;
            if (!ParkingFit.CarInsideBay(layout.Bay, centre, yaw, spec.Length, spec.Width))
                Failure = $"reached the zone at ({centre.X:0.00}, {centre.Y:0.00}) yaw {yaw:0.0} but not wholly inside the bay";
            return;
        }

        var leg = legs[legIndex];
        controller.InReverse = leg.Gear == Gear.Reverse;
        if (now < holdUntil)
        {
            Hold();
            lastProgressAt = now;
            return;
        }

        var rearAxle = centre + Footprint.Forward(yaw) * spec.RearAxleZ;
        float speed = MathF.Abs(controller.Speed);
        float lookAhead = Math.Clamp(1.6f + 0.4f * speed, 1.8f, 3.5f);
        float curvature = pursuit.Curvature(rearAxle, yaw, lookAhead);
        float direction = leg.Gear == Gear.Forward ? 1f : -1f;
        float wheel = MathF.Atan(curvature * spec.Wheelbase * direction) * (180f / MathF.PI);
        // The controller's positive steering is to the right, which lowers the yaw.
        controller.Steer = Math.Clamp(-wheel / spec.MaxSteerDegrees, -1f, 1f);

        float remaining = pursuit.Remaining;
        if (remaining < lastRemaining - 0.01f)
        {
            lastRemaining = remaining;
            lastProgressAt = now;
        }
        else if (now - lastProgressAt > StuckSeconds)
        {
            Failure = $"stuck at ({centre.X:0.00}, {centre.Y:0.00}) yaw {yaw:0.0} on leg {legIndex}";
            return;
        }

        if (stopping || remaining <= StopTolerance)
        {
            stopping = true;
            Hold();
            if (speed > Standstill) return;
            stopping = false;
            legIndex++;
            if (legIndex == legs.Count)
            {
                Failure = $"the route ended at ({centre.X:0.00}, {centre.Y:0.00}) yaw {yaw:0.0} with the car's centre outside the zone";
                return;
            }
            holdUntil = now + leg.WaitAtEnd + (legs[legIndex].Gear != leg.Gear ? GearChangeSeconds : 0f);
            pursuit = new PurePursuit(legs[legIndex]);
            lastRemaining = float.MaxValue;
            return;
        }

        float cruise = pursuit.TargetSpeed ?? (leg.Gear == Gear.Forward ? DefaultSpeedForward : DefaultSpeedReverse);
        float target = MathF.Min(cruise, MathF.Sqrt(2f * PlannedBraking * MathF.Max(remaining - StopTolerance, 0f)) + 0.15f);
        float error = target - speed;
        controller.Throttle = Math.Clamp(error * 2f, 0f, 1f);
        controller.Brake = Math.Clamp(-error * 1.5f, 0f, 1f);
    }

    private void Hold()
    {
        controller!.Throttle = 0f;
        controller.Brake = 1f;
    }
}
