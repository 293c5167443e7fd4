using Kerbside.Engine.Core;
using Kerbside.Vehicle;

namespace Kerbside.Game.Ui;

/// <summary>
/// Shows an object exactly while the joystick is the driving mode. The joystick has no layout number, so the layouts'
/// markers go on showing the layout chosen before it (a new scene switches that one's marker on); their ticks go dark
/// meanwhile, so one tick shows and it tells the layout in use.
/// </summary>
public sealed class ShownWhileJoystick : Component
{
    public SceneObject Target = null!;
    /// <summary>The ticks of the layouts' markers, dark while the joystick is in force.</summary>
    public SceneObject[] LayoutTicks = [];

    public override void OnEnable() => Follow();
    public override void Update() => Follow();

    private void Follow()
    {
        bool on = VehicleSettings.Instance.Mode == ControllerMode.Joystick;
        Switch(Target, on);
        foreach (var tick in LayoutTicks) Switch(tick, !on);
    }

    private static void Switch(SceneObject obj, bool on)
    {
        if (obj.ActiveSelf != on) obj.SetActive(on);
    }

    /// <summary>The tick inside a marker made by <see cref="SettingsCards.LayoutMarker"/>.</summary>
    public static SceneObject TickOf(SceneObject marker) => marker.Find(marker.Name + "Tick")!;
}
