/*
 * Plays the same automatic drive through the first Beginners level twice, watched and unwatched,
 * and compares what comes out. Drive puts a keyboard driver on the car, runs until the car is
 * parked, and gathers the result into an Outcome. The record mixes values that must match with
 * three that show whether the watched-only work was done.
 */
using System.Numerics;
using Kerbside.Engine.Physics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Tests.Game.Courses;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Guides;
using Kerbside.Game.State;
using Kerbside.Testing;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Level;

/// <summary>
/// An unwatched run leaves the flocks, the guide lines and sensors and the idle layout out; the level must play out
/// exactly as a watched one.
/// </summary>
public class HeadlessRunTests
{
    [Fact]
    public void A_drive_parks_at_the_same_frame_and_pose_and_leaves_the_same_random_numbers_watched_or_not()
    {
        var watched = Drive(watched: true);
        var headless = Drive(watched: false);
        // These checks show that the two runs really differed; without them the comparison would
        // also pass if both had left the extras out.
        Assert.True(watched.Birds > 0);
        Assert.True(watched.Guided);
        Assert.True(watched.WheelsPosed);
        Assert.Equal(0, headless.Birds);
        Assert.False(headless.Guided);
        Assert.False(headless.WheelsPosed);
        // Only the three watched-only fields are evened out. Record equality then compares the
        // rest exactly, with no tolerance on position or yaw.
        Assert.Equal(watched with { Birds = 0, Guided = false, WheelsPosed = false }, headless);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. For unit
    /// quaternions the dot product is the cosine of half the angle between them, so 0.9999 means a
    /// turn of about 1.6 degrees.
    /// </summary>
    private static bool Turned(Quaternion now, Quaternion before) => MathF.Abs(Quaternion.Dot(now, before)) < 0.9999f;

    /// <summary>
    /// NextDraw is taken from the game's generator after the drive, so it matches only if both runs
    /// left the generator in the same state.
    /// </summary>
    private sealed record Outcome(int Frames, float X, float Z, float Yaw, int Hitter, int NextDraw, int Birds, bool Guided, bool WheelsPosed);

    private static Outcome Drive(bool watched)
    {
        // The catalogue counts from 0 and the saved level from 1, so entry 0 goes with the 1
        // stored below.
        var layout = LevelCatalogue.Load(GameModes.Beginners)[0];
        var game = new GameHarness(watched: watched);
        game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
        game.Store.SetInt(SavedKeys.Level, 1);
        game.Enter(SceneNames.Beginners);
        var car = game.Controller<GamePlayScript>().Cars[0];
        var wheel = car.Find(PartNames.WheelFL)!;
        var spin = wheel.Find(PartNames.Spin)!;
        // The resting poses must be read before the first driven frame, or there would be nothing
        // to compare the wheels with.
        Quaternion wheelAtRest = wheel.LocalRotation, spinAtRest = spin.LocalRotation;
        var driver = car.AddComponent(new KeyboardDriver(layout, CarCatalogue.Get(0).Dimensions, game.Controller<DrivingControls>(), KinematicDrive.SetOffTime));
        var body = car.Require<Body>();
        int frames = 0;
        // The body turning kinematic ends the drive. Stopping on a driver failure too lets the
        // next line report its reason instead of waiting out the 90 seconds.
        game.RunUntil(() => { frames++; return body.IsKinematic || driver.Failure != null; }, 90f, "parking");
        Assert.Null(driver.Failure);
        var birds = new List<Kerbside.Game.Scenery.Bird>();
        game.Scene.FindComponents(birds);
        var at = body.GroundPosition;
        bool guided = game.Controller<GuideLines>().Path != null;
        // The front wheel steered or rolled away from its pose at rest: the car's steps posed it.
        bool wheelsPosed = Turned(wheel.LocalRotation, wheelAtRest) || Turned(spin.LocalRotation, spinAtRest);
        return new Outcome(frames, at.X, at.Y, body.YawRadians, PlayerScript.Hitter, game.Runtime.Random.Next(), birds.Count, guided, wheelsPosed);
    }
}
