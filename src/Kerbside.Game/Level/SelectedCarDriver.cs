using Kerbside.Engine.Core;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level;

/// <summary>
/// The one driver the level's controls and gear lever talk to: it hands every input to each of the level's cars,
/// so whichever car was switched on for "CarNo" is the one that drives, and the others stay parked and switched off.
/// </summary>
public sealed class SelectedCarDriver : IDriveTarget
{
    private readonly IDriveTarget[] cars;
    private float steer, throttle, brake;
    private bool inReverse;

    public SelectedCarDriver(IDriveTarget[] cars) => this.cars = cars;

    public float Steer { get => steer; set { steer = value; foreach (var c in cars) c.Steer = value; } }
    public float Throttle { get => throttle; set { throttle = value; foreach (var c in cars) c.Throttle = value; } }
    public float Brake { get => brake; set { brake = value; foreach (var c in cars) c.Brake = value; } }
    public bool InReverse { get => inReverse; set { inReverse = value; foreach (var c in cars) c.InReverse = value; } }

    /// <summary>The speed of the car switched on.</summary>
    public float Speed => Selected().Speed;

    public float LockForCurvature(float curvature) => Selected().LockForCurvature(curvature);

    private IDriveTarget Selected()
    {
        foreach (var c in cars)
            if (c is Component { IsLive: true }) return c;
        return cars[0];
    }
}
