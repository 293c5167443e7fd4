using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Level;

/// <summary>
/// The view after the car has parked: from where the driving camera was, it rises and pulls back over the car
/// and circles it slowly, so the parked car shows in its bay; the driving controls make way for the view.
/// </summary>
public sealed class ZoomOutView : Component
{
    public const float RiseSeconds = 2.2f;
    public const float EndDistance = 10f;
    public const float EndHeight = 9f;
    public const float OrbitDegreesPerSecond = 9f;

    public SceneObject[] Cars = [];
    /// <summary>The driving camera, where the zoom starts.</summary>
    public SceneObject From = null!;
    /// <summary>The HUD's driving controls, put away while the parked car is shown.</summary>
    public SceneObject? Hides;

    private Vector3 start;
    private float elapsed;
    private float orbit;

    public override void OnEnable()
    {
        start = From.Position;
        elapsed = 0f;
        Hides?.SetActive(false);
        var car = CameraRig.ActiveCar(Cars);
        if (car == null) return;
        var away = new Vector2(start.X - car.Position.X, start.Z - car.Position.Z);
        orbit = away.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(away.X, away.Y);
        Place(car);
    }

    public override void LateUpdate()
    {
        var car = CameraRig.ActiveCar(Cars);
        if (car == null) return;
        elapsed += Time.DeltaTime;
        orbit += OrbitDegreesPerSecond * MathF.PI / 180f * Time.DeltaTime;
        Place(car);
    }

    private void Place(SceneObject car)
    {
        float t = MathF.Min(elapsed / RiseSeconds, 1f);
        t = t * t * (3f - 2f * t);
        var center = car.Position;
        var end = center + new Vector3(MathF.Sin(orbit) * EndDistance, EndHeight, MathF.Cos(orbit) * EndDistance);
        var pos = Vector3.Lerp(start, end, t);
        Owner.Position = pos;
        Owner.Rotation = CameraRig.LookRotation(center + new Vector3(0, 0.5f, 0) - pos);
    }
}
