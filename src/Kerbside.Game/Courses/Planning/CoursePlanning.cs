using System.Numerics;
using Kerbside.Planning;
using Kerbside.Vehicle;

namespace Kerbside.Game.Courses.Planning;

/// <summary>
/// A course in the planner's terms. The planner's plane is the ground with its axes swapped, (z, x), so that a yaw
/// is the planner's heading and turning left raises both; poses there are of the rear axle, not the footprint center.
/// Gates are planned open, where they stand out of the way: whoever drives the plan waits short of them until they
/// are. Bollards are planned standing unless they rise and sink on a timed clock (<see cref="PlannedProgress"/>).
/// </summary>
public static class CoursePlanning
{
    private const float Degrees = MathF.PI / 180f;

    public static VehicleShape ShapeOf(CarDimensions d) =>
        new(d.Length, d.Width, d.Length / 2f + d.RearAxleZ, d.Wheelbase, d.MaxSteerDegrees * Degrees);

    public static Vector2 ToPlane(Vector2 ground) => new(ground.Y, ground.X);
    public static Vector2 ToGround(Vector2 plane) => new(plane.Y, plane.X);

    /// <summary>The rear-axle pose of a car whose footprint center is at <paramref name="center"/> (x, z) with the given yaw.</summary>
    public static PlanPose PoseOf(Vector2 center, float yawDegrees, VehicleShape car) =>
        car.FromCenter(ToPlane(center), Angles.Wrap(yawDegrees * Degrees));

    /// <summary>The footprint center (x, z) and yaw in degrees of a car at a planner pose.</summary>
    public static (Vector2 Center, float YawDegrees) GroundOf(PlanPose pose, VehicleShape car) =>
        (ToGround(car.CenterOf(pose)), pose.Heading / Degrees);

    public static ObstacleShape ShapeOf(Footprint f) => f.Shape == FootprintShape.Disc
        ? ObstacleShape.Circle(ToPlane(f.Center), f.Radius)
        : ObstacleShape.Box(ToPlane(f.Center), ToPlane(Footprint.Forward(f.Yaw)), f.HalfSize.Y, f.HalfSize.X);

    /// <summary>
    /// How far through its motion a barrier is planned. A gate opens, by its clock or as the car comes: planned slid or
    /// swung aside. Only a bollard on a repeating timed clock is planned sunk: it rises and sinks whatever the car does,
    /// so it can be waited for. One that rises as the car comes, or rises once for good, would come up in front of a
    /// car that drove over it, so it is planned standing and driven round.
    /// </summary>
    public static float PlannedProgress(Obstacle o) =>
        o.Kind != ObstacleKind.RisingBollard || o.Motion!.Trigger != MotionTrigger.Bar || !o.Motion.Repeat ? 1f : 0f;

    /// <summary>The shapes to plan round: the fixed obstacles, the barriers as planned, their posts and the kerbs round the lot.</summary>
    public static List<ObstacleShape> FixedShapes(LevelLayout layout, LevelGeometry geometry)
    {
        var shapes = new List<ObstacleShape>();
        foreach (var o in layout.Obstacles)
        {
            if (!o.IsMoving)
            {
                shapes.Add(ShapeOf(geometry.Of(o)));
                continue;
            }
            float planned = PlannedProgress(o);
            if (LevelGeometry.IsSolid(o, planned)) shapes.Add(ShapeOf(geometry.Of(o, planned)));
            if (o.Kind == ObstacleKind.SwingBarrier) shapes.Add(ObstacleShape.Circle(ToPlane(new Vector2(o.X, o.Z)), LevelGeometry.SwingPostRadius));
        }
        foreach (var kerb in LevelGeometry.LotKerbs(layout.Lot)) shapes.Add(ShapeOf(kerb));
        return shapes;
    }

    /// <summary>Where the middle of a car square to the bay may stand and count as parked.</summary>
    public static Area ParkedMiddles(LevelLayout layout, CarDimensions car)
    {
        var bay = layout.Bay;
        float slack = 2f * layout.Parking.Tolerance;
        return bay with
        {
            Width = MathF.Max(0.05f, bay.Width - car.Width + slack),
            Length = MathF.Max(0.05f, bay.Length - car.Length + slack),
        };
    }

    /// <summary>The car parked with its center on the bay's middle, facing the bay's way or the other way round.</summary>
    public static PlanPose[] GoalsOf(LevelLayout layout, VehicleShape car)
    {
        var middle = new Vector2(layout.Bay.X, layout.Bay.Z);
        return new[] { PoseOf(middle, layout.Bay.Yaw, car), PoseOf(middle, layout.Bay.Yaw + 180f, car) };
    }

    /// <summary>
    /// The game's search: the last few metres run straight into the bay, since the goal takes the car as soon as its
    /// footprint is in the lines, and it should be square in the bay by then.
    /// </summary>
    public static readonly PlannerSettings Settings = PlannerSettings.Default with { StraightIn = 3.5f, Clearance = 0.2f };

    public static CollisionWorld WorldOf(LevelLayout layout, CarDimensions car, LevelGeometry? geometry = null) =>
        new(FixedShapes(layout, geometry ?? LevelGeometry.Showroom), ShapeOf(car), 2f);

    /// <summary>A plan for the car from the pose given (footprint center, yaw in degrees) into the layout's bay.</summary>
    public static PlanResult Plan(LevelLayout layout, CarDimensions car, Vector2 center, float yawDegrees,
        PlannerSettings? settings = null, CancellationToken cancel = default)
    {
        return Plan(WorldOf(layout, car), layout, center, yawDegrees, settings, cancel);
    }

    /// <summary>A plan in a world already made for the layout and car, for a caller that looks at the world again after.</summary>
    public static PlanResult Plan(CollisionWorld world, LevelLayout layout, Vector2 center, float yawDegrees,
        PlannerSettings? settings = null, CancellationToken cancel = default) =>
        new HybridAStar(world, settings ?? Settings).Plan(PoseOf(center, yawDegrees, world.Car), GoalsOf(layout, world.Car), cancel);
}
