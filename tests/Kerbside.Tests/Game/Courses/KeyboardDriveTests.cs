using Kerbside.Engine.Physics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Testing;
using Kerbside.Vehicle;
using Xunit.Abstractions;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// The first courses of each mode driven with the keyboard alone, held keys and no key pulsed faster than three times a
/// second, in the real level scene with the default car: each one parks with no hit.
/// </summary>
public class KeyboardDriveTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 1)] [InlineData(1, 2)] [InlineData(1, 3)] [InlineData(1, 4)] [InlineData(1, 5)]
    [InlineData(2, 1)] [InlineData(2, 2)] [InlineData(2, 3)]
    public void The_course_parks_with_held_keys_and_no_hit(int mode, int level)
    {
        var layout = LevelCatalogue.Load(mode)[level - 1];
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, mode);
        game.Store.SetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level, level);
        game.Enter(mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners);
        var car = game.Controller<GamePlayScript>().Cars[0];
        var driver = car.AddComponent(new KeyboardDriver(layout, CarCatalogue.Get(0).Dimensions, game.Controller<DrivingControls>(), KinematicDrive.SetOffTime));
        var body = car.Require<Body>();
        game.RunUntil(() => body.IsKinematic || driver.Failure != null, 90f, "parking");

        string who = $"{layout.Source} ({layout.Name})";
        Assert.True(driver.Failure == null, $"{who}: {driver.Failure}");
        Assert.Equal(0, PlayerScript.Hitter);
        Assert.True(BayFit.Counts(layout.Bay, layout.Parking, body.GroundPosition, body.YawRadians * 180f / MathF.PI, CarCatalogue.Get(0).Dimensions.Length, CarCatalogue.Get(0).Dimensions.Width));
        // No key goes down more than three times in any second.
        foreach (var group in driver.Presses.GroupBy(p => p.Key))
        {
            var times = group.Select(p => p.At).ToList();
            for (int i = 3; i < times.Count; i++)
                Assert.True(times[i] - times[i - 3] >= 1.0 - 1e-6, $"{who}: {group.Key} pressed four times within {times[i] - times[i - 3]:0.00} s");
        }
        output.WriteLine($"{who}: parked at {game.Runtime.Time.Now:0.0} s with {driver.Presses.Count} key presses");
    }
}
