using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.State;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level.Replay;

/// <summary>
/// Records the attempt being driven: at each fixed step, after the controls were read, the car's controls rounded to a
/// <see cref="StepInput"/> (the car then drives on the rounded values, so the replay matches it); the game time of each
/// frame; the hits and the outcome. When the completion or failure card shows, the attempt is finished and becomes
/// <see cref="ReplaySession.Last"/>. Sits after the cars and the HUD's driving controls, so it reads what they wrote this step.
/// </summary>
public sealed class AttemptRecorder : Component
{
    /// <summary>Room made at the start for three minutes, so a usual attempt never grows its lists while driving.</summary>
    private const int ExpectedSteps = 3 * 60 * 60;

    public SceneObject[] Cars = [];
    public GameManager[] Goals = [];
    /// <summary>The completion and failure cards: the attempt is over once either shows.</summary>
    public SceneObject[] EndPanels = [];
    public int Mode;
    public int Seed;

    private AttemptRecording? recording;
    private SceneObject? car;
    private Body? carBody;
    /// <summary>The driven car's own inputs, whoever wrote them this step (the controls, a test's driver).</summary>
    private IDriveTarget? controls;
    private bool stopped;

    /// <summary>The attempt so far; null before the level starts.</summary>
    public AttemptRecording? Recording => recording;

    /// <summary>Called with the finished attempt once its card shows, after it was offered as the layout's best.</summary>
    public event Action<AttemptRecording>? Finished;

    public override void Start()
    {
        car = CameraRig.ActiveCar(Cars);
        carBody = car?.GetComponent<Body>();
        controls = car?.GetComponent<CarController>();
        int carNo = Array.IndexOf(Cars, car);
        int level = Runtime.Store.GetInt(Mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level);
        recording = new AttemptRecording(Mode, level, carNo, Seed, expectedSteps: ExpectedSteps);
        if (car?.GetComponent<PlayerScript>() is { } rules)
        {
            rules.Hit += OnHit;
            rules.LimitReached += OnFailed;
        }
        foreach (var goal in Goals) goal.Arrived += OnParked;
    }

    public override void SampleInput()
    {
        if (recording == null || stopped || controls == null) return;
        var input = StepInput.From(controls.Steer, controls.Throttle, controls.Brake, controls.InReverse);
        controls.Steer = input.Steer;
        controls.Throttle = input.Throttle;
        controls.Brake = input.Brake;
        recording.Steps.Add(input);
        recording.Poses.Add(carBody != null ? GhostPose.From(carBody.GroundPosition, carBody.YawRadians) : default);
        if (recording.Steps.Count >= AttemptRecording.MaxSteps) Stop(truncated: true);
    }

    public override void Update()
    {
        if (recording == null || stopped) return;
        if (Time.DeltaTime > 0f)
        {
            recording.FrameDeltas.Add(Time.DeltaTime);
            if (recording.FrameDeltas.Count >= AttemptRecording.MaxFrames) Stop(truncated: true);
        }
        if (recording.Outcome != AttemptOutcome.Unfinished && AnyShown(EndPanels)) Finish();
    }

    private void OnHit(SceneObject obstacle)
    {
        if (recording == null || stopped) return;
        var where = car!.GetComponent<Body>() is { } body ? body.GroundPosition : new Vector2(car.Position.X, car.Position.Z);
        recording.Hits.Add(new RecordedHit(recording.Steps.Count - 1, where));
    }

    private void OnFailed() => End(AttemptOutcome.Failed);
    private void OnParked() => End(AttemptOutcome.Parked);

    private void End(AttemptOutcome outcome)
    {
        if (recording == null || stopped || recording.Outcome != AttemptOutcome.Unfinished) return;
        recording.Outcome = outcome;
        recording.EndStep = recording.Steps.Count;
    }

    private void Finish()
    {
        stopped = true;
        ReplaySession.Last = recording;
        Runtime.Services.Find<BestAttempts>()?.Offer(recording!);
        Finished?.Invoke(recording!);
    }

    private void Stop(bool truncated)
    {
        stopped = true;
        recording!.Truncated = truncated;
        if (recording.Outcome == AttemptOutcome.Unfinished) recording.EndStep = recording.Steps.Count;
    }

    private static bool AnyShown(SceneObject[] panels)
    {
        foreach (var p in panels) if (p.ActiveInHierarchy) return true;
        return false;
    }
}
