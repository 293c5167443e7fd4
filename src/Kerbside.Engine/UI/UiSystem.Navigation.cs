using System.Numerics;
using Kerbside.Engine.Input;

namespace Kerbside.Engine.UI;

public sealed partial class UiSystem
{
    private const float StickThreshold = 0.5f;

    private Selectable? focused;
    private Vector2 lastStick;

    /// <summary>The widget that Enter or the gamepad's South button operates.</summary>
    public Selectable? Focused => focused;

    private void HandleNavigation()
    {
        var input = runtime.Input;
        if (focused != null && !IsReachable(focused)) ClearFocus();
        if (input.Capturing) return;

        var arrow = ArrowPressed();
        if (arrow == Vector2.Zero) arrow = StickPushed(input);
        if (arrow != Vector2.Zero)
        {
            if (focused != null && focused.Step(arrow)) return;
            var next = focused == null ? FirstReachable() : Neighbour(focused, arrow);
            if (next != null) SetFocus(next);
        }

        if (focused != null && runtime.ActionPressed(InputAction.MenuConfirm))
            focused.Activate();
    }

    /// <summary>This frame's pointers or navigation will look at the widgets' places.</summary>
    private bool InputNeedsLayout()
    {
        var input = runtime.Input;
        if (input.Pointers.Count > 0 || holds.Count > 0 || focused != null || hovered != null) return true;
        if (input.Capturing) return false;
        if (ArrowPressed() != Vector2.Zero) return true;
        var stick = input.GamepadConnected ? new Vector2(input.LeftStickX, input.LeftStickY) : Vector2.Zero;
        return Direction(stick) != Direction(lastStick);
    }

    private Vector2 ArrowPressed()
    {
        if (runtime.ActionPressed(InputAction.MenuUp)) return new Vector2(0, -1);
        if (runtime.ActionPressed(InputAction.MenuDown)) return new Vector2(0, 1);
        if (runtime.ActionPressed(InputAction.MenuLeft)) return new Vector2(-1, 0);
        if (runtime.ActionPressed(InputAction.MenuRight)) return new Vector2(1, 0);
        return Vector2.Zero;
    }

    /// <summary>The left stick counts as an arrow once each time it is pushed past the threshold.</summary>
    private Vector2 StickPushed(InputState input)
    {
        var stick = input.GamepadConnected ? new Vector2(input.LeftStickX, input.LeftStickY) : Vector2.Zero;
        var now = Direction(stick);
        var before = Direction(lastStick);
        lastStick = stick;
        return now == before ? Vector2.Zero : now;
    }

    /// <summary>The arrow a stick position points along; stick Y is up-positive, the UI's is down-positive.</summary>
    private static Vector2 Direction(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y));
    }

    /// <summary>Focusable and tappable at its centre, so the keys only reach what a pointer could.</summary>
    private bool IsReachable(Selectable s)
        => s.Navigable && s.Interactable && s.IsLive && TryGetItem(s, out var item) && item.AcceptsInput
           && ReferenceEquals(HitTest(item.Rect.Center), s);

    /// <summary>Where focus starts: a reachable widget marked to take it first, else the top-left reachable one.</summary>
    private Selectable? FirstReachable()
    {
        Selectable? best = null;
        Vector2 bestAt = default;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Widget is not Selectable s || !IsReachable(s)) continue;
            if (s.FocusFirst) return s;
            var c = items[i].Rect.Center;
            if (best == null || c.Y < bestAt.Y - 1f || (MathF.Abs(c.Y - bestAt.Y) <= 1f && c.X < bestAt.X)) { best = s; bestAt = c; }
        }
        return best;
    }

    /// <summary>The nearest reachable widget in the arrow's direction; straying sideways costs twice as much as distance along it.</summary>
    private Selectable? Neighbour(Selectable from, Vector2 arrow)
    {
        if (!TryGetItem(from, out var fromItem)) return null;
        var origin = fromItem.Rect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Widget is not Selectable s || ReferenceEquals(s, from) || !IsReachable(s)) continue;
            var d = items[i].Rect.Center - origin;
            float along = Vector2.Dot(d, arrow);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * arrow.Y - d.Y * arrow.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    private void SetFocus(Selectable s)
    {
        ClearFocus();
        focused = s;
        s.IsFocused = true;
    }

    private void ClearFocus()
    {
        if (focused != null) focused.IsFocused = false;
        focused = null;
    }
}
