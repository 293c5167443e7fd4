namespace Kerbside.Game.Courses;

/// <summary>
/// One course, as read from its file, in metres on the world's ground axes x and z (a car facing +z has +x on its
/// left). Yaw is in degrees about +Y, 0 facing +z and 90 facing +x: a heading is (sin yaw, cos yaw), the turn a
/// System.Numerics rotation about +Y by yaw gives and the yaw the physics bodies use.
/// </summary>
public sealed record LevelLayout(
    /// <summary>Resource name of the file, for messages: "levels/beginners/04.json".</summary>
    string Source,
    /// <summary>The idea of the course in a few words; shown nowhere, useful when reading the data.</summary>
    string Name,
    Area Lot,
    /// <summary>Where the car's reference point (its footprint centre) starts, and its heading.</summary>
    Pose Start,
    /// <summary>The painted parking bay.</summary>
    Area Bay,
    /// <summary>How strictly the bay counts a parked car (see <see cref="BayFit"/>).</summary>
    ParkingRule Parking,
    IReadOnlyList<Obstacle> Obstacles,
    /// <summary>A reference drive from the start into the bay, as positions of the rear-axle centre.</summary>
    IReadOnlyList<RouteWaypoint> Route);

public readonly record struct Pose(float X, float Z, float Yaw);

/// <summary>A rectangle on the ground: centre, yaw, width along its local x and length along its local z.</summary>
public readonly record struct Area(float X, float Z, float Yaw, float Width, float Length);

public enum Gear
{
    Forward,
    Reverse,
}

/// <summary>
/// A point of the reference drive. <see cref="Gear"/> is the gear used to drive to this point from the one before;
/// where the gear changes, the car stops at the earlier point first.
/// </summary>
public readonly record struct RouteWaypoint(
    float X,
    float Z,
    Gear Gear,
    /// <summary>Target speed towards this point in m/s; null leaves it to the driver.</summary>
    float? Speed,
    /// <summary>Seconds to stand still at this point before going on (a timed barrier ahead).</summary>
    float Wait);
