using System.Numerics;
using Kerbside.Desktop.Hosting;
using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Scripting;

/// <summary>
/// Plays an input script into the engine's input snapshot, frame by frame. The script owns the mouse pointer
/// while it runs; a click is a press in one frame and a release in the next, so widgets see both. A tap waits for
/// its button to be shown.
/// </summary>
public sealed class ScriptPlayer(IReadOnlyList<ScriptStep> steps, Log log, Func<string, Vector2?> findButtonCenter)
{
    /// <summary>How long a tap waits for its button to be shown (a panel still opening, a scene still loading) before it is skipped.</summary>
    public const double TapPatienceSeconds = 10;

    private int next;
    private bool releasePending;
    private Vector2 pointer;

    public bool QuitRequested { get; private set; }
    public bool Finished => next >= steps.Count && !releasePending;

    /// <summary>Whether the script has something to do at <paramref name="elapsed"/> (a step due, a tap waiting for its button, a release).</summary>
    public bool Acting(double elapsed) => releasePending || (next < steps.Count && steps[next].Seconds <= elapsed);

    /// <summary>Applies every step due at <paramref name="elapsed"/> seconds; at most one pointer change a frame.</summary>
    public void Apply(double elapsed, InputState input)
    {
        bool pointerChanged = false;
        if (releasePending)
        {
            input.SetPointer(0, pointer, false);
            releasePending = false;
            pointerChanged = true;
        }
        while (next < steps.Count && steps[next].Seconds <= elapsed)
        {
            var step = steps[next];
            bool movesPointer = step.Action is ScriptAction.Click or ScriptAction.Press or ScriptAction.Release or ScriptAction.Move or ScriptAction.Tap;
            if (movesPointer && pointerChanged) break;
            if (step.Action == ScriptAction.Tap)
            {
                // Later steps wait with the tap, so a script reads as a sequence.
                if (findButtonCenter(step.Name) is { } center) { next++; pointerChanged = Click(center, input); continue; }
                if (elapsed - step.Seconds < TapPatienceSeconds) break;
                log.Warning($"Script line {step.Line}: no button '{step.Name}' was shown and tappable within {TapPatienceSeconds:0} s.");
                next++;
                continue;
            }
            next++;
            if (Run(step, input)) pointerChanged = true;
        }
        input.Tilt = InputReader.TiltFromMouse(pointer.X, (int)input.ScreenSize.X);
    }

    /// <summary>Runs one step; true when it changed the pointer.</summary>
    private bool Run(ScriptStep step, InputState input)
    {
        switch (step.Action)
        {
            case ScriptAction.Key:
                input.SetKey(step.Key, step.Down, wasPressed: step.Down && !input.IsDown(step.Key));
                return false;
            case ScriptAction.Quit:
                QuitRequested = true;
                return false;
            case ScriptAction.Click:
                return Click(step.Position, input);
            default:
                pointer = step.Position;
                bool down = step.Action == ScriptAction.Press || (step.Action == ScriptAction.Move && IsDown(input));
                input.SetPointer(0, pointer, down);
                return true;
        }
    }

    private bool Click(Vector2 at, InputState input)
    {
        pointer = at;
        input.SetPointer(0, pointer, true);
        releasePending = true;
        return true;
    }

    private static bool IsDown(InputState input)
    {
        foreach (var p in input.Pointers) if (p.Id == 0) return p.Down;
        return false;
    }
}
