using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level.Guides;

/// <summary>
/// Draws the driven car's swept path on the ground: a ribbon at each outer edge of the sweep, white while the way is
/// clear and red from where the body would first touch something. The gear decides the direction.
/// </summary>
public sealed class GuideLines : Component
{
    public const float RibbonWidth = 0.08f;

    private static readonly Material Clear = new("GuideClear", new Vector4(1f, 1f, 1f, 0.55f)) { Unlit = true };
    private static readonly Material Touch = new("GuideTouch", Vector4.One) { Unlit = true };

    private readonly List<Body> bodies = new();
    private readonly ObstacleOutlines obstacles = new();
    private GroundStrips outer = null!, inner = null!;
    private SweptPath? path;
    private SceneObject? gatheredFor;

    public SceneObject[] Cars = [];
    /// <summary>Whether the player wants the lines; read every frame, so the setting takes effect at once.</summary>
    public Func<bool> Wanted = () => true;

    /// <summary>The path as last laid, for the other guides and tests; null before there was a car to lay it for.</summary>
    public SweptPath? Path => path;

    public override void Start()
    {
        Touch.Color = Kerbside.Game.Ui.UiKit.Theme.PathTouch with { W = 0.85f };
        outer = new GroundStrips(Owner, "GuideOuter", SweptPath.Samples - 1, Clear);
        inner = new GroundStrips(Owner, "GuideInner", SweptPath.Samples - 1, Clear);
        outer.HideAll();
        inner.HideAll();
    }

    /// <summary>The car being driven and what it could hit, as of this frame; null while no car is driven.</summary>
    public SceneObject? Car { get; private set; }
    public CarController? Controller { get; private set; }
    public Body? CarBody { get; private set; }
    public ObstacleOutlines Obstacles => obstacles;

    public override void LateUpdate()
    {
        // Lines, sensors and the rear camera are for the player's eyes and ears; nothing of the rules reads them.
        if (Runtime.Headless) return;
        Track();
        if (Car == null || !Wanted())
        {
            outer.HideAll();
            inner.HideAll();
            return;
        }
        path!.Lay(new Vector2(Car.Position.X, Car.Position.Z), CarBody!.YawRadians, Controller!.SteerAngleDegrees, Controller.InReverse);
        path.FindContact(obstacles);
        Draw(outer, path.Outer, path.OuterAway, path.FirstTouchingSample);
        Draw(inner, path.Inner, path.InnerAway, path.FirstTouchingSample);
    }

    /// <summary>Finds the driven car and brings the obstacles up to date; a frozen car is not being driven.</summary>
    private void Track()
    {
        var car = CameraRig.ActiveCar(Cars);
        Controller = car?.GetComponent<CarController>();
        CarBody = car?.GetComponent<Body>();
        Car = Controller == null || CarBody == null || Controller.IsFrozen ? null : car;
        if (Car == null) return;
        if (gatheredFor != Car)
        {
            gatheredFor = Car;
            bodies.Clear();
            Owner.Scene!.FindComponents(bodies);
            obstacles.Gather(bodies, CarBody!);
            path = new SweptPath(Controller!.Dimensions);
        }
        obstacles.Refresh();
    }

    /// <summary>The ribbon lies just inside its edge, so its outer side is where the body reaches.</summary>
    private static void Draw(GroundStrips strips, Vector2[] edge, Vector2[] away, int firstTouching)
    {
        for (int i = 0; i < strips.Count; i++)
        {
            var a = edge[i] - away[i] * (RibbonWidth / 2f);
            var b = edge[i + 1] - away[i + 1] * (RibbonWidth / 2f);
            strips.Lay(i, a, b, RibbonWidth, i + 1 > firstTouching ? Touch : Clear);
        }
    }
}
