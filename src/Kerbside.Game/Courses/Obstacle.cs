namespace Kerbside.Game.Courses;

public enum ObstacleKind
{
    Cone,
    Wall,
    Kerb,
    Bollard,
    ParkedCar,
    Planter,
    SlidingBarrier,
    SwingBarrier,
    RisingBollard,
}

/// <summary>
/// One obstacle of a course. (X, Z) is the centre of its footprint, except for a swing barrier, where it is the
/// hinge post and the arm runs from there along the barrier's local +x. Lengths of walls, kerbs and barriers run
/// along the local x axis, so a wall at yaw 0 stands across the +z direction.
/// </summary>
public sealed record Obstacle(
    ObstacleKind Kind,
    float X,
    float Z,
    float Yaw,
    /// <summary>Along the local x axis (walls, kerbs, barrier arms, planters).</summary>
    float Length,
    /// <summary>Along the local z axis: a wall's or kerb's thickness, a planter's depth.</summary>
    float Width,
    /// <summary>"Hit" when a contact with the car counts as a hit; "" for scenery that only blocks.</summary>
    string Tag,
    /// <summary>Flashes red when touched: a static obstacle through PlayerHit, a moving one through BarrierScript.</summary>
    bool Flash,
    /// <summary>Parked cars: index of the showroom model and of the muted paint.</summary>
    int Model,
    int Color,
    /// <summary>Moving kinds only.</summary>
    ObstacleMotion? Motion)
{
    public bool IsMoving => Kind.IsMoving();
}

public static class ObstacleKinds
{
    public static bool IsMoving(this ObstacleKind kind) =>
        kind is ObstacleKind.SlidingBarrier or ObstacleKind.SwingBarrier or ObstacleKind.RisingBollard;

    /// <summary>The name used in level files.</summary>
    public static string FileName(this ObstacleKind kind) => kind switch
    {
        ObstacleKind.Cone => "cone",
        ObstacleKind.Wall => "wall",
        ObstacleKind.Kerb => "kerb",
        ObstacleKind.Bollard => "bollard",
        ObstacleKind.ParkedCar => "parkedCar",
        ObstacleKind.Planter => "planter",
        ObstacleKind.SlidingBarrier => "slidingBarrier",
        ObstacleKind.SwingBarrier => "swingBarrier",
        ObstacleKind.RisingBollard => "risingBollard",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public static bool TryParse(string name, out ObstacleKind kind)
    {
        foreach (var candidate in Enum.GetValues<ObstacleKind>())
        {
            if (candidate.FileName() == name)
            {
                kind = candidate;
                return true;
            }
        }
        kind = default;
        return false;
    }
}
