using Kerbside.Game.Courses.Planning;
using Kerbside.Planning;

namespace Kerbside.Game.Level.ShowMe;

/// <summary>Why the see-through copy stands still.</summary>
public enum GhostWait : byte
{
    None,
    /// <summary>Short of a barrier that is shut, or would shut on it while it crossed.</summary>
    Barrier,
    /// <summary>Short of a barrier that only a car driving into its zone sets going.</summary>
    BarrierZone,
}

/// <summary>
/// How the see-through copy drives a plan: pulling away and slowing to a stop on each leg, standing at each change
/// of gear and at the end before going again, and standing short of a moving barrier until the crossing stays clear
/// by the barrier's own clock, as a careful driver would. No allocation once made, so it runs every frame.
/// </summary>
public sealed class GhostDrive
{
    public const float ForwardSpeed = 1.6f;
    public const float ReverseSpeed = 1.1f;
    private const float Braking = 1.5f;
    private const float StandAtGearChange = 0.6f;
    private const float StandAtEnd = 1.5f;
    /// <summary>Where to stand before a barrier's reach, so the front is short of it.</summary>
    private const float HoldShort = 0.3f;

    private readonly List<PathLeg> legs;
    private readonly float[] legStarts;
    private readonly VehicleShape car;
    private readonly BarrierWatch? barriers;
    private int leg;
    private int cursor;
    private float along;
    private float setOff;
    private float standFor;
    private bool atEnd;

    public GhostDrive(IReadOnlyList<PathSample> samples, VehicleShape car, BarrierWatch? barriers)
    {
        this.car = car;
        this.barriers = barriers is { Count: > 0 } ? barriers : null;
        legs = PathLeg.Split(samples);
        legStarts = new float[legs.Count];
        for (int i = 0; i < legs.Count; i++)
        {
            legStarts[i] = legs[i].Samples[0].Distance;
            if (this.barriers != null) this.barriers.AddHolds(legs[i], car, HoldShort);
        }
        Pose = legs[0].Samples[0].Pose;
    }

    public PlanPose Pose { get; private set; }
    public GhostWait Waiting { get; private set; }
    /// <summary>How far along the whole plan the copy is, on the samples' own measure.</summary>
    public float Travelled => legStarts[leg] + along;

    public void Step(float dt)
    {
        Waiting = GhostWait.None;
        if (standFor > 0f)
        {
            standFor -= dt;
            if (standFor > 0f) return;
            if (atEnd) Restart();
            else NextLeg();
        }
        var current = legs[leg];
        float cruise = current.Gear == DriveGear.Forward ? ForwardSpeed : ReverseSpeed;
        float stop = current.Length;
        foreach (var hold in current.Holds)
        {
            if (hold.Cleared || hold.End < along) continue;
            if (along < hold.Start - 1e-3f)
            {
                stop = hold.Start;
                break;
            }
            if (!barriers!.ClearToCross(current, hold, along, car, cruise, Braking))
            {
                Waiting = barriers.WaitsForItsZone(hold) ? GhostWait.BarrierZone : GhostWait.Barrier;
                setOff = along;
                return;
            }
            hold.Cleared = true;
            setOff = along;
        }
        along = MathF.Min(stop, along + BarrierWatch.Pace(along, setOff, stop, cruise, Braking) * dt);
        Pose = current.PoseAt(along, ref cursor);
        if (along < current.Length - 1e-4f) return;
        atEnd = leg == legs.Count - 1;
        standFor = atEnd ? StandAtEnd : StandAtGearChange;
    }

    private void NextLeg()
    {
        leg++;
        along = setOff = 0f;
        cursor = 0;
    }

    private void Restart()
    {
        foreach (var l in legs)
            foreach (var hold in l.Holds) hold.Cleared = false;
        leg = 0;
        along = setOff = 0f;
        cursor = 0;
        atEnd = false;
        Pose = legs[0].Samples[0].Pose;
    }
}
