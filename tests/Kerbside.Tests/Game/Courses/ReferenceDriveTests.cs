/*
 * Runs the car through whole courses in simulation and judges each drive by what its driver
 * recorded: contacts, a failure or an arrival. The theory covers each mode and level with all the
 * catalogue's cars, while the fact uses small fixture layouts to show that the driver does report
 * a hit, a route that stops short and a clean arrival. Without the fact, a driver that recorded
 * nothing would make the theory's contact check worthless.
 */
using System.Diagnostics;
using Kerbside.Engine.Physics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.State;
using Xunit.Abstractions;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// Every course, as the level's builder makes it, driven headless with the real car controller and physics by a
/// path-following driver, for every showroom car: from the start until parked in the bay, touching nothing on the way.
/// </summary>
public class ReferenceDriveTests
{
    /// <summary>
    /// Limit in simulated seconds for one car's drive, not for the whole test.
    /// </summary>
    private const float MaxSeconds = 60f;
    private readonly ITestOutputHelper output;

    public ReferenceDriveTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// PlannedDriveTests takes its cases from here too, so a change to this list changes both.
    /// </summary>
    public static TheoryData<int, int> Courses()
    {
        var data = new TheoryData<int, int>();
        foreach (int mode in new[] { GameModes.Beginners, GameModes.Experts })
            for (int level = 1; level <= GameModes.LevelsPerMode; level++)
                data.Add(mode, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void Every_showroom_car_drives_the_reference_route_into_the_bay_untouched(int mode, int level)
    {
        // Levels count from 1 and the list from 0.
        var layout = LevelCatalogue.Load(mode)[level - 1];
        double simulated = 0;
        var clock = Stopwatch.StartNew();
        foreach (var model in CarCatalogue.Models)
        {
            // A new world for each car, so no contact or barrier position carries over.
            var course = new CourseWorld(layout, model.Dimensions);
            course.Run(MaxSeconds);
            var driver = course.Driver;
            string who = $"{layout.Source} ({layout.Name}) with {model.DisplayName}";
            // Contacts are checked first because a touch ends the drive before arrival; the later
            // check on Arrived is then left to catch time running out.
            Assert.True(driver.Contacts.Count == 0, $"{who} touched {string.Join(", ", driver.Contacts)}");
            Assert.True(driver.Failure == null, $"{who}: {driver.Failure}");
            Assert.True(driver.Arrived, $"{who} had not parked after {MaxSeconds} s; car at ({driver.Center.X:0.00}, {driver.Center.Y:0.00})");
            simulated += driver.ArrivedAt;
        }
        double real = clock.Elapsed.TotalSeconds;
        // For example, 120 s driven in 600 ms prints as 200x.
        output.WriteLine($"{layout.Source}: {simulated:0.0} s driven in {real * 1000:0} ms, {simulated / real:0}x real time");
    }

    [Fact]
    public void The_driver_reports_what_the_car_touches_and_where_it_stops()
    {
        var dimensions = CarCatalogue.Models[0].Dimensions;
        var blocked = LevelReader.Parse(LevelFixtures.Source, LevelFixtures.With(r => LevelFixtures.Obstacle(r, 0)["x"] = 0.5));
        var shortRoute = LevelReader.Parse(LevelFixtures.Source, LevelFixtures.With(r => r["route"]![1]!["z"] = 9));

        var hit = new CourseWorld(blocked, dimensions);
        hit.Run(MaxSeconds);
        var stopped = new CourseWorld(shortRoute, dimensions);
        stopped.Run(MaxSeconds);
        var parked = new CourseWorld(LevelReader.Parse(LevelFixtures.Source, LevelFixtures.Good), dimensions);
        parked.Run(MaxSeconds);

        // Contacts read "name at time s", so the trailing space ends the name.
        Assert.StartsWith("cone0 ", Assert.Single(hit.Driver.Contacts));
        Assert.StartsWith("the route ended", stopped.Driver.Failure);
        Assert.True(parked.Driver.Arrived);
        Assert.Empty(parked.Driver.Contacts);
        // Parked means frozen where it arrived, as the goal leaves it.
        Assert.True(parked.Car.Require<Body>().IsKinematic);
    }
}
