using Kerbside.Engine;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.Courses;
using Kerbside.Game.Level;
using Kerbside.Game.Platform;
using Kerbside.Game.State;
using Kerbside.Testing.Fakes;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// One course as the level's builder makes it, headless in a runtime with only physics and animation: no HUD, no
/// cameras, no level scene round it. The car carries the real controller and hit rules (which start the timed
/// barriers) and is driven along the reference route by <see cref="RouteDriver"/>, which also stops it once it is parked in the bay.
/// </summary>
internal sealed class CourseWorld
{
    public const string CarName = "Car";

    public CourseWorld(LevelLayout layout, CarDimensions dimensions)
    {
        Runtime = new GameRuntime(new MemorySettingsStore(), new Log(), new Random(1));
        // Hit flashes ask the device to vibrate.
        Runtime.Services.Register<IDevice>(new FakeDevice());
        Runtime.AddSystem(new AnimationSystem(Runtime));
        Runtime.AddSystem(new PhysicsSystem(Runtime));
        Runtime.Scenes.Register("course", scene => Build(scene, layout, dimensions));
        Runtime.Scenes.LoadImmediately("course");
        Car = Runtime.Scenes.Active!.Find(CarName)!;
        Driver = Car.Require<RouteDriver>();
    }

    public GameRuntime Runtime { get; }
    public SceneObject Car { get; }
    public RouteDriver Driver { get; }

    /// <summary>
    /// Drives until the car parks, touches something or gives up; false if time ran out first. Frames are as long as
    /// the engine allows, so each carries several fixed steps: what is checked happens at the fixed steps anyway.
    /// </summary>
    public bool Run(float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / GameTime.MaxFrameStep);
        for (int i = 0; i < frames && !Driver.IsDone; i++) Runtime.RunFrame(GameTime.MaxFrameStep);
        return Driver.IsDone;
    }

    private static void Build(Scene scene, LevelLayout layout, CarDimensions dimensions)
    {
        var timed = new SceneObject(CourseBuilder.TimedBarriersName).With(new AnimationGroup());
        scene.Add(timed);
        var label = new SceneObject("Label").With(new Label()).Require<Label>();
        var unused = new SceneObject("Unused");
        unused.SetActive(false);

        var car = new SceneObject(CarName, Tags.Player);
        car.AddComponent(new RouteDriver(layout, dimensions, KinematicDrive.SetOffTime));
        car.AddComponent(CarBody.Create(dimensions));
        car.AddComponent(new CarController(dimensions));
        car.AddComponent(new PlayerScript { FailPanel = unused, Barrier = timed, HitText = label, coins = label });

        // Only the course's start and goal read these; the driver sees the car parked in the same step as the goal.
        var links = new LevelSceneRefs
        {
            Mode = 0, Controller = new GamePlayScript(), Courses = unused, DefaultLot = unused,
            LevelText = label, SkipButton = unused, NextButton = unused, HitText = label, coins = label,
            BayHint = label, Score = label, WinSound = unused, CompletePanel = unused, FailPanel = unused, MainCamera = unused, ZoomOutCam = unused,
            Cars = [car], Player = car, Player2 = car,
        };
        scene.Add(CourseBuilder.BuildCourse(layout, "Course", links, timed.Require<AnimationGroup>(), seed: 0));
        scene.Add(car);
    }
}
