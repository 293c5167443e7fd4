using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Level.Guides;

/// <summary>
/// The parking camera: while reverse is in, a view from the rear bumper looking back and down, mirrored as a car's
/// screen shows it, in a framed inset of the HUD. The guide lines lie on the ground, so it shows them too.
/// </summary>
public sealed class RearCamera : Component
{
    public const float LensHeight = 0.95f;
    /// <summary>How far the lens looks down, as a drop per metre back.</summary>
    public const float LookDown = 0.55f;

    public GuideLines Guides = null!;
    /// <summary>The inset's frame, shown with the camera, and the glass inside it that the picture fills.</summary>
    public SceneObject Frame = null!;
    public SceneObject Glass = null!;
    public Func<bool> Wanted = () => true;

    public bool Showing { get; private set; }

    public override void LateUpdate()
    {
        var camera = Owner.Require<Camera>();
        var car = Guides.Car;
        bool show = car != null && Guides.Controller!.InReverse && Wanted();
        if (show != Showing)
        {
            Showing = show;
            camera.Enabled = show;
            Frame.SetActive(show);
        }
        if (!show) return;

        var h = CameraRig.Heading(car!);
        var back = new Vector3(-h.X, 0, -h.Y);
        Owner.Position = car!.Position + new Vector3(0, LensHeight, 0) + back * (Guides.Controller!.Dimensions.Length * 0.5f + 0.02f);
        Owner.Rotation = CameraRig.LookRotation(back + new Vector3(0, -LookDown, 0));

        var screen = Runtime.Input.ScreenSize;
        if (screen.X < 1 || screen.Y < 1) return;
        var rect = UiLayout.ScreenRectOf(Glass, screen);
        camera.Viewport = new Vector4(rect.X / screen.X, rect.Y / screen.Y, rect.Width / screen.X, rect.Height / screen.Y);
    }
}
