using Kerbside.Engine.Core;
using Kerbside.Vehicle;

namespace Kerbside.Game.Ui;

/// <summary>
/// Shows an object exactly while the joystick is the driving mode: the layouts' own markers all go dark then, so this
/// tells the player which layout is in use.
/// </summary>
public sealed class ShownWhileJoystick : Component
{
    public SceneObject Target = null!;

    public override void OnEnable() => Follow();
    public override void Update() => Follow();

    private void Follow()
    {
        bool on = VehicleSettings.Instance.Mode == ControllerMode.Joystick;
        if (Target.ActiveSelf != on) Target.SetActive(on);
    }
}
