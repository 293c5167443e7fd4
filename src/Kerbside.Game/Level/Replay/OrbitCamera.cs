using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Level.Replay;

/// <summary>
/// The replay's free view: it circles the car at a height and distance the player sets, dragging on the view to turn
/// round and tilt, the wheel to come closer or back off. It works in real time, so a paused replay can be looked round.
/// </summary>
public sealed class OrbitCamera : Component
{
    public const float MinDistance = 4f;
    public const float MaxDistance = 45f;
    private const float MinPitch = 0.12f;
    private const float MaxPitch = 1.45f;
    private const float TurnPerPixel = 0.008f;
    private const float WheelZoom = 0.12f;

    public SceneObject[] Cars = [];

    private float yaw = MathF.PI;
    private float pitch = 0.5f;
    private float distance = 12f;
    private bool dragging;
    private Vector2 lastPointer;
    private UiSystem? ui;

    public float Distance => distance;

    public override void OnEnable()
    {
        // Start from behind the car, as the chase view was.
        if (CameraRig.ActiveCar(Cars) is { } car)
        {
            var nose = CameraRig.Heading(car);
            yaw = MathF.Atan2(-nose.X, -nose.Y);
        }
        dragging = false;
    }

    public override void LateUpdate()
    {
        var car = CameraRig.ActiveCar(Cars);
        if (car == null) return;
        Follow(Runtime.Input);
        var target = car.Position + new Vector3(0, 0.8f, 0);
        var eye = target + distance * new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        Owner.Position = eye;
        Owner.Rotation = CameraRig.LookRotation(target - eye);
    }

    private void Follow(Engine.Input.InputState input)
    {
        if (input.WheelDelta != 0f) distance = Math.Clamp(distance * MathF.Exp(-input.WheelDelta * WheelZoom), MinDistance, MaxDistance);
        if (input.Pointers.Count == 0) { dragging = false; return; }
        var pointer = input.Pointers[0];
        ui ??= Runtime.GetSystem<UiSystem>();
        // A drag that starts on a button is the button's.
        if (pointer.Pressed) dragging = ui?.HitTest(pointer.Position) == null;
        if (!pointer.Down) dragging = false;
        if (dragging && !pointer.Pressed)
        {
            var moved = pointer.Position - lastPointer;
            yaw -= moved.X * TurnPerPixel;
            pitch = Math.Clamp(pitch + moved.Y * TurnPerPixel, MinPitch, MaxPitch);
        }
        lastPointer = pointer.Position;
    }
}
