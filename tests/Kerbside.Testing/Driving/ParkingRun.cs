using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.Courses.Planning;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Planning;
using Kerbside.Vehicle;

namespace Kerbside.Testing.Driving;

/// <summary>How one planned drive of the real car went.</summary>
public sealed record ParkingOutcome(PlanResult Plan, bool Parked, int Hits, double Seconds, string? Failure, bool Completed, int Coins)
{
    public bool Clean => Plan.Found && Parked && Hits == 0 && Failure == null;
}

/// <summary>
/// A level as a player gets it, headless: the car, from its start or from a pose given, is planned for and driven
/// along the plan by <see cref="PlanFollower"/> through the gamepad, until the level's own goal parks it, something is
/// hit or time runs out.
/// </summary>
public static class ParkingRun
{
    /// <summary>Frames a little shorter than the game's longest, so the follower steers often enough.</summary>
    private const float Frame = 1f / 30f;
    private const int MaxReplans = 2;

    public static ParkingOutcome Drive(int mode, int level, int carNo, Pose? from = null, PlannerSettings? settings = null, float maxSeconds = 150f)
    {
        var layout = LevelCatalogue.Load(mode)[level - 1];
        var dimensions = CarCatalogue.Get(carNo).Dimensions;
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, mode);
        game.Store.SetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level, level);
        game.Store.SetInt(SavedKeys.CarNo, carNo);
        game.Enter(mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners);
        var gameplay = game.Controller<GamePlayScript>();
        var car = gameplay.Cars[carNo];
        var body = car.Require<Body>();
        var controller = car.Require<CarController>();
        if (from is { } pose)
        {
            car.Position = new Vector3(pose.X, car.Position.Y, pose.Z);
            car.Rotation = YawRotation.Degrees(pose.Yaw);
        }
        // The level sets its gear up first; a gear changed before then would be changed back.
        while (game.Runtime.Time.Now < GamePlayScript.GearSetupDelay + 0.3) game.Frame(Frame);

        var shape = CoursePlanning.ShapeOf(dimensions);
        var plan = CoursePlanning.Plan(layout, dimensions, body.GroundPosition, body.YawRadians * (180f / MathF.PI), settings);
        if (!plan.Found) return new ParkingOutcome(plan, false, 0, 0, $"no plan: {plan.Outcome}", false, 0);

        var clips = new BarrierClips(BarrierClips.CourseIn(game.Scene, mode, level), layout);
        var watch = new BarrierWatch(layout, LevelGeometry.Showroom, clips.ClockOf, zonesStart: true);
        var follower = new PlanFollower(plan.Samples, shape, watch);
        var pad = new GamepadDriver(game.Runtime.Input);
        double startedAt = game.Runtime.Time.Now;
        string? failure = null;
        int replans = 0;
        while (!body.IsKinematic && PlayerScript.Hitter == 0 && failure == null)
        {
            double now = game.Runtime.Time.Now;
            if (now - startedAt > maxSeconds)
            {
                failure = $"not parked after {maxSeconds} s, on leg {follower.LegIndex + 1} of {follower.LegCount}";
                break;
            }
            var here = CoursePlanning.PoseOf(body.GroundPosition, body.YawRadians * (180f / MathF.PI), shape);
            var command = follower.Step(here, controller.Speed, now);
            if (follower.Finished)
            {
                // Stopped just short or aside of the zone: plan again from here, as the game's own hint does.
                var again = replans < MaxReplans ? CoursePlanning.Plan(layout, dimensions, body.GroundPosition, body.YawRadians * (180f / MathF.PI), settings) : null;
                if (again is not { Found: true })
                {
                    var (center, _) = CoursePlanning.GroundOf(here, shape);
                    failure = $"the plan ended with the car at ({center.X:0.00}, {center.Y:0.00}) outside the goal";
                    break;
                }
                replans++;
                follower = new PlanFollower(again.Samples, shape, watch);
                continue;
            }
            pad.Apply(command, controller.InReverse);
            game.Frame(Frame);
        }
        pad.Release();
        double seconds = game.Runtime.Time.Now - startedAt;
        // A hit that ends the level freezes the car as well as arriving does.
        bool parked = body.IsKinematic && PlayerScript.Hitter == 0;
        if (parked && !BayFit.Counts(layout.Bay, layout.Parking, body.GroundPosition, body.YawRadians * (180f / MathF.PI), dimensions.Length, dimensions.Width))
        {
            var c = body.GroundPosition;
            failure = $"frozen at ({c.X:0.00}, {c.Y:0.00}) yaw {body.YawRadians * (180f / MathF.PI):0.0}, not parked in the bay at ({layout.Bay.X:0.00}, {layout.Bay.Z:0.00}) yaw {layout.Bay.Yaw:0}";
        }
        // The completion card and its payout come a moment after arrival.
        for (int i = 0; i < (GameManager.CompleteDelay + 1f) / Frame; i++) game.Frame(Frame);
        return new ParkingOutcome(plan, parked, PlayerScript.Hitter, seconds, failure, game.Find("CompletePanel").ActiveSelf, game.Saved(SavedKeys.Coins));
    }
}
