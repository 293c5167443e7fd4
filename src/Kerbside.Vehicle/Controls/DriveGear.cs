namespace Kerbside.Vehicle;

/// <summary>The gears the lever offers: the first forward gear and reverse.</summary>
public enum DriveGear
{
    First = 0,
    Reverse = 1,
}
