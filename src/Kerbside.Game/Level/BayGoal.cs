using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.Courses;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level;

/// <summary>
/// The parking goal's zone, tested on what the player sees: every fixed step the driven car's footprint is judged
/// against the painted bay. The moment it counts, the car enters the zone: the goal object's components and the car's
/// get the zone entry, as a trigger zone would give it. The outline shows the progress (yellow while partly in, green
/// when it counts) and the hint says what is missing while the car is in the lines but not parked.
/// </summary>
public sealed class BayGoal : Component
{
    public const string StraightenUpText = "Straighten up";
    public const string PullInFurtherText = "Pull in further";

    public Area Bay;
    public ParkingRule Rule = ParkingRule.Default;
    /// <summary>The level's player cars; the one switched on is judged.</summary>
    public SceneObject[] Cars = [];
    /// <summary>The bay's outline in its partly-in and counting colours, shown over the white paint.</summary>
    public SceneObject PartlyOutline = null!;
    public SceneObject CountsOutline = null!;
    /// <summary>The HUD's hint line; empty text hides nothing else.</summary>
    public Label? Hint;

    private bool counting;

    /// <summary>The progress shown now.</summary>
    public BayProgress Progress { get; private set; }
    public BayHint CurrentHint { get; private set; }

    /// <summary>The driving camera, told which bay to frame while this course is on.</summary>
    public ChaseCamera? Camera;

    public override void OnEnable()
    {
        Show(BayProgress.Outside, BayHint.None);
        if (Camera != null) Camera.Bay = Bay;
    }

    public override void OnDisable()
    {
        counting = false;
        if (Hint != null && !Hint.Owner.IsDestroyed) Hint.Text = "";
    }

    public override void FixedUpdate()
    {
        var car = DrivenCar(out var body, out var dimensions);
        if (car == null) return;
        float yaw = body.YawRadians * (180f / MathF.PI);
        var progress = BayFit.Judge(Bay, Rule, body.GroundPosition, yaw, dimensions.Length, dimensions.Width, out var hint);
        Show(progress, hint);

        bool counts = progress == BayProgress.Counts;
        if (counts && !counting) Enter(car);
        counting = counts;
    }

    private SceneObject? DrivenCar(out Body body, out CarDimensions dimensions)
    {
        foreach (var car in Cars)
        {
            if (!car.ActiveInHierarchy) continue;
            body = car.Require<Body>();
            dimensions = car.Require<CarController>().Dimensions;
            if (body.IsInWorld) return car;
        }
        body = null!;
        dimensions = null!;
        return null;
    }

    /// <summary>The zone entry both ways, as the engine delivers one.</summary>
    private void Enter(SceneObject car)
    {
        Notify(Owner, car);
        Notify(car, Owner);
    }

    private static void Notify(SceneObject target, SceneObject other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsLive) components[i].OnZoneEnter(other);
    }

    private void Show(BayProgress progress, BayHint hint)
    {
        Progress = progress;
        CurrentHint = hint;
        if (PartlyOutline.ActiveSelf != (progress == BayProgress.Partly)) PartlyOutline.SetActive(progress == BayProgress.Partly);
        if (CountsOutline.ActiveSelf != (progress == BayProgress.Counts)) CountsOutline.SetActive(progress == BayProgress.Counts);
        if (Hint == null) return;
        string text = hint switch
        {
            BayHint.StraightenUp => StraightenUpText,
            BayHint.PullInFurther => PullInFurtherText,
            _ => "",
        };
        if (Hint.Text != text) Hint.Text = text;
    }
}
