using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Level;

/// <summary>
/// The view after the car has parked: from where the driving camera was, it rises and pulls back over the car
/// and circles it slowly, so the parked car shows in its bay; the driving controls make way for the view. The car is
/// framed off centre, on the side the completion card leaves free: left of it in a wide window, above it in a tall one.
/// </summary>
public sealed class ZoomOutView : Component
{
    public const float RiseSeconds = 2.2f;
    public const float EndDistance = 10f;
    public const float EndHeight = 9f;
    public const float OrbitDegreesPerSecond = 9f;
    /// <summary>Where the car sits across a wide view (−1 left edge, 1 right edge): the middle of what the card leaves.</summary>
    public const float WideCarAcross = -0.44f;
    /// <summary>Where the car sits up a tall view (1 top edge): above the card at the bottom.</summary>
    public const float TallCarUp = 0.36f;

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
        // Eased in with the rise, so the view leaves the driving camera centred and settles beside the card.
        Owner.Rotation = CameraRig.LookRotation(center + new Vector3(0, 0.5f, 0) - pos) * Offset(t);
    }

    /// <summary>The turn away from looking straight at the car that puts it where the card leaves room.</summary>
    private Quaternion Offset(float amount)
    {
        var window = Runtime.Input.ScreenSize;
        float aspect = window.Y > 0 ? window.X / window.Y : Camera.ReferenceAspect;
        float tanUp = MathF.Tan(Owner.Require<Camera>().VerticalFieldOfView(aspect) * 0.5f);
        if (UiLayout.IsPortrait(window))
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan(TallCarUp * tanUp) * amount);
        // Screen right is the camera's −X, so turning towards it is a turn about +Y by a negative angle.
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan(WideCarAcross * tanUp * aspect) * amount);
    }
}
