using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Level;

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
    public const float TopDownHeight = 26f;
    public const float HeadingRate = 2.6f;
    public const float PositionRate = 7f;

    /// <summary>The level's cars; the camera follows whichever is switched on.</summary>
    public SceneObject[] Cars = [];

    private float angle;
    private bool placed;

    public bool TopDown { get; private set; }

    /// <summary>Changes between the chase view and the top-down view.</summary>
    public void ToggleView() => TopDown = !TopDown;

    public override void OnEnable() => placed = false;

    public override void LateUpdate()
    {
        var car = CameraRig.ActiveCar(Cars);
        if (car == null) return;
        var nose = CameraRig.Heading(car);
        float target = MathF.Atan2(nose.X, nose.Y);
        float dt = Time.DeltaTime;
        // Eased by angle, so the view swings round the car at its distance whatever the turn.
        angle = placed ? angle + WrapAngle(target - angle) * CameraRig.Ease(HeadingRate, dt) : target;

        var carPos = car.Position;
        // Backing up, the view stays behind the car: left and right on screen stay the driver's left and right.
        var along = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
        Vector3 eye, look;
        if (TopDown)
        {
            // A touch behind the car, so the view has an up direction and the bay ahead shows more than what is behind.
            eye = carPos + new Vector3(0, TopDownHeight, 0) - along * 2.5f;
            look = carPos + along * 4f;
        }
        else
        {
            eye = carPos + new Vector3(0, ChaseHeight, 0) - along * ChaseDistance;
            look = carPos + new Vector3(0, 0.6f, 0) + along * LookAhead;
        }

        var pos = placed ? Vector3.Lerp(Owner.Position, eye, CameraRig.Ease(PositionRate, dt)) : eye;
        placed = true;
        Owner.Position = pos;
        Owner.Rotation = CameraRig.LookRotation(look - pos);
    }

    private static float WrapAngle(float radians)
    {
        radians %= MathF.Tau;
        if (radians > MathF.PI) radians -= MathF.Tau;
        else if (radians < -MathF.PI) radians += MathF.Tau;
        return radians;
    }
}
