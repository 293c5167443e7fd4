using System.Collections;

namespace Kerbside.Engine.Core;

/// <summary>What a step routine yields to say when it continues.</summary>
public abstract class Wait
{
    /// <summary>Continue after this many seconds of game time (stops while time is frozen).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
    /// <summary>Continue in the next frame. Yielding null means the same.</summary>
    public static readonly Wait NextFrame = new WaitNextFrame();
    /// <summary>Continue at the end of this frame, after it was drawn.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    internal sealed class WaitSeconds(float seconds) : Wait { public float Duration { get; } = seconds; }
    internal sealed class WaitNextFrame : Wait { }
    internal sealed class WaitEndOfFrame : Wait { }
    internal sealed class WaitUntil(Func<bool> condition) : Wait { public Func<bool> Condition { get; } = condition; }
}

/// <summary>A running step routine. It belongs to its component and ends with it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }
    internal IEnumerator Steps { get; }
    internal double ResumeAt { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal bool AtEndOfFrame { get; set; }
    internal long StartedFrame { get; set; }
    public bool IsFinished { get; internal set; }
    public void Stop() => IsFinished = true;
}

public sealed class RoutineRunner
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> endOfFrame = new();
    private readonly GameTime time;

    internal RoutineRunner(GameTime time) => this.time = time;

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps) { StartedFrame = time.FrameCount };
        running.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Resumes routines whose wait on time, a condition or the next frame is over.</summary>
    internal void RunWaiting()
    {
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsFinished || r.AtEndOfFrame) continue;
            if (r.Owner.Owner.IsDestroyed) { r.IsFinished = true; continue; }
            if (r.StartedFrame == time.FrameCount && r.ResumeAt <= 0 && r.Condition == null) continue;
            if (r.Condition != null) { if (!r.Condition()) continue; r.Condition = null; }
            else if (r.ResumeAt > 0 && time.Now + 1e-9 < r.ResumeAt) continue;
            r.ResumeAt = 0;
            Advance(r);
        }
        running.RemoveAll(static r => r.IsFinished);
    }

    internal void RunEndOfFrame()
    {
        endOfFrame.Clear();
        foreach (var r in running) if (r.AtEndOfFrame && !r.IsFinished) endOfFrame.Add(r);
        foreach (var r in endOfFrame)
        {
            if (r.Owner.Owner.IsDestroyed) { r.IsFinished = true; continue; }
            r.AtEndOfFrame = false;
            // A routine resumed at the end of the frame must not run again in the same frame's next pass.
            r.StartedFrame = time.FrameCount;
            Advance(r);
        }
        running.RemoveAll(static r => r.IsFinished);
    }

    internal void DropScene(Scene scene)
    {
        foreach (var r in running) if (r.Owner.Owner.Scene == scene) r.IsFinished = true;
        running.RemoveAll(static r => r.IsFinished);
    }

    private void Advance(Routine r)
    {
        if (r.IsFinished) return;
        if (!r.Steps.MoveNext()) { r.IsFinished = true; return; }
        switch (r.Steps.Current)
        {
            case null:
            case Wait.WaitNextFrame:
                r.StartedFrame = time.FrameCount;
                break;
            case Wait.WaitSeconds s:
                r.ResumeAt = time.Now + Math.Max(1e-6, s.Duration);
                break;
            case Wait.WaitEndOfFrame:
                r.AtEndOfFrame = true;
                break;
            case Wait.WaitUntil u:
                r.Condition = u.Condition;
                break;
            case IEnumerator nested:
                throw new NotSupportedException("Nested routines are not supported; start them with StartRoutine.");
            default:
                r.StartedFrame = time.FrameCount;
                break;
        }
    }
}
