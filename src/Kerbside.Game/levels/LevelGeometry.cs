using System.Numerics;

namespace Kerbside.Game.levels;

/// <summary>
/// The ground footprint of every obstacle of a layout, at rest or part-way through its motion, for the layout checks
/// and for the physics shapes of the scene builder.
/// </summary>
public sealed class LevelGeometry
{
    public const float ConeRadius = 0.15f;
    public const float BollardRadius = 0.12f;
    /// <summary>A rising bollard blocks once its top is this high: lower, a car drives over it.</summary>
    public const float RisingBollardSolidHeight = 0.15f;
    /// <summary>The kerb that rings the lot, just outside its edge.</summary>
    public const float LotKerbThickness = 0.3f;

    /// <summary>Footprint of the biggest showroom car, used for parked cars when their models' sizes are not given.</summary>
    public static readonly LevelGeometry Envelope = new(_ => (ParkingFit.CarLength, ParkingFit.CarWidth));

    private readonly Func<int, (float Length, float Width)> parkedCarSize;

    /// <param name="parkedCarSize">Length and width of the showroom model with the given index.</param>
    public LevelGeometry(Func<int, (float Length, float Width)> parkedCarSize) => this.parkedCarSize = parkedCarSize;

    /// <summary>The obstacle's footprint at <paramref name="progress"/> of its motion (0 at rest, 1 at the moved pose).</summary>
    public Footprint Of(Obstacle obstacle, float progress = 0f)
    {
        var position = new Vector2(obstacle.X, obstacle.Z);
        switch (obstacle.Kind)
        {
            case ObstacleKind.Cone:
                return Footprint.Disc(position, ConeRadius);
            case ObstacleKind.Bollard:
            case ObstacleKind.RisingBollard:
                return Footprint.Disc(position, BollardRadius);
            case ObstacleKind.ParkedCar:
                var (length, width) = parkedCarSize(obstacle.Model);
                return Footprint.Box(position, width / 2f, length / 2f, obstacle.Yaw);
            case ObstacleKind.SlidingBarrier:
                float travel = obstacle.Motion!.Amplitude * progress;
                return Footprint.Box(position + Footprint.Right(obstacle.Yaw) * travel,
                    obstacle.Length / 2f, obstacle.Width / 2f, obstacle.Yaw);
            case ObstacleKind.SwingBarrier:
                float yaw = obstacle.Yaw + obstacle.Motion!.Angle * progress;
                return Footprint.Box(position + Footprint.Right(yaw) * (obstacle.Length / 2f),
                    obstacle.Length / 2f, obstacle.Width / 2f, yaw);
            default:
                return Footprint.Box(position, obstacle.Length / 2f, obstacle.Width / 2f, obstacle.Yaw);
        }
    }

    /// <summary>False while a rising bollard is too low to stop a car; every other obstacle always blocks.</summary>
    public static bool IsSolid(Obstacle obstacle, float progress) =>
        obstacle.Kind != ObstacleKind.RisingBollard || obstacle.Motion!.Amplitude * progress >= RisingBollardSolidHeight;

    /// <summary>The four kerbs round the lot, outside its edges, overlapping at the corners.</summary>
    public static Footprint[] LotKerbs(Area lot)
    {
        float halfW = lot.Width / 2f, halfL = lot.Length / 2f, t = LotKerbThickness / 2f;
        var centre = new Vector2(lot.X, lot.Z);
        return new[]
        {
            Footprint.Box(centre + new Vector2(-halfW - t, 0), t, halfL + 2 * t, 0f),
            Footprint.Box(centre + new Vector2(halfW + t, 0), t, halfL + 2 * t, 0f),
            Footprint.Box(centre + new Vector2(0, -halfL - t), halfW + 2 * t, t, 0f),
            Footprint.Box(centre + new Vector2(0, halfL + t), halfW + 2 * t, t, 0f),
        };
    }
}
