/*
 * Sets up the scene that the control tests share: a fake car, a HUD with DrivingControls and
 * GearControl, and a runtime that can be stepped frame by frame. The constructor resets the static
 * VehicleSettings and sets the mode before the scene is built, so settings from an earlier test do
 * not leak in. Tests then change Input through the helpers and read the results from Car.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Tests.Engine.UI;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Vehicle.Controls;

/// <summary>
/// Stores what the controls write and does not move, so Speed stays 0 until a test sets it. As an
/// example of its lock, a curvature of 0.1 needs atan(0.26) = 14.6°, and 14.6 / 34 gives 0.43.
/// </summary>
internal sealed class FakeCar : IDriveTarget
{
    public float Steer { get; set; }
    public float Throttle { get; set; }
    public float Brake { get; set; }
    public bool InReverse { get; set; }
    public float Speed { get; set; }
    /// <summary>A mid-sized car: 2.6 m between the axles, 34° at full lock.</summary>
    public float LockForCurvature(float curvature) => MathF.Min(1f, MathF.Atan(MathF.Abs(curvature) * 2.6f) / (34f * MathF.PI / 180f));
}

/// <summary>A HUD canvas with the driving controls and a gear lever over a fake car, in a runtime with the UI system.</summary>
internal sealed class DrivingFixture
{
    public DrivingFixture(ControllerMode mode, float leverValue = 0f)
    {
        VehicleSettings.ResetForNewProcess();
        VehicleSettings.Instance.Mode = mode;
        Ui = new UiFixture(scene =>
        {
            var hud = new SceneObject("Hud").With(UiRect.Fill());
            Controls = new DrivingControls(Car, hud);
            hud.AddComponent(Controls);
            // The value is set before GearControl receives the lever, so a test can start a level
            // with it already at reverse.
            Lever = new Scrollbar { Value = leverValue };
            hud.Add(new SceneObject("GearLever").With(UiRect.At(new(1, 0.5f), new(-60, 0), new(60, 200)), Lever));
            Gear = hud.AddComponent(new GearControl(Car, Lever));
            scene.Add(UiFixture.Canvas("HudCanvas", 0, hud));
        });
    }

    public UiFixture Ui { get; }
    public FakeCar Car { get; } = new();
    public DrivingControls Controls { get; private set; } = null!;
    public GearControl Gear { get; private set; } = null!;
    public Scrollbar Lever { get; private set; } = null!;
    public InputState Input => Ui.T.Runtime.Input;

    public void Frame(int count = 1) => Ui.Frame(count);

    public bool IsShown(SceneObject obj)
    {
        // Visibility is read from the last draw list, so it is rebuilt first to take in recent
        // changes.
        Ui.Ui.BuildDrawList(Ui.Window);
        return Ui.Ui.IsShown(obj);
    }

    public Vector2 CenterOf(SceneObject obj) => UiSystem.ScreenCenter(obj, Ui.Window);

    /// <summary>
    /// Repeating this with the same pointer number drags it, since the pointer stays down between
    /// calls.
    /// </summary>
    public void Touch(int pointer, Vector2 at) { Input.SetPointer(pointer, at, true); Frame(); }
    public void Lift(int pointer, Vector2 at) { Input.SetPointer(pointer, at, false); Frame(); }

    /// <summary>
    /// Runs no frame, so several keys can go down together before the next one.
    /// </summary>
    public void Hold(Key key, bool down) => Input.SetKey(key, down, wasPressed: down);
}
