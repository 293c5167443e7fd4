/*
 * Checks the path drawn for a car against the one the physics then drives. The driving tests first
 * turn the wheels fully to the wanted angle with the throttle untouched, then lay a SweptPath from
 * the pose and angle of that moment, and only then creep the car along. That order matters,
 * because a path laid while the wheels still turn would follow another curve. One test measures
 * how far the body strays from the drawn edges, another compares the foreseen contact distance
 * with the distance driven to the first touch. Distance driven is summed at the rear axle.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.Level.Guides;
using Kerbside.Tests.Engine.Physics;
using Kerbside.Tests.Vehicle;
using static Kerbside.Tests.Engine.Physics.PhysicsScene;

namespace Kerbside.Tests.Game.Level.Guides;

public class SweptPathTests
{
    /// <summary>
    /// CreepOn gives throttle only below this speed, which keeps the steps between frames short
    /// while distances are measured.
    /// </summary>
    private const float Creep = 1.2f;

    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(1, 0.4f, false)]
    [InlineData(1, -1f, false)]
    [InlineData(2, 0.7f, false)]
    [InlineData(0, -0.5f, true)]
    [InlineData(1, 1f, true)]
    [InlineData(2, -0.2f, true)]
    public void With_the_steering_held_the_car_drives_along_its_drawn_edges(int car, float steer, bool reverse)
    {
        var t = new CarScene(CarScene.Cars[car]);
        HoldSteering(t, steer, reverse);
        var path = new SweptPath(t.Dimensions);
        // The path is laid once and stays where it is on the ground, so any difference in
        // curvature builds up over the three metres driven.
        path.Lay(Center(t), t.Body.YawRadians, t.Controller.SteerAngleDegrees, reverse);

        float travelled = 0f, worstOuter = 0f, worstInner = 0f;
        var last = t.RearAxle;
        while (travelled < 3f)
        {
            CreepOn(t);
            t.World.Run(Frame);
            // Adding up the short steps gives the length along the curve; the straight distance
            // from the start would come out too small in a turn.
            travelled += Vector2.Distance(last, t.RearAxle);
            last = t.RearAxle;
            // The outer and inner points are fixed on the car, so Place carries them to the ground
            // each frame. Keeping the worst distance makes a brief departure count as well.
            worstOuter = MathF.Max(worstOuter, DistanceToLine(Place(t, path.OuterPoint), path.Outer));
            worstInner = MathF.Max(worstInner, DistanceToLine(Place(t, path.InnerPoint), path.Inner));
        }
        Assert.True(worstOuter < 0.05f, $"outer edge off by {worstOuter:0.000} m");
        Assert.True(worstInner < 0.05f, $"inner edge off by {worstInner:0.000} m");
    }

    /// <summary>
    /// Each obstacle is a function and not an object, so every case builds a fresh one in its own
    /// scene, even where two cases share a wall.
    /// </summary>
    public static IEnumerable<object[]> Approaches()
    {
        // What stands in the way, where, and how the car comes at it.
        Func<SceneObject> wall = () => Thing("Wall", 0.4f, 6f, Box(BodyKind.Static, 8f, 0.2f));
        Func<SceneObject> angledKerb = () => Thing("Kerb", 2.8f, 4.5f, Box(BodyKind.Static, 0.3f, 6f), yawDegrees: 25f);
        Func<SceneObject> bollard = () => Thing("Bollard", 1.6f, 4.2f, Ball(BodyKind.Static, 0.12f));
        // The cone is the one obstacle here that can be pushed, so movable bodies must be foreseen
        // as well as fixed ones.
        Func<SceneObject> cone = () => Thing("Cone", 0.9f, -4.6f, new Body { Kind = BodyKind.Dynamic, Mass = 1.5f, Shapes = { BodyShape.Circle(0.16f) } });
        Func<SceneObject> wallBehind = () => Thing("Wall", 1f, -5.5f, Box(BodyKind.Static, 8f, 0.2f), yawDegrees: -10f);
        yield return new object[] { "wall ahead, straight", wall, 0f, false };
        yield return new object[] { "wall ahead, turning", wall, 0.6f, false };
        yield return new object[] { "kerb at an angle, turning into it", angledKerb, -0.8f, false };
        yield return new object[] { "bollard, turning into it", bollard, -0.5f, false };
        yield return new object[] { "cone behind, backing round", cone, -0.4f, true };
        yield return new object[] { "wall behind, backing straight", wallBehind, 0f, true };
        yield return new object[] { "wall behind, backing round", wallBehind, 1f, true };
    }

    [Theory]
    [MemberData(nameof(Approaches))]
    public void The_first_contact_is_foreseen_where_physics_finds_it(string approach, Func<SceneObject> obstacle, float steer, bool reverse)
    {
        // The log sits on the obstacle and collects the names of what touches it, so "Car"
        // appearing there marks the first touch.
        var t = new CarScene(CarScene.Cars[1], scene => scene.Add(obstacle()).AddComponent(new EventLog()));
        HoldSteering(t, steer, reverse);
        var bodies = new List<Body>();
        t.World.Scene.FindComponents(bodies);
        var obstacles = new ObstacleOutlines();
        // The list also holds the car's own body, which is why Gather is told which one that is.
        obstacles.Gather(bodies, t.Body);
        var path = new SweptPath(t.Dimensions, length: 5f);
        path.Lay(Center(t), t.Body.YawRadians, t.Controller.SteerAngleDegrees, reverse);
        path.FindContact(obstacles);
        Assert.False(float.IsPositiveInfinity(path.ContactDistance), $"{approach}: no contact foreseen");

        var log = t.World.Scene.FindComponent<EventLog>()!;
        float travelled = 0f;
        var last = t.RearAxle;
        Assert.True(t.World.RunUntil(() =>
        {
            // The last step is added before the log is checked, so the movement that led to the
            // touch is part of the distance.
            travelled += Vector2.Distance(last, t.RearAxle);
            last = t.RearAxle;
            CreepOn(t);
            return log.Contacts.Contains("Car");
        }, 10f), $"{approach}: the car never touched");
        Assert.True(MathF.Abs(travelled - path.ContactDistance) < 0.1f,
            $"{approach}: foreseen at {path.ContactDistance:0.000} m, touched at {travelled:0.000} m");
    }

    [Fact]
    public void A_clear_way_has_no_contact_and_an_obstacle_beside_the_path_is_not_one()
    {
        // The post's near side is 1.1 m from the car's centre line, beside the strip that the
        // straight path covers.
        var t = new CarScene(CarScene.Cars[0], scene => scene.Add(Thing("Post", 1.2f, 3f, Ball(BodyKind.Static, 0.1f))));
        var bodies = new List<Body>();
        t.World.Scene.FindComponents(bodies);
        var obstacles = new ObstacleOutlines();
        obstacles.Gather(bodies, t.Body);
        var path = new SweptPath(t.Dimensions);

        path.Lay(Center(t), t.Body.YawRadians, 0f, reverse: false);
        path.FindContact(obstacles);
        Assert.True(float.IsPositiveInfinity(path.ContactDistance));
        // An index equal to Samples stands for no touching sample, matching the infinite contact
        // distance.
        Assert.Equal(SweptPath.Samples, path.FirstTouchingSample);

        // Turning left swings the body into it.
        path.Lay(Center(t), t.Body.YawRadians, -30f, reverse: false);
        // FindContact has to run again after each Lay; its new result replaces the infinity found
        // for the straight path.
        path.FindContact(obstacles);
        Assert.InRange(path.ContactDistance, 0.1f, path.Length);
    }

    /// <summary>
    /// Steer is a share of the car's largest angle: -0.5 with a maximum of 30 degrees would mean
    /// -15. The wheels take time to get there, so this runs until they are within 0.001 degrees and
    /// fails after three seconds.
    /// </summary>
    private static void HoldSteering(CarScene t, float steer, bool reverse)
    {
        t.Controller.Steer = steer;
        t.Controller.InReverse = reverse;
        float target = steer * t.Dimensions.MaxSteerDegrees;
        Assert.True(t.World.RunUntil(() => MathF.Abs(t.Controller.SteerAngleDegrees - target) < 1e-3f, 3f));
    }

    /// <summary>
    /// The absolute speed makes the same limit work forwards and in reverse.
    /// </summary>
    private static void CreepOn(CarScene t) => t.Controller.Throttle = MathF.Abs(t.Controller.Speed) < Creep ? 0.4f : 0f;

    private static Vector2 Center(CarScene t) => new(t.Car.Position.X, t.Car.Position.Z);

    /// <summary>
    /// The local point has Y along the car, which becomes Z in the world; the car's matrix then
    /// adds its heading and position.
    /// </summary>
    private static Vector2 Place(CarScene t, Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local.X, 0f, local.Y), t.Car.WorldMatrix);
        return new Vector2(p.X, p.Z);
    }

    /// <summary>
    /// Gives the distance to the nearest point on any segment. For p = (1, 3) and a segment from
    /// (0, 0) to (0, 2), u is 6 / 4, clamped to 1, so the distance is taken to the end point: about
    /// 1.41. A line of fewer than two points gives float.MaxValue, which fails the callers' limit.
    /// </summary>
    private static float DistanceToLine(Vector2 p, Vector2[] line)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var ab = line[i + 1] - line[i];
            // The small floor keeps a segment of no length from dividing by zero; u is then 0 and
            // the distance is to that point.
            float u = Math.Clamp(Vector2.Dot(p - line[i], ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, line[i] + ab * u));
        }
        return best;
    }
}
