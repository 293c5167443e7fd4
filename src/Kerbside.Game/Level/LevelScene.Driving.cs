using Kerbside.Engine.Core;
using Kerbside.Vehicle;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    /// <summary>
    /// The driving package's controls and gear control on the HUD, driving whichever car is on. The brake indicator
    /// follows every brake (pedal, keys, trigger, stick), not just the on-screen pedal.
    /// </summary>
    private static IDriveTarget AddDrivingControls(SceneObject hud, GamePlayScript gameplay, SceneObject[] cars)
    {
        var targets = new IDriveTarget[cars.Length];
        for (int i = 0; i < cars.Length; i++) targets[i] = cars[i].Require<CarController>();
        var driver = new SelectedCarDriver(targets);

        var controls = new DrivingControls(driver, hud, new DrivingControlsStyle(PanelColor, White, Primary)
        {
            Arrows = Theme.RoundButton, Accelerator = Theme.PrimaryButton, Brake = Theme.DangerButton,
        });
        controls.BrakeStarted += gameplay.BrakeDown;
        controls.BrakeStopped += gameplay.BrakeUp;
        hud.AddComponent(controls);
        hud.AddComponent(new GearControl(driver, gameplay.Gear));
        return driver;
    }
}
