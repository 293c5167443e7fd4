using Kerbside.Engine.Core;
using Kerbside.Engine.Input;

namespace Kerbside.Game.Ui;

/// <summary>
/// While a screen that stands over a menu or a paused level is open, a back (or pause) press closes that screen and
/// goes no further, so the panel beneath stays. Runs in the input phase, after a binding capture and before the UI.
/// </summary>
public sealed class ModalBack(GameRuntime runtime) : IEngineSystem
{
    private readonly List<Action> open = new();

    public bool AnyOpen => open.Count > 0;

    public void Push(Action close)
    {
        open.Remove(close);
        open.Add(close);
    }

    public void Pop(Action close) => open.Remove(close);

    public void OnInput()
    {
        if (open.Count == 0 || runtime.Input.Capturing) return;
        if (!runtime.ActionPressed(InputAction.MenuBack) && !runtime.ActionPressed(InputAction.Pause)) return;
        runtime.Input.ConsumePresses();
        open[^1]();
    }
}
