using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Courses;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// A player on the keyboard along the reference route: it holds Left or Right while the wheel is short of where the
/// route wants it and Up or Down for the speed, and changes any key at most every sixth of a second, so no key is
/// pulsed faster than three times a second. It stops at each change of gear and presses R there. It writes down every
/// key press, for the pulse check.
/// </summary>
internal sealed class KeyboardDriver : Component
{
    public const float MinHoldSeconds = 1f / 6f;
    private const float SteerSlack = 0.06f;
    private const float Standstill = 0.05f;

    private readonly LevelLayout layout;
    private readonly CarDimensions dimensions;
    private readonly RouteFollower follower;
    private readonly DrivingControls controls;
    private readonly Dictionary<Key, double> changedAt = new();
    private Body? body;
    private CarController? controller;
    private bool stopping;

    public KeyboardDriver(LevelLayout layout, CarDimensions dimensions, DrivingControls controls, float setOffTime)
    {
        this.layout = layout;
        this.dimensions = dimensions;
        this.controls = controls;
        follower = new RouteFollower(layout.Route, setOffTime);
    }

    /// <summary>Every key press: the key and the game time it went down.</summary>
    public List<(Key Key, double At)> Presses { get; } = new();
    public string? Failure { get; private set; }

    public override void Start()
    {
        body = Owner.Require<Body>();
        controller = Owner.Require<CarController>();
    }

    public override void Update()
    {
        if (body == null || controller == null || body.IsKinematic || Failure != null) return;
        double now = Time.Now;
        var center = body.GroundPosition;
        float yaw = body.YawRadians * (180f / MathF.PI);
        float speed = MathF.Abs(controller.Speed);

        // The follower measures its progress as it aims, so it aims first.
        var rearAxle = center + Footprint.Forward(yaw) * dimensions.RearAxleZ;
        float wanted = Math.Clamp(-follower.WheelDegrees(rearAxle, yaw, speed, dimensions.Wheelbase) / dimensions.MaxSteerDegrees, -1f, 1f);
        bool reverse = follower.Gear == Gear.Reverse;
        if (follower.IsHolding(now) || stopping || follower.AtLegEnd || reverse != controller.InReverse)
        {
            stopping = true;
            Steer(0, now);
            Pedals(brake: true, now);
            if (speed > Standstill) return;
            if (reverse != controller.InReverse) { Tap(Key.R, now); return; }
            if (Runtime.Input.IsDown(Key.R)) { Tap(Key.R, now); return; }
            if (follower.IsHolding(now)) return;
            stopping = false;
            if (follower.AtLegEnd && !follower.NextLeg(now)) Failure = $"the route ended at ({center.X:0.00}, {center.Y:0.00}) unparked";
            return;
        }
        if (Runtime.Input.IsDown(Key.R)) Tap(Key.R, now);

        float gap = wanted - controls.Steer;
        Steer(gap > SteerSlack ? 1 : gap < -SteerSlack ? -1 : 0, now);

        float error = follower.TargetSpeed() - speed;
        if (error > 0.15f) Pedals(brake: false, now, accelerate: true);
        else if (error < -0.4f) Pedals(brake: true, now);
        else Pedals(brake: false, now, accelerate: false);
    }

    private void Steer(int side, double now)
    {
        Set(Key.Right, side > 0, now);
        Set(Key.Left, side < 0, now);
    }

    private void Pedals(bool brake, double now, bool accelerate = false)
    {
        Set(Key.Down, brake, now);
        Set(Key.Up, accelerate && !brake, now);
    }

    private void Tap(Key key, double now)
    {
        if (!CanChange(key, now)) return;
        bool down = Runtime.Input.IsDown(key);
        Set(key, !down, now);
    }

    private void Set(Key key, bool down, double now)
    {
        var input = Runtime.Input;
        if (input.IsDown(key) == down || !CanChange(key, now)) return;
        input.SetKey(key, down, wasPressed: down);
        changedAt[key] = now;
        if (down) Presses.Add((key, now));
    }

    private bool CanChange(Key key, double now) => !changedAt.TryGetValue(key, out var at) || now - at >= MinHoldSeconds - 1e-6;
}
