using System.Numerics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.Courses.Planning;
using Kerbside.Planning;

namespace Kerbside.Testing.Driving;

/// <summary>
/// Start poses drawn at random on a layout, the same every run: anywhere on the lot, any heading, where the biggest
/// showroom car stands half a metre clear of everything, out of every barrier's reach and of the bay, and from
/// where the planner finds a way in.
/// </summary>
public static class SeededStarts
{
    private const float Clear = 0.5f;
    /// <summary>
    /// A pose the planner cannot answer for in few nodes is shut off from the bay, or nearly: not a fair start. Nodes,
    /// not milliseconds, so a busy machine draws the same starts.
    /// </summary>
    private static readonly PlannerSettings Quick = CoursePlanning.Settings with { TimeLimitMilliseconds = 60_000, MaxNodes = 2000 };

    public static List<Pose> For(LevelLayout layout, int count, int seed)
    {
        var random = new Random(seed);
        var biggest = new VehicleShape(
            CarCatalogue.Models.Max(m => m.Dimensions.Length), CarCatalogue.Models.Max(m => m.Dimensions.Width),
            CarCatalogue.Models.Min(m => m.Dimensions.Length / 2f + m.Dimensions.RearAxleZ), 2.7f, 0.6f);
        var shapes = CoursePlanning.FixedShapes(layout, LevelGeometry.Showroom);
        foreach (var o in layout.Obstacles)
        {
            if (!o.IsMoving) continue;
            for (int k = 0; k <= 10; k++) shapes.Add(CoursePlanning.ShapeOf(LevelGeometry.Showroom.Of(o, k / 10f)));
        }
        shapes.Add(CoursePlanning.ShapeOf(Footprint.Box(CoursePlanning.ParkedMiddles(layout, CarCatalogue.Get(0).Dimensions))));
        var world = new CollisionWorld(shapes, biggest, 2f);
        var lot = layout.Lot;
        var poses = new List<Pose>();
        for (int attempt = 0; poses.Count < count && attempt < count * 200; attempt++)
        {
            float x = lot.X + ((float)random.NextDouble() - 0.5f) * lot.Width;
            float z = lot.Z + ((float)random.NextDouble() - 0.5f) * lot.Length;
            float yaw = (float)random.NextDouble() * 360f;
            var pose = CoursePlanning.PoseOf(new Vector2(x, z), yaw, biggest);
            if (!world.IsFree(pose, Clear)) continue;
            int car = poses.Count % CarCatalogue.Count;
            if (!CoursePlanning.Plan(layout, CarCatalogue.Get(car).Dimensions, new Vector2(x, z), yaw, Quick).Found) continue;
            poses.Add(new Pose(x, z, yaw));
        }
        return poses;
    }
}
