using System.Numerics;
using Kerbside.Game.Content;

namespace Kerbside.Game.Courses;

/// <summary>
/// The ground footprint of every obstacle of a layout, at rest or part-way through its motion, for the layout checks
/// and for the physics shapes of the scene builder.
/// </summary>
public sealed class LevelGeometry
{
    public const float ConeRadius = Obstacles.ConeBase / 2f;
    public const float BollardRadius = Obstacles.BollardRadius;
    /// <summary>The rising post with its collar.</summary>
    public const float RisingBollardRadius = 0.12f;
    /// <summary>A rising bollard blocks once its top is this high: lower, a car drives over it.</summary>
    public const float RisingBollardSolidHeight = 0.15f;
    /// <summary>The post a swing barrier's arm hangs on, which blocks whatever the arm does.</summary>
    public const float SwingPostRadius = 0.18f;
    /// <summary>The kerb that rings the lot, just outside its edge.</summary>
    public const float LotKerbThickness = Obstacles.KerbWidth;

    /// <summary>Parked cars as big as the biggest car a course is made for, whatever model they show: for the layout checks.</summary>
    public static readonly LevelGeometry Envelope = new(_ => (BayFit.CarLength, BayFit.CarWidth));

    /// <summary>Parked cars with their showroom models' footprints: for the physics shapes.</summary>
    public static readonly LevelGeometry Showroom = new(model => (CarCatalogue.Get(model).Dimensions.Length, CarCatalogue.Get(model).Dimensions.Width));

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
                return Footprint.Disc(position, BollardRadius);
            case ObstacleKind.RisingBollard:
                return Footprint.Disc(position, RisingBollardRadius);
            case ObstacleKind.ParkedCar:
                var (length, width) = parkedCarSize(obstacle.Model);
                return Footprint.Box(position, width / 2f, length / 2f, obstacle.Yaw);
            case ObstacleKind.SlidingBarrier:
                float travel = obstacle.Motion!.Amplitude * progress;
                return Footprint.Box(position + Footprint.AxisX(obstacle.Yaw) * travel,
                    obstacle.Length / 2f, obstacle.Width / 2f, obstacle.Yaw);
            case ObstacleKind.SwingBarrier:
                float yaw = obstacle.Yaw + obstacle.Motion!.Angle * progress;
                return Footprint.Box(position + Footprint.AxisX(yaw) * (obstacle.Length / 2f),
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
        var center = new Vector2(lot.X, lot.Z);
        return new[]
        {
            Footprint.Box(center + new Vector2(-halfW - t, 0), t, halfL + 2 * t, 0f),
            Footprint.Box(center + new Vector2(halfW + t, 0), t, halfL + 2 * t, 0f),
            Footprint.Box(center + new Vector2(0, -halfL - t), halfW + 2 * t, t, 0f),
            Footprint.Box(center + new Vector2(0, halfL + t), halfW + 2 * t, t, 0f),
        };
    }
}
