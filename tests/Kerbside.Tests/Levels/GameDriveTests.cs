using System.Diagnostics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.content;
using Kerbside.Game.levels;
using Kerbside.Game.play;
using Kerbside.Game.state;
using Kerbside.Testing;
using Kerbside.Vehicle;
using Xunit.Abstractions;

namespace Kerbside.Tests.Levels;

/// <summary>
/// Every course as the level scene builds it, driven by the reference driver in place of the player's controls:
/// the game's own parking goal must see the car arrive, with no hit counted on the way. A different showroom car
/// takes each level, so all of them drive in the real scenes.
/// </summary>
public class GameDriveTests
{
    private const float MaxSeconds = 60f;
    private readonly ITestOutputHelper output;

    public GameDriveTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [MemberData(nameof(ReferenceDriveTests.Courses), MemberType = typeof(ReferenceDriveTests))]
    public void The_level_scene_parks_the_reference_drive_without_a_hit(int mode, int level)
    {
        var layout = LevelCatalogue.Load(mode)[level - 1];
        int carNo = (mode * 15 + level) % CarCatalogue.Count;
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, mode);
        game.Store.SetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level, level);
        game.Store.SetInt(SavedKeys.CarNo, carNo);
        game.Enter(mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners);
        game.Frame();

        // The reference driver takes the wheel: the player's controls would write their own (empty) inputs.
        game.Controller<DrivingControls>().Enabled = false;
        var car = game.Controller<GamePlayScript>().Cars[carNo];
        var driver = new RouteDriver(layout, CarCatalogue.Get(carNo).Spec, KinematicDrive.SetOffTime, freezeOnArrival: false);
        car.AddComponent(driver);
        var blueLine = game.Find((mode == GameModes.Experts ? "ELevel" : "Level") + level + "/BlueLine");

        var clock = Stopwatch.StartNew();
        int frames = (int)(MaxSeconds / GameHarness.FrameTime);
        for (int i = 0; i < frames && !blueLine.ActiveSelf && driver.Failure == null && driver.Contacts.Count == 0; i++) game.Frame();
        double real = clock.Elapsed.TotalSeconds;

        string who = $"{layout.Source} ({layout.Name}) with {CarCatalogue.Get(carNo).DisplayName}";
        Assert.True(driver.Contacts.Count == 0, $"{who} touched {string.Join(", ", driver.Contacts)}");
        Assert.True(driver.Failure == null, $"{who}: {driver.Failure}");
        Assert.True(blueLine.ActiveSelf, $"{who}: the goal saw no arrival; car at ({driver.Centre.X:0.00}, {driver.Centre.Y:0.00}), driver {(driver.Arrived ? "in the zone" : "not in the zone")}");
        Assert.Equal(0, PlayerScript.Hitter);
        Assert.True(car.Require<Body>().IsKinematic, $"{who}: the goal did not freeze the car");
        output.WriteLine($"{layout.Source}: parked at {game.Runtime.Time.Now:0.0} s of game time in {real * 1000:0} ms");
    }
}
