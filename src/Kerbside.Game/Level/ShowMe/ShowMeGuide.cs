using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.Courses.Planning;
using Kerbside.Game.State;
using Kerbside.Planning;

namespace Kerbside.Game.Level.ShowMe;

/// <summary>
/// "Show me": finds a way into the bay for the car being driven, from where it stands, off the frame; then a
/// see-through copy of the car drives it over and over while the path lies on the ground and a caption names each
/// step. The player's car stays where it is; when it moves, the way is found again from there. The copy has no body,
/// so it touches nothing, and nothing here pays or writes to the saved game.
/// </summary>
public sealed class ShowMeGuide : Component
{
    public const string WaitForBarrier = "Wait for the barrier";
    public const string DriveUpToBarrier = "Drive up to open the barrier";
    /// <summary>A car moved this far (or turned this much) since the way was found needs a new way.</summary>
    private const float MovedMetres = 0.3f;
    private const float TurnedDegrees = 6f;
    private const float ReplanEvery = 0.5f;

    public GamePlayScript Gameplay = null!;
    public int Mode;
    /// <summary>One see-through copy per showroom car, switched off.</summary>
    public SceneObject[] Ghosts = [];
    public GhostPath Path = null!;
    public SceneObject CaptionPill = null!;
    public Label Caption = null!;

    private PlanJob? job;
    private PlanResult? plan;
    private VehicleShape? shape;
    private int carIndex = -1;
    private Vector2 plannedFrom;
    private float plannedYaw;
    private double lastPlanAt = double.NegativeInfinity;
    private GhostDrive? drive;
    private string[] captions = [];
    private BarrierWatch? watch;
    private int watchedLevel;
    private int step = -1;

    public bool IsShowing { get; private set; }
    /// <summary>The way shown, once found.</summary>
    public PlanResult? Plan => plan;
    public SceneObject? Ghost => IsShowing && plan != null && carIndex >= 0 ? Ghosts[carIndex] : null;
    public string CaptionText => Caption.Text;

    public void Toggle()
    {
        if (IsShowing) Hide(); else Show();
    }

    /// <summary>From the pause panel: back to the level, showing the way.</summary>
    public void ShowFromPause()
    {
        Gameplay.Resume();
        if (!IsShowing) Show();
    }

    /// <summary>Does nothing once switched off: the drive is over.</summary>
    public void Show()
    {
        if (!Enabled) return;
        IsShowing = true;
        CaptionPill.SetActive(true);
        StartPlan();
    }

    public void Hide()
    {
        IsShowing = false;
        job?.Cancel();
        job = null;
        plan = null;
        if (carIndex >= 0) Ghosts[carIndex].SetActive(false);
        Path.Hide();
        CaptionPill.SetActive(false);
    }

    public override void OnDisable()
    {
        if (IsShowing) Hide();
    }

    public override void Update()
    {
        if (!IsShowing) return;
        var car = ActiveCar(out int index);
        if (car == null)
        {
            Hide();
            return;
        }
        if (index != carIndex)
        {
            if (carIndex >= 0) Ghosts[carIndex].SetActive(false);
            carIndex = index;
        }
        var body = car.Require<Body>();
        if (job == null && Moved(body) && Runtime.Time.Now - lastPlanAt >= ReplanEvery) StartPlan();
        if (job is { IsDone: true }) TakeResult(job.Result!);
        if (plan != null) Drive(Time.DeltaTime);
    }

    private void StartPlan()
    {
        var car = ActiveCar(out int index);
        if (car == null) return;
        carIndex = index;
        var body = car.Require<Body>();
        plannedFrom = body.GroundPosition;
        plannedYaw = body.YawRadians * (180f / MathF.PI);
        lastPlanAt = Runtime.Time.Now;
        var layout = CurrentLayout();
        var dimensions = CarCatalogue.Get(index).Dimensions;
        var from = plannedFrom;
        float yaw = plannedYaw;
        job?.Cancel();
        job = PlanJob.Start(token => CoursePlanning.Plan(layout, dimensions, from, yaw, cancel: token));
        if (plan == null) Caption.Text = "Finding a way in…";
    }

    private void TakeResult(PlanResult result)
    {
        job = null;
        if (result.Outcome == PlanOutcome.Cancelled) return;
        if (!result.Found)
        {
            plan = null;
            Ghosts[carIndex].SetActive(false);
            Path.Hide();
            Caption.Text = result.Outcome == PlanOutcome.StartBlocked ? "Move clear first" : "No way in from here";
            return;
        }
        plan = result;
        shape = CoursePlanning.ShapeOf(CarCatalogue.Get(carIndex).Dimensions);
        drive = new GhostDrive(result.Samples, shape, Barriers());
        // Made once here, so the copy going round and round builds no text.
        captions = new string[result.Segments.Count];
        for (int i = 0; i < captions.Length; i++) captions[i] = StepCaption.For(result.Segments[i]);
        step = -1;
        Path.Show(result.Samples);
        Ghosts[carIndex].SetActive(true);
        Drive(0f);
    }

    private void Drive(float dt)
    {
        drive!.Step(dt);
        var (center, yaw) = CoursePlanning.GroundOf(drive.Pose, shape!);
        var ghost = Ghosts[carIndex];
        ghost.LocalPosition = new Vector3(center.X, 0f, center.Y);
        ghost.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        ShowStep();
    }

    /// <summary>The caption names the step the copy is on, or why it waits; a new text only when that changes.</summary>
    private void ShowStep()
    {
        var segments = plan!.Segments;
        float start = 0f, along = drive!.Travelled;
        int current = segments.Count - 1;
        for (int i = 0; i < segments.Count; i++)
        {
            if (along < start + segments[i].Length) { current = i; break; }
            start += segments[i].Length;
        }
        // Past the steps, a wait shows as the step that cannot be had.
        if (drive.Waiting != GhostWait.None) current = segments.Count + (int)drive.Waiting;
        if (current == step) return;
        step = current;
        Caption.Text = drive.Waiting switch
        {
            GhostWait.Barrier => WaitForBarrier,
            GhostWait.BarrierZone => DriveUpToBarrier,
            _ => captions[current],
        };
    }

    private bool Moved(Body body)
    {
        float turned = MathF.Abs(Angles.Wrap((body.YawRadians * (180f / MathF.PI) - plannedYaw) * (MathF.PI / 180f))) * (180f / MathF.PI);
        return Vector2.Distance(body.GroundPosition, plannedFrom) > MovedMetres || turned > TurnedDegrees;
    }

    private SceneObject? ActiveCar(out int index)
    {
        var cars = Gameplay.Cars;
        for (index = 0; index < cars.Length; index++)
            if (cars[index].ActiveSelf) return cars[index];
        index = -1;
        return null;
    }

    /// <summary>The level's barriers by their clips' clocks; the copy sets none going, since it drives into no zone.</summary>
    private BarrierWatch? Barriers()
    {
        var layout = CurrentLayout(out int level);
        if (level == watchedLevel) return watch;
        watchedLevel = level;
        watch = null;
        if (!layout.Obstacles.Any(o => o.IsMoving)) return null;
        var clips = new BarrierClips(BarrierClips.CourseIn(Owner.Scene!, Mode, level), layout);
        return watch = new BarrierWatch(layout, LevelGeometry.Showroom, clips.ClockOf, zonesStart: false);
    }

    private LevelLayout CurrentLayout() => CurrentLayout(out _);

    private LevelLayout CurrentLayout(out int level)
    {
        var layouts = LevelCatalogue.Load(Mode);
        level = Math.Clamp(Runtime.Store.GetInt(Mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level), 1, layouts.Count);
        return layouts[level - 1];
    }
}
