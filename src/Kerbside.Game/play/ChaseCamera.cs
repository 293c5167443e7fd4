using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Game.play;

/// <summary>
/// The driving camera. Behind and above the car, high enough to see the bay ahead and the car's corners, it swings
/// round after the car's heading with a little lag; the top-down view looks straight at the car from above with the
/// car's nose up the screen. Both follow in game time, so a paused level holds the view still.
/// </summary>
public sealed class ChaseCamera : Component
{
    public const float ChaseDistance = 7.2f;
    public const float ChaseHeight = 3.9f;
    /// <summary>How far ahead of the car the chase view aims, so the way ahead fills the screen.</summary>
    public const float LookAhead = 3.0f;
    public const float TopDownHeight = 17f;
    public const float HeadingRate = 2.6f;
    public const float PositionRate = 7f;

    /// <summary>The level's cars; the camera follows whichever is switched on.</summary>
    public SceneObject[] Cars = [];

    private Vector2 heading = Vector2.UnitY;
    private bool placed;

    public bool TopDown { get; private set; }

    /// <summary>Changes between the chase view and the top-down view.</summary>
    public void ToggleView() => TopDown = !TopDown;

    public override void OnEnable() => placed = false;

    public override void LateUpdate()
    {
        var car = CameraRig.ActiveCar(Cars);
        if (car == null) return;
        var target = CameraRig.Heading(car);
        float dt = Time.DeltaTime;
        var eased = placed ? Vector2.Lerp(heading, target, CameraRig.Ease(HeadingRate, dt)) : target;
        // Half way round in one step (a car spun on the spot) leaves no direction to ease along: take the car's.
        heading = eased.LengthSquared() < 1e-6f ? target : Vector2.Normalize(eased);

        var carPos = car.Position;
        var back = new Vector3(heading.X, 0, heading.Y);
        Vector3 eye, look;
        if (TopDown)
        {
            // A touch behind the car, so the view has an up direction and the bay ahead shows more than what is behind.
            eye = carPos + new Vector3(0, TopDownHeight, 0) - back * 1.5f;
            look = carPos + back * 1.2f;
        }
        else
        {
            eye = carPos + new Vector3(0, ChaseHeight, 0) - back * ChaseDistance;
            look = carPos + new Vector3(0, 0.6f, 0) + back * LookAhead;
        }

        var pos = placed ? Vector3.Lerp(Owner.Position, eye, CameraRig.Ease(PositionRate, dt)) : eye;
        placed = true;
        Owner.Position = pos;
        Owner.Rotation = CameraRig.LookRotation(look - pos);
    }
}
