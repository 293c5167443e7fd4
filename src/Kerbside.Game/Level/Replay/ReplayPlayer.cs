using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level.Replay;

/// <summary>
/// Plays a recorded attempt in a level scene built for it: each frame of the replay advances game time by exactly one
/// of the attempt's frames, and each fixed step hands the car the controls recorded for it, so the course, the
/// barriers and the car meet the same hits at the same steps. Speed, pause, single steps and jumps only decide when
/// those frames run: held back for slow motion and pause, several before one drawing for fast play, many at once to
/// jump ahead; a jump back plays the attempt again from its start, unseen.
/// </summary>
public sealed class ReplayPlayer : Component
{
    public const float MinSpeed = 0.25f;
    public const float MaxSpeed = 4f;
    /// <summary>Frames a fast replay may run before one is drawn.</summary>
    private const int MaxFramesPerDraw = 10;
    /// <summary>Frames a jump ahead runs before one is drawn: about ten seconds of the attempt.</summary>
    private const int MaxFramesPerJump = 600;

    public AttemptRecording Recording = null!;
    public IDriveTarget Driver = null!;
    public SceneObject[] Cars = [];
    /// <summary>Where, how fast and in which view the replay starts.</summary>
    public ReplayStart From;
    /// <summary>The level scene to load for a jump back.</summary>
    public string SceneName = "";

    private int frameIndex;
    private double owed;
    private int framesThisDraw;
    private int target = -1;
    private bool pauseAtTarget;
    private readonly List<RecordedHit> seenHits = new();
    private SceneObject? car;

    public float Speed { get; private set; } = 1f;
    public bool Paused { get; private set; }
    public ReplayView View { get; set; }
    /// <summary>Fixed steps of the attempt played so far.</summary>
    public int Step => (int)Time.SceneStepCount;
    public int TotalSteps => Recording.Steps.Count;
    /// <summary>Every frame of the attempt has been played.</summary>
    public bool AtEnd => frameIndex >= Recording.FrameDeltas.Count;
    /// <summary>Running frames unseen to reach a step.</summary>
    public bool Jumping => target >= 0;
    /// <summary>The hits this replay has met so far, in order.</summary>
    public IReadOnlyList<RecordedHit> SeenHits => seenHits;

    /// <summary>A hit met by the replay, for the markers in the world.</summary>
    public event Action<RecordedHit>? HitSeen;

    public override void WakeUp()
    {
        Speed = Math.Clamp(From.Speed, MinSpeed, MaxSpeed);
        Paused = From.Paused;
        View = From.View;
        if (From.Step > 0) JumpTo(From.Step, Paused);
        // The attempt's first frame is this scene's first, as it was for the attempt.
        PlanFrame(first: true);
    }

    public override void Start()
    {
        car = CameraRig.ActiveCar(Cars);
        if (car?.GetComponent<PlayerScript>() is { } rules) rules.Hit += OnHit;
    }

    public override void SampleInput()
    {
        int i = Step - 1;
        var input = i >= 0 && i < Recording.Steps.Count ? Recording.Steps[i] : default;
        Driver.Steer = input.Steer;
        Driver.Throttle = input.Throttle;
        Driver.Brake = input.Brake;
        Driver.InReverse = input.InReverse;
    }

    public override void Update()
    {
        if (Time.FrameDeltaWasSet) frameIndex++;
        if (Time.UnscaledDeltaTime > 0f)
        {
            // A drawn frame: real time owes the replay its share of the attempt.
            framesThisDraw = 0;
            if (!Paused && !Jumping) owed += Time.UnscaledDeltaTime * Speed;
        }
    }

    public override void LateUpdate() => PlanFrame(first: false);

    public void SetSpeed(float speed) => Speed = Math.Clamp(speed, MinSpeed, MaxSpeed);

    public void TogglePause()
    {
        Paused = !Paused;
        owed = 0;
        // Played to the end, play starts again from the beginning.
        if (!Paused && AtEnd) JumpTo(0, paused: false);
    }

    /// <summary>Pauses and plays one fixed step further.</summary>
    public void StepOnce()
    {
        if (AtEnd) { Paused = true; return; }
        JumpTo(Step + 1, paused: true);
    }

    /// <summary>Goes to a step of the attempt; back means playing it again from the start, unseen.</summary>
    public void JumpTo(int step, bool paused)
    {
        step = Math.Clamp(step, 0, TotalSteps);
        Paused = paused;
        owed = 0;
        if (step >= Step)
        {
            target = step;
            pauseAtTarget = paused;
            return;
        }
        ReplaySession.Request(Recording, new ReplayStart(step, Speed, paused, View));
        Runtime.Scenes.Load(SceneName);
    }

    /// <summary>A second before the hit, so the approach is seen.</summary>
    public void JumpToHit(RecordedHit hit) => JumpTo(Math.Max(0, hit.Step - (int)MathF.Round(1f / GameTime.FixedStep)), Paused);

    private void PlanFrame(bool first)
    {
        if (AtEnd) { Time.SetNextFrameDelta(0f); target = -1; return; }
        float next = Recording.FrameDeltas[frameIndex];
        if (Jumping)
        {
            if (Step >= target)
            {
                target = -1;
                Paused = pauseAtTarget;
            }
            else
            {
                Time.SetNextFrameDelta(next);
                if (!first && ++framesThisDraw < MaxFramesPerJump) Time.RequestExtraFrame();
                return;
            }
        }
        if (first || (!Paused && owed >= next * 0.5))
        {
            if (!first) owed -= next;
            Time.SetNextFrameDelta(next);
            // Fast play: the frames real time still owes run before this one is drawn.
            if (!first && frameIndex + 1 < Recording.FrameDeltas.Count && owed >= Recording.FrameDeltas[frameIndex + 1] * 0.5
                && ++framesThisDraw < MaxFramesPerDraw)
                Time.RequestExtraFrame();
            return;
        }
        Time.SetNextFrameDelta(0f);
    }

    private void OnHit(SceneObject obstacle)
    {
        var where = car!.GetComponent<Body>() is { } body ? body.GroundPosition : default;
        var hit = new RecordedHit(Step - 1, where);
        seenHits.Add(hit);
        HitSeen?.Invoke(hit);
    }
}
