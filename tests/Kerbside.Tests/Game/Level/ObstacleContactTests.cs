using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.Level;
using Kerbside.Tests.Game.Courses;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Level;

/// <summary>
/// The car against each kind of obstacle, met head-on and at a slant: cones give way and the car drives on with the
/// throttle held; fixed obstacles stop it, and it always gets away again, backing off or, met at a slant, steering away.
/// </summary>
public class ObstacleContactTests
{
    private const float Step = GameTime.FixedStep;

    public static TheoryData<string, float> Meetings()
    {
        var data = new TheoryData<string, float>();
        foreach (var kind in new[] { "cone", "wall", "kerb", "bollard", "planter", "parkedCar" })
            foreach (float angle in new[] { 0f, 30f, 60f })
                data.Add(kind, angle);
        return data;
    }

    [Theory]
    [MemberData(nameof(Meetings))]
    public void After_a_contact_the_car_drives_away_when_the_player_throttles_or_steers_away(string kind, float angle)
    {
        var world = Yard(kind, angle);
        var car = world.Car;
        var body = car.Require<Body>();
        var controller = car.Require<CarController>();

        Drive(world, controller, throttle: 1f, steer: 0f, reverse: false, until: () => PlayerScript.Hitter > 0, seconds: 5f);
        Assert.True(PlayerScript.Hitter > 0, $"never reached the {kind}");
        var met = body.GroundPosition;

        if (kind == "cone")
        {
            // The cone gives: holding the throttle, the car carries on past where it met it.
            Drive(world, controller, 1f, 0f, false, null, 2f);
            Assert.True(Vector2.Distance(body.GroundPosition, met) > 2.5f, $"stuck on the cone at {angle}°: moved {Vector2.Distance(body.GroundPosition, met):0.00} m");
            Assert.True(world.Runtime.Scenes.Active!.FindComponent<LooseCone>()!.IsToppled || angle > 0f, "a head-on shove knocks the cone over");
            return;
        }

        Drive(world, controller, 1f, 0f, false, null, 0.5f);
        var pressed = body.GroundPosition;
        Drive(world, controller, 1f, 0f, true, null, 1.5f);
        Assert.True(Vector2.Distance(body.GroundPosition, pressed) > 1f, $"backing off the {kind} at {angle}°: moved {Vector2.Distance(body.GroundPosition, pressed):0.00} m");

        if (angle == 0f) return;
        // Back into it, then forward with the wheel turned away from it: the car slides off and goes.
        Drive(world, controller, 1f, 0f, false, null, 1.5f);
        pressed = body.GroundPosition;
        Drive(world, controller, 1f, -1f, false, null, 2f);
        Assert.True(Vector2.Distance(body.GroundPosition, pressed) > 1f, $"steering away from the {kind} at {angle}°: moved {Vector2.Distance(body.GroundPosition, pressed):0.00} m");
    }

    private static void Drive(CourseWorld world, CarController controller, float throttle, float steer, bool reverse, Func<bool>? until, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Step) && until?.Invoke() != true; i++)
        {
            controller.Throttle = throttle;
            controller.Steer = steer;
            controller.InReverse = reverse;
            world.Runtime.RunFrame(Step);
        }
    }

    /// <summary>The obstacle off the lot's middle (where the car waits before it is put at the start); the car 4.5 m short of it, heading at it turned by the angle.</summary>
    private static CourseWorld Yard(string kind, float angle)
    {
        string extra = kind switch
        {
            "wall" or "kerb" => ", \"yaw\": 0, \"length\": 8",
            "planter" => ", \"yaw\": 0, \"length\": 3",
            "parkedCar" => ", \"yaw\": 90, \"model\": 2",
            _ => "",
        };
        float r = angle * MathF.PI / 180f;
        var start = new Vector2(-6f, 1.7f) - new Vector2(MathF.Sin(r), MathF.Cos(r)) * 4.5f;
        string json = $$"""
            {
              "name": "yard",
              "lot": {"x": 0, "z": 0, "width": 30, "length": 30},
              "start": {"x": {{start.X:0.###}}, "z": {{start.Y:0.###}}, "yaw": {{angle}}},
              "bay": {"x": 10, "z": 10, "width": 3.0, "length": 6.0},
              "obstacles": [ {"kind": "{{kind}}", "x": -6, "z": 2{{extra}}} ],
              "route": [ {"x": 10, "z": 5, "gear": "forward"}, {"x": 10, "z": 9, "gear": "forward"} ]
            }
            """;
        var world = new CourseWorld(LevelReader.Parse("yard.json", json), CarCatalogue.Get(2).Dimensions);
        world.Driver.Enabled = false;
        // The first frame starts the hit rules, which clear the count an earlier game left.
        world.Runtime.RunFrame(Step);
        return world;
    }
}
