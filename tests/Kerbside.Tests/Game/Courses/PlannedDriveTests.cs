using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Testing.Driving;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// Every level can be parked: the planner finds a way for every showroom car from the start, and from seeded start
/// poses anywhere on the lot, and the real car, driven along it through the gamepad in the level scene as a player
/// gets it, parks with no hit and the clean-run payout.
/// </summary>
public class PlannedDriveTests
{
    /// <summary>Seeded starts a layout here, one per car; the bench drives twenty.</summary>
    private const int SeededStarts = 4;

    public static TheoryData<int, int> Courses() => ReferenceDriveTests.Courses();

    [Theory]
    [MemberData(nameof(Courses))]
    public void Every_car_parks_from_the_start_and_from_seeded_poses(int mode, int level)
    {
        var layout = LevelCatalogue.Load(mode)[level - 1];
        for (int carNo = 0; carNo < CarCatalogue.Count; carNo++)
            AssertParked(ParkingRun.Drive(mode, level, carNo), $"{layout.Source} with {CarCatalogue.Get(carNo).DisplayName} from the start");

        var starts = Kerbside.Testing.Driving.SeededStarts.For(layout, SeededStarts, mode * 100 + level);
        Assert.Equal(SeededStarts, starts.Count);
        for (int k = 0; k < starts.Count; k++)
        {
            int carNo = k % CarCatalogue.Count;
            AssertParked(ParkingRun.Drive(mode, level, carNo, starts[k]),
                $"{layout.Source} with {CarCatalogue.Get(carNo).DisplayName} from ({starts[k].X:0.0}, {starts[k].Z:0.0}) yaw {starts[k].Yaw:0}");
        }
    }

    private static void AssertParked(ParkingOutcome run, string who)
    {
        Assert.True(run.Plan.Found, $"{who}: no plan ({run.Plan.Outcome})");
        Assert.True(run.Clean, $"{who}: {run.Failure ?? $"{run.Hits} hits"}");
        Assert.True(run.Completed, $"{who}: no completion card");
        Assert.Equal(1000, run.Coins);
    }
}
