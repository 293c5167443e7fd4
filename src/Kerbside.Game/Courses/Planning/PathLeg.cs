using System.Numerics;
using Kerbside.Planning;

namespace Kerbside.Game.Courses.Planning;

/// <summary>A stretch of a plan driven in one gear, with each sample's distance from the stretch's start.</summary>
public sealed class PathLeg
{
    public PathLeg(DriveGear gear, PathSample[] samples)
    {
        Gear = gear;
        Samples = samples;
        Distance = new float[samples.Length];
        for (int i = 1; i < samples.Length; i++)
            Distance[i] = Distance[i - 1] + Vector2.Distance(samples[i].Pose.Position, samples[i - 1].Pose.Position);
    }

    public DriveGear Gear { get; }
    public PathSample[] Samples { get; }
    public float[] Distance { get; }
    public float Length => Distance[^1];
    /// <summary>Where on this leg a moving barrier may be in the way, in order along it.</summary>
    public List<BarrierHold> Holds { get; } = new();

    /// <summary>The plan cut at every change of gear; the sample at a change ends one leg and starts the next.</summary>
    public static List<PathLeg> Split(IReadOnlyList<PathSample> samples)
    {
        var legs = new List<PathLeg>();
        int start = 0;
        for (int i = 1; i < samples.Count; i++)
        {
            bool last = i == samples.Count - 1;
            if (!last && samples[i + 1].Gear == samples[i].Gear) continue;
            var part = new PathSample[i - start + 1];
            for (int k = start; k <= i; k++) part[k - start] = samples[k];
            legs.Add(new PathLeg(samples[i].Gear, part));
            start = i;
        }
        if (legs.Count == 0) legs.Add(new PathLeg(samples.Count > 0 ? samples[0].Gear : DriveGear.Forward, samples.ToArray()));
        return legs;
    }

    /// <summary>The pose <paramref name="along"/> metres into the leg, from the sample at or before it found from <paramref name="cursor"/> on.</summary>
    public PlanPose PoseAt(float along, ref int cursor)
    {
        if (cursor >= Samples.Length || cursor > 0 && Distance[cursor] > along) cursor = 0;
        while (cursor + 1 < Samples.Length && Distance[cursor + 1] <= along) cursor++;
        var a = Samples[cursor].Pose;
        if (cursor + 1 >= Samples.Length) return a;
        var b = Samples[cursor + 1].Pose;
        float span = Distance[cursor + 1] - Distance[cursor];
        float t = span > 1e-5f ? Math.Clamp((along - Distance[cursor]) / span, 0f, 1f) : 0f;
        return new PlanPose(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Heading + Angles.Wrap(b.Heading - a.Heading) * t);
    }
}

/// <summary>A part of a leg where the car comes within reach of a moving barrier: from where to stop to where it is past.</summary>
public sealed class BarrierHold
{
    public BarrierHold(int barrier, float start, float end)
    {
        Barrier = barrier;
        Start = start;
        End = end;
    }

    /// <summary>Which of the watch's barriers.</summary>
    public int Barrier { get; }
    /// <summary>Where along the leg to stand and wait.</summary>
    public float Start { get; }
    /// <summary>Where along the leg the car is clear of the barrier again.</summary>
    public float End { get; }
    public bool Cleared { get; set; }
}
