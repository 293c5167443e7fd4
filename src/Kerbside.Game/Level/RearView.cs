using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level;

/// <summary>
/// The rear-view mirror's camera: it sits over the driven car's roof looking back, drawn mirrored into the
/// window area under the HUD's mirror frame. The area follows the frame's reference rectangle at every window size.
/// </summary>
public sealed class RearView : Component
{
    public const float EyeHeight = 1.25f;
    /// <summary>How far behind the rear bumper the eye sits, so none of the car itself fills the mirror.</summary>
    public const float BehindBumper = 0.3f;
    public const float Pitch = 0.06f;

    public SceneObject[] Cars = [];
    /// <summary>The HUD's mirror glass, whose rectangle the camera fills.</summary>
    public SceneObject Glass = null!;

    public override void LateUpdate()
    {
        var car = CameraRig.ActiveCar(Cars);
        if (car == null) return;
        var h = CameraRig.Heading(car);
        var back = new Vector3(-h.X, 0, -h.Y);
        float halfLength = car.GetComponent<CarController>()?.Dimensions.Length * 0.5f ?? 2.2f;
        Owner.Position = car.Position + new Vector3(0, EyeHeight, 0) + back * (halfLength + BehindBumper);
        Owner.Rotation = CameraRig.LookRotation(back + new Vector3(0, -Pitch, 0));

        var screen = Runtime.Input.ScreenSize;
        if (screen.X < 1 || screen.Y < 1) return;
        var rect = UiLayout.ScreenRectOf(Glass, screen);
        Owner.Require<Camera>().Viewport = new Vector4(rect.X / screen.X, rect.Y / screen.Y, rect.Width / screen.X, rect.Height / screen.Y);
    }
}
