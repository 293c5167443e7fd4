using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Testing;

public sealed partial class GameHarness
{
    /// <summary>The touch point the harness uses, so the mouse (pointer 0) stays free for tests of tilt.</summary>
    private const int Finger = 7;

    public UiSystem Ui => Runtime.GetSystem<UiSystem>() ?? throw new InvalidOperationException("No UI system is installed.");

    /// <summary>Whether a player can see the object: active, on an enabled canvas, not faded out.</summary>
    public bool IsShown(string nameOrPath)
    {
        Ui.BuildDrawList(Runtime.Input.ScreenSize);
        return Ui.IsShown(Find(nameOrPath));
    }

    /// <summary>Taps a button as a player would: press and release at its centre, over two frames.</summary>
    public void Tap(string nameOrPath)
    {
        var point = TouchPoint(nameOrPath);
        Runtime.Input.SetPointer(Finger, point, true);
        Frame();
        Runtime.Input.SetPointer(Finger, point, false);
        Frame();
    }

    /// <summary>Puts a finger down on a hold button (pedal, brake) and keeps it there.</summary>
    public void Press(string nameOrPath)
    {
        Runtime.Input.SetPointer(Finger, TouchPoint(nameOrPath), true);
        Frame();
    }

    public void Release(string nameOrPath)
    {
        var obj = Find(nameOrPath);
        Runtime.Input.SetPointer(Finger, UiSystem.ScreenCenter(obj, Runtime.Input.ScreenSize), false);
        Frame();
    }

    /// <summary>Drags a slider to a value, as a player's drag would (listeners are told).</summary>
    public void SetSlider(string nameOrPath, float value)
    {
        RequireTappable(nameOrPath).Require<Slider>().Value = value;
        Frame();
    }

    /// <summary>Moves a scrollbar (the gear lever) to a value, as a drag would.</summary>
    public void SetScrollbar(string nameOrPath, float value)
    {
        RequireTappable(nameOrPath).Require<Scrollbar>().Value = value;
        Frame();
    }

    /// <summary>Holds a key down (until <see cref="KeyUp"/>), with its press in the next frame.</summary>
    public void KeyDown(Key key) => Runtime.Input.SetKey(key, true, wasPressed: true);
    public void KeyUp(Key key) => Runtime.Input.SetKey(key, false);

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Frame();
        KeyUp(key);
        Frame();
    }

    private Vector2 TouchPoint(string nameOrPath) => UiSystem.ScreenCenter(RequireTappable(nameOrPath), Runtime.Input.ScreenSize);

    /// <summary>The object a player would use, found as scripted taps find theirs; else why there is none.</summary>
    private SceneObject RequireTappable(string nameOrPath)
        => Ui.FindTappable(nameOrPath) ?? throw WhyNotTappable(nameOrPath);

    private InvalidOperationException WhyNotTappable(string nameOrPath)
    {
        var obj = Find(nameOrPath);
        Ui.BuildDrawList(Runtime.Input.ScreenSize);
        if (!Ui.IsShown(obj)) return new($"'{nameOrPath}' is not shown, so a player cannot use it.");
        var selectable = obj.GetComponent<Selectable>();
        if (selectable == null) return new($"'{nameOrPath}' is not a control.");
        if (!selectable.Interactable || !selectable.Enabled) return new($"'{nameOrPath}' is not interactable.");
        var hit = Ui.HitTest(UiSystem.ScreenCenter(obj, Runtime.Input.ScreenSize));
        return new($"'{nameOrPath}' is covered by '{hit?.Owner.Path ?? "a panel"}' where a player would tap it.");
    }
}
