using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Vehicle;

/// <summary>
/// Follows the level's gear lever: a value of 0.5 or more selects reverse, below that the first forward gear, and the
/// car's <see cref="IDriveTarget.InReverse"/> is set to match. The lever notifies on a drag and when code sets its
/// value, so the game's gear handlers reach the car through the lever alone.
/// <para>Wiring: <c>hud.AddComponent(new GearControl(car, gearLever))</c> on any object that stays active in the level.</para>
/// </summary>
public sealed class GearControl : Component
{
    public const float ReverseFrom = 0.5f;

    private readonly IDriveTarget car;
    private readonly Scrollbar lever;
    private readonly Action<float> onLever;

    public GearControl(IDriveTarget car, Scrollbar lever)
    {
        this.car = car ?? throw new ArgumentNullException(nameof(car));
        this.lever = lever ?? throw new ArgumentNullException(nameof(lever));
        onLever = OnLever;
    }

    public DriveGear Current { get; private set; } = DriveGear.First;
    public bool InReverse => Current == DriveGear.Reverse;

    /// <summary>After every change of gear, with the new gear (for the HUD and the gear sound).</summary>
    public event Action<DriveGear>? Changed;

    public static DriveGear GearFor(float leverValue) => leverValue >= ReverseFrom ? DriveGear.Reverse : DriveGear.First;

    public override void OnEnable()
    {
        lever.ValueChanged += onLever;
        // The lever may have moved while we were not listening.
        Select(GearFor(lever.Value));
    }

    public override void OnDisable() => lever.ValueChanged -= onLever;

    private void OnLever(float value) => Select(GearFor(value));

    private void Select(DriveGear gear)
    {
        car.InReverse = gear == DriveGear.Reverse;
        if (gear == Current) return;
        Current = gear;
        Changed?.Invoke(gear);
    }
}
