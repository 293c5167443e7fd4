using System.Numerics;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level.Guides;

/// <summary>
/// How far the nearest obstacle is from the front and from the rear of the car's footprint, as its parking sensors
/// read it: each bumper is the footprint's end with its cut corners, measured exactly against the physics shapes.
/// </summary>
public sealed class BumperGaps
{
    /// <summary>Nothing further than this is sensed.</summary>
    public const float Range = 1.5f;

    private readonly Vector2[] front = new Vector2[4], rear = new Vector2[4];
    private readonly Vector2[] placed = new Vector2[4];
    private readonly float frontReach, rearReach;
    private readonly Vector2 frontMiddle, rearMiddle;

    public BumperGaps(CarDimensions car)
    {
        var footprint = CarBody.Footprint(car).Points;
        TakeEnd(footprint, +1f, front);
        TakeEnd(footprint, -1f, rear);
        frontMiddle = Middle(front, out frontReach);
        rearMiddle = Middle(rear, out rearReach);
    }

    /// <summary>Metres from each bumper to the nearest obstacle, or <see cref="Range"/> when none is nearer.</summary>
    public float Front { get; private set; } = Range;
    public float Rear { get; private set; } = Range;

    public void Measure(Vector2 center, float yawRadians, ObstacleOutlines obstacles)
    {
        Front = GapOf(front, frontMiddle, frontReach, center, yawRadians, obstacles);
        Rear = GapOf(rear, rearMiddle, rearReach, center, yawRadians, obstacles);
    }

    private float GapOf(Vector2[] bumper, Vector2 middle, float reach, Vector2 center, float yaw, ObstacleOutlines obstacles)
    {
        for (int i = 0; i < bumper.Length; i++) placed[i] = GroundFrame.ToGround(center, yaw, bumper[i]);
        return obstacles.Gap(placed, GroundFrame.ToGround(center, yaw, middle), reach, Range);
    }

    /// <summary>The four corners in a row at the footprint's front (<paramref name="end"/> +1) or rear, kept in outline order.</summary>
    private static void TakeEnd(IReadOnlyList<Vector2> footprint, float end, Vector2[] into)
    {
        int best = 0;
        float furthest = float.MinValue;
        for (int start = 0; start < footprint.Count; start++)
        {
            float sum = 0f;
            for (int k = 0; k < into.Length; k++) sum += footprint[(start + k) % footprint.Count].Y * end;
            if (sum > furthest) { furthest = sum; best = start; }
        }
        for (int k = 0; k < into.Length; k++) into[k] = footprint[(best + k) % footprint.Count];
    }

    private static Vector2 Middle(Vector2[] corners, out float reach)
    {
        var sum = Vector2.Zero;
        foreach (var c in corners) sum += c;
        var middle = sum / corners.Length;
        reach = 0f;
        foreach (var c in corners) reach = MathF.Max(reach, Vector2.Distance(c, middle));
        return middle;
    }
}
