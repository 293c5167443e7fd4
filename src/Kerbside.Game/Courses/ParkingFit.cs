using System.Numerics;

namespace Kerbside.Game.Courses;

/// <summary>
/// The rule tying the goal zone to its bay. Arrival is decided by the car's reference point (its footprint centre)
/// entering the zone, and the zone is small enough that a car of the biggest showroom size, with its centre anywhere
/// in the zone and its heading within <see cref="HeadingTolerance"/> of the bay's (either way round), lies wholly
/// inside the painted bay. So reaching the zone means being parked, not touching the bay's edge.
/// </summary>
public static class ParkingFit
{
    public const float CarLength = 4.6f;
    public const float CarWidth = 1.9f;
    public const float HeadingTolerance = 4f;

    /// <summary>Whether a car of the given size, centred at <paramref name="centre"/> with the given yaw, lies inside the bay.</summary>
    public static bool CarInsideBay(Area bay, Vector2 center, float yaw, float carLength = CarLength, float carWidth = CarWidth) =>
        Footprint.Box(bay).Encloses(Footprint.Box(center, carWidth / 2f, carLength / 2f, yaw));

    /// <summary>Whether every point of the zone is a parked position for the biggest car by the rule above.</summary>
    public static bool ZoneFits(Area bay, Area zone)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Footprint.Box(zone).Corners(corners);
        foreach (var corner in corners)
        {
            // The car box is convex and so is the bay, so the zone's corners and the two extreme headings decide it.
            if (!CarInsideBay(bay, corner, bay.Yaw - HeadingTolerance) || !CarInsideBay(bay, corner, bay.Yaw + HeadingTolerance))
                return false;
        }
        return true;
    }
}
