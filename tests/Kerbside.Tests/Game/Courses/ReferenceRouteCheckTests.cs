using System.Text.Json.Nodes;
using Kerbside.Game.Courses;
using Kerbside.Game.State;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// Every shipped course, driven along its reference route by a kinematic car at both ends of the showroom's range
/// of sizes, ends parked in its bay without coming within the mode's clearance of any obstacle,
/// moving barriers included, whether the driver sets off at once or a little late, pulls away gently or briskly.
/// </summary>
public class ReferenceRouteCheckTests
{
    private const float BeginnersClearance = 0.5f;
    private const float ExpertsClearance = 0.35f;
    private const float EndClearance = 0.25f;
    private static readonly float[] SetOffDelays = { 0f, 0.7f };
    private static readonly float[] Accelerations = { 1.5f, 2.5f };

    public static TheoryData<int, int, string> Courses()
    {
        var data = new TheoryData<int, int, string>();
        foreach (int mode in new[] { GameModes.Beginners, GameModes.Experts })
            for (int level = 1; level <= GameModes.LevelsPerMode; level++)
                foreach (var car in new[] { CheckCars.Biggest, CheckCars.Smallest })
                    data.Add(mode, level, car.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_reference_route_parks_the_car_without_touching_anything(int mode, int level, string carName)
    {
        var layout = LevelCatalogue.Load(mode)[level - 1];
        float clearance = mode == GameModes.Experts ? ExpertsClearance : BeginnersClearance;
        foreach (float acceleration in Accelerations)
        foreach (float delay in SetOffDelays)
        {
            var drive = new KinematicDrive(CheckCars.ByName(carName), clearance, EndClearance, LevelGeometry.Envelope, acceleration);
            var outcome = drive.Run(layout, delay);
            Assert.True(outcome.Parked, $"{layout.Source} ({layout.Name}), set off {delay} s late at {acceleration} m/s²: {outcome.Problem}");
            Assert.True(outcome.Seconds < 60f, $"{layout.Source} takes {outcome.Seconds:0.0} s");
        }
    }

    public static TheoryData<string, string> FaultyCourses => new()
    {
        { LevelFixtures.With(r => LevelFixtures.Obstacle(r, 0)["x"] = 1.2), "obstacles[0] (cone) within the clearance" },
        // The gate would still be closed when the car gets there.
        { LevelFixtures.With(r => LevelFixtures.Obstacle(r, 1)["motion"]!["moveTime"] = 20), "obstacles[1] (slidingBarrier) within the clearance" },
        { LevelFixtures.With(r => { r["start"]!["z"] = -18.6; r["route"]![0]!["z"] = -19.9; }), "the lot's edge within the clearance" },
        // Arriving at a slant: the route ends with a corner still over the bay's line.
        { LevelFixtures.With(r => r["route"]!.AsArray().Insert(1, new JsonObject { ["x"] = -3, ["z"] = 6, ["gear"] = "forward" })),
            "with the car not parked in the bay" },
        { LevelFixtures.With(r => r["route"]![1]!["z"] = 9), "the route ended at" },
    };

    [Theory]
    [MemberData(nameof(FaultyCourses))]
    public void The_check_catches_a_course_the_car_cannot_drive(string json, string problem)
    {
        var layout = LevelReader.Parse(LevelFixtures.Source, json);
        var drive = new KinematicDrive(CheckCars.Biggest, BeginnersClearance, EndClearance, LevelGeometry.Envelope);

        var outcome = drive.Run(layout);

        Assert.False(outcome.Parked);
        Assert.Contains(problem, outcome.Problem);
    }

    [Fact]
    public void The_good_fixture_passes_the_check()
    {
        var layout = LevelReader.Parse(LevelFixtures.Source, LevelFixtures.Good);
        var drive = new KinematicDrive(CheckCars.Biggest, BeginnersClearance, EndClearance, LevelGeometry.Envelope);

        Assert.True(drive.Run(layout).Parked);
    }
}
