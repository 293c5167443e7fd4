using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.Courses;
using Kerbside.Tests.Engine.Physics;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// A course in the real physics world, headless: the obstacles' bodies from <see cref="LevelGeometry.Showroom"/>,
/// moving barriers as kinematic bodies following their motion, BarrierUp zones as zone bodies the car sets off,
/// the lot's kerbs, and a car with the real controller driven along the reference route by <see cref="RouteDriver"/>.
/// </summary>
internal sealed class PhysicsCourse
{
    public PhysicsCourse(LevelLayout layout, CarDimensions dimensions, float setOffDelay = 0f)
    {
        World = new PhysicsScene(scene => Build(scene, layout, dimensions, setOffDelay));
        Driver = World["Car"].Require<RouteDriver>();
    }

    public PhysicsScene World { get; }
    public RouteDriver Driver { get; }

    /// <summary>
    /// Drives until the car parks, touches something or gives up; false if time ran out first. Frames are as long as
    /// the engine allows, so each carries several fixed steps: what is checked happens at the fixed steps anyway.
    /// </summary>
    public bool Run(float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / GameTime.MaxFrameStep);
        for (int i = 0; i < frames && !Driver.IsDone; i++) World.Runtime.RunFrame(GameTime.MaxFrameStep);
        return Driver.IsDone;
    }

    private static void Build(Scene scene, LevelLayout layout, CarDimensions dimensions, float setOffDelay)
    {
        var geometry = LevelGeometry.Showroom;
        for (int i = 0; i < layout.Obstacles.Count; i++)
        {
            var obstacle = layout.Obstacles[i];
            string name = $"obstacles[{i}] {obstacle.Kind.FileName()}";
            if (obstacle.Motion is null)
            {
                scene.Add(Placed(new SceneObject(name, obstacle.Tag), geometry.Of(obstacle), BodyKind.Static));
                continue;
            }
            var barrier = new SceneObject(name);
            var part = Placed(new SceneObject(name + " part", obstacle.Tag), geometry.Of(obstacle), BodyKind.Kinematic);
            barrier.Add(part);
            var mover = new BarrierMover(obstacle, geometry, part);
            barrier.AddComponent(mover);
            scene.Add(barrier);
            if (obstacle.Motion.Zone is { } zone)
            {
                var trigger = Placed(new SceneObject(name + " zone"), Footprint.Box(zone), BodyKind.Static, asZone: true);
                trigger.AddComponent(new BarrierZone(mover));
                scene.Add(trigger);
            }
        }
        var kerbs = LevelGeometry.LotKerbs(layout.Lot);
        for (int i = 0; i < kerbs.Length; i++)
            scene.Add(Placed(new SceneObject($"lot kerb {i}"), kerbs[i], BodyKind.Static));

        var car = new SceneObject("Car", "Player")
        {
            LocalPosition = new Vector3(layout.Start.X, 0f, layout.Start.Z),
            LocalRotation = YawRotation(layout.Start.Yaw),
        };
        car.AddComponent(new RouteDriver(layout, dimensions, KinematicDrive.SetOffTime + setOffDelay));
        car.AddComponent(CarBody.Create(dimensions));
        car.AddComponent(new CarController(dimensions));
        scene.Add(car);
    }

    internal static SceneObject Placed(SceneObject obj, Footprint footprint, BodyKind kind, bool asZone = false)
    {
        obj.LocalPosition = new Vector3(footprint.Centre.X, 0f, footprint.Centre.Y);
        obj.LocalRotation = YawRotation(footprint.Yaw);
        var shape = footprint.Shape == FootprintShape.Box
            ? BodyShape.Box(footprint.HalfSize * 2f)
            : BodyShape.Circle(footprint.Radius);
        obj.AddComponent(new Body { Kind = kind, Shapes = { asZone ? shape.AsZone() : shape } });
        return obj;
    }

    internal static Quaternion YawRotation(float yawDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
}

/// <summary>Moves a barrier's body along its motion once started; a rising bollard's body is there only while it is high enough.</summary>
internal sealed class BarrierMover : Component
{
    private readonly Obstacle obstacle;
    private readonly LevelGeometry geometry;
    private readonly SceneObject part;
    private double startedAt = double.NaN;

    public BarrierMover(Obstacle obstacle, LevelGeometry geometry, SceneObject part)
    {
        this.obstacle = obstacle;
        this.geometry = geometry;
        this.part = part;
    }

    public void StartMoving()
    {
        if (double.IsNaN(startedAt)) startedAt = Runtime!.Time.Now;
    }

    public override void Start() => Place(0f);

    public override void FixedUpdate()
    {
        double now = Runtime!.Time.Now;
        if (obstacle.Motion!.Trigger == MotionTrigger.Bar && double.IsNaN(startedAt) && now >= ObstacleMotion.BarStartTime)
            startedAt = ObstacleMotion.BarStartTime;
        Place(double.IsNaN(startedAt) ? 0f : obstacle.Motion.Progress(now - startedAt));
    }

    private void Place(float progress)
    {
        var footprint = geometry.Of(obstacle, progress);
        part.LocalPosition = new Vector3(footprint.Centre.X, 0f, footprint.Centre.Y);
        part.LocalRotation = PhysicsCourse.YawRotation(footprint.Yaw);
        bool solid = LevelGeometry.IsSolid(obstacle, progress);
        if (part.ActiveSelf != solid) part.SetActive(solid);
    }
}

/// <summary>A BarrierUp zone: the car driving in sets its barrier moving.</summary>
internal sealed class BarrierZone : Component
{
    private readonly BarrierMover barrier;

    public BarrierZone(BarrierMover barrier) => this.barrier = barrier;

    public override void OnZoneEnter(SceneObject other)
    {
        if (other.Tag == "Player") barrier.StartMoving();
    }
}
