using System.Diagnostics;
using Kerbside.Engine.Core;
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
/// The reference drives again, in the level scenes as a player gets them: the courses built by the scene builder,
/// the barriers started by the car's two-second start or their zones, the goal's own zone. Every car parks untouched
/// and the level completes with the clean-run payout.
/// </summary>
public class SceneReferenceDriveTests
{
    private const float MaxSeconds = 60f;
    private readonly ITestOutputHelper output;

    public SceneReferenceDriveTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int, int> Courses() => ReferenceDriveTests.Courses();

    [Theory]
    [MemberData(nameof(Courses))]
    public void Every_car_parks_the_course_untouched_in_the_real_scene(int mode, int level)
    {
        var layout = LevelCatalogue.Load(mode)[level - 1];
        double driven = 0;
        var clock = Stopwatch.StartNew();
        for (int carNo = 0; carNo < CarCatalogue.Count; carNo++)
        {
            var game = new GameHarness();
            game.Store.SetInt(SavedKeys.Mode, mode);
            game.Store.SetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level, level);
            game.Store.SetInt(SavedKeys.CarNo, carNo);
            game.Enter(mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners);
            var car = game.Controller<GamePlayScript>().Cars[carNo];
            // The route driver is the only driver: the controls would write their idle keys over it.
            game.Controller<DrivingControls>().Enabled = false;
            var driver = car.AddComponent(new RouteDriver(layout, CarCatalogue.Get(carNo).Dimensions, KinematicDrive.SetOffTime, freezeOnArrival: false));
            var body = car.Require<Body>();
            int frames = (int)(MaxSeconds / GameTime.MaxFrameStep);
            // The scene's own goal freezes the car as it comes to count as parked; the driver only stops there.
            for (int i = 0; i < frames && driver.Failure == null && driver.Contacts.Count == 0 && !body.IsKinematic; i++)
                game.Frame(GameTime.MaxFrameStep);
            driven += game.Runtime.Time.Now;

            string who = $"{layout.Source} ({layout.Name}) with {CarCatalogue.Get(carNo).DisplayName}";
            Assert.True(driver.Contacts.Count == 0, $"{who} touched {string.Join(", ", driver.Contacts)}");
            Assert.True(driver.Failure == null, $"{who}: {driver.Failure}");
            Assert.True(body.IsKinematic, $"{who} had not parked after {MaxSeconds} s; car at ({driver.Center.X:0.00}, {driver.Center.Y:0.00})");
            Assert.True(BayFit.Counts(layout.Bay, layout.Parking, driver.Center, driver.YawDegrees, CarCatalogue.Get(carNo).Dimensions.Length, CarCatalogue.Get(carNo).Dimensions.Width),
                $"{who} was parked by the goal at ({driver.Center.X:0.00}, {driver.Center.Y:0.00}) yaw {driver.YawDegrees:0.0}, not in the bay");
            for (int i = 0; i < 40; i++) game.Frame(GameTime.MaxFrameStep);
            Assert.Equal(0, PlayerScript.Hitter);
            Assert.True(game.Find("CompletePanel").ActiveSelf, $"{who}: no completion");
            Assert.Equal(1000, game.Saved(SavedKeys.Coins));
        }
        output.WriteLine($"{layout.Source}: {driven:0.0} s of play in {clock.Elapsed.TotalMilliseconds:0} ms, {driven / clock.Elapsed.TotalSeconds:0}x real time");
    }
}
