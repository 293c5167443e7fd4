/*
 * Checks how LevelReader.Parse treats level JSON: one test reads valid texts and looks at the
 * values in the layout, the other expects a refusal for each row of BadFiles. The rows edit the
 * fixture's JSON tree through a callback, apart from one made by text replacement and one that is
 * broken JSON. Each row pairs its text with the start of the message it must produce.
 */
using System.Text.Json.Nodes;
using Kerbside.Game.Courses;

namespace Kerbside.Tests.Game.Courses;

public class LevelReaderTests
{
    [Fact]
    public void A_good_file_reads_with_the_defaults_filled_in()
    {
        var layout = LevelReader.Parse(LevelFixtures.Source, LevelFixtures.Good);

        Assert.Equal(new Pose(0, -12, 0), layout.Start);
        Assert.Equal(ParkingRule.Default, layout.Parking);
        // Zero is the lowest tolerance allowed, so it must come through as 0 and not be taken for
        // a missing value and replaced by the default.
        var strict = LevelReader.Parse(LevelFixtures.Source, LevelFixtures.With(r => { r["bay"]!["tolerance"] = 0; r["bay"]!["heading"] = 3; }));
        Assert.Equal(new ParkingRule(0f, 3f), strict.Parking);
        var cone = layout.Obstacles[0];
        Assert.Equal((ObstacleKind.Cone, "Hit", true), (cone.Kind, cone.Tag, cone.Flash));
        var gate = layout.Obstacles[1];
        Assert.Equal(LevelReader.BarrierThickness, gate.Width);
        // The null is the zone: a Bar trigger needs none, whereas BadFiles shows the same gate
        // refused once its trigger is "zone".
        Assert.Equal(new ObstacleMotion(MotionTrigger.Bar, null, 6, 0, 1, 0, false), gate.Motion);
        // A waypoint without a speed stays null, which leaves the choice to the driver;
        // RouteFollower then uses its own default for the gear.
        Assert.Null(layout.Route[0].Speed);
        Assert.Equal(2.5f, layout.Route[1].Speed);
    }

    /// <summary>
    /// Obstacle 0 is the cone and obstacle 1 the gate, so added cars are reported as obstacles[2].
    /// The -1e999 row edits the text because that number overflows a double; it relies on the exact
    /// spacing in Good, as a Replace that finds nothing leaves a valid file.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { Without("start"), "start: missing" },
        { Without("bay"), "bay: missing" },
        { Change(r => ((JsonObject)r["bay"]!).Remove("width")), "bay.width: missing" },
        { Change(r => LevelFixtures.Obstacle(r, 0)["kind"] = "cane"), "obstacles[0].kind: unknown kind \"cane\"" },
        { Change(r => r["start"]!["x"] = "12a"), "start.x: expected a number, got text \"12a\"" },
        { LevelFixtures.Good.Replace("\"z\": -12", "\"z\": -1e999"), "start.z: not a finite number: -1e999" },
        { Change(r => r["bay"]!["length"] = -6), "bay.length: must be more than 0" },
        { Change(r => LevelFixtures.Obstacle(r, 0)["flsh"] = false), "obstacles[0].flsh: unknown field" },
        { Change(r => LevelFixtures.Obstacle(r, 0)["tag"] = "Player"), "obstacles[0].tag: expected \"Hit\" or \"\", got \"Player\"" },
        { Change(r => LevelFixtures.Obstacle(r, 0)["motion"] = new JsonObject()), "obstacles[0].motion: unknown field" },
        { Change(r => LevelFixtures.Obstacle(r, 1).Remove("motion")), "obstacles[1].motion: missing" },
        { Change(r => LevelFixtures.Obstacle(r, 1)["motion"]!["trigger"] = "zone"), "obstacles[1].motion.zone: missing" },
        { Change(r => LevelFixtures.Obstacle(r, 1)["motion"]!["moveTime"] = 0), "obstacles[1].motion.moveTime: must be more than 0" },
        { Change(r => r["obstacles"]!.AsArray().Add(new JsonObject { ["kind"] = "parkedCar", ["x"] = 5, ["z"] = 0, ["model"] = 9 })),
            "obstacles[2].model: no showroom car 9: there are 4 (0 to 3)" },
        { Change(r => r["obstacles"]!.AsArray().Add(new JsonObject { ["kind"] = "parkedCar", ["x"] = 5, ["z"] = 0, ["colour"] = -1 })),
            "obstacles[2].colour: no parked-car paint -1: there are 6 (0 to 5)" },
        { Change(r => r["bay"]!["width"] = 1.8), "bay: too small for a 4.6 m x 1.9 m car" },
        { Change(r => r["bay"]!["tolerance"] = -0.1), "bay.tolerance: must be 0 to 0.5" },
        { Change(r => r["bay"]!["heading"] = 50), "bay.heading: must be 0 to 45" },
        { Change(r => r["zone"] = new JsonObject()), "zone: unknown field" },
        { Change(r => r["start"]!["z"] = -25), "start: outside the lot" },
        { Change(r => r["route"]!.AsArray().RemoveAt(1)), "route: needs at least two waypoints, from the start into the bay" },
        { Change(r => r["route"]![1]!["gear"] = "drive"), "route[1].gear: expected \"forward\" or \"reverse\", got \"drive\"" },
        { Change(r => { r["route"]![1]!["gear"] = "reverse"; r["route"]![1]!["speed"] = 3; }), "route[1].speed: 3 m/s is above the slowest showroom car's top speed in reverse (2.8 m/s)" },
        { Change(r => r["route"]![1]!["z"] = 0), "route[1]: the route must end inside the bay" },
        { "{\"name\": \"x\",\n \"lot\": {", "not valid JSON (line 2)" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_name_and_the_field(string json, string expected)
    {
        // Throws accepts exactly LevelFormatException, so a JSON parser's own exception escaping
        // from Parse fails the row.
        var error = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(LevelFixtures.Source, json));
        // Only the start is compared, so the message may go on after the expected words.
        Assert.StartsWith(LevelFixtures.Source + ": " + expected, error.Message);
    }

    /// <summary>
    /// Reaches top-level fields only; nested ones such as bay.width are removed through Change.
    /// </summary>
    private static string Without(string field) => Change(r => r.Remove(field));

    private static string Change(Action<JsonObject> change) => LevelFixtures.With(change);
}
