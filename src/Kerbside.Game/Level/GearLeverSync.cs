using Kerbside.Engine.Core;

namespace Kerbside.Game.Level;

/// <summary>
/// Keeps the D/R control honest when the player drags the gear lever itself: once the frame's handlers are done,
/// a lever on the other side of the gate from the shown indicator runs the gear handler of that side, with its
/// sound. Changes made by the handlers always agree by then, so the set-up at two seconds is left alone.
/// </summary>
public sealed class GearLeverSync : Component
{
    public GamePlayScript Controller = null!;

    public override void LateUpdate()
    {
        var c = Controller;
        bool leverInReverse = c.Gear.Value >= 0.5f;
        if (leverInReverse && c.DriveButton.ActiveSelf && !c.ReverseButton.ActiveSelf) c.GearDown();
        else if (!leverInReverse && c.ReverseButton.ActiveSelf && !c.DriveButton.ActiveSelf) c.GearReverse();
    }
}
