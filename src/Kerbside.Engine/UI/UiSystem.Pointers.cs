/*
 * Turns pointer states into presses, drags, releases and hover on selectables. HandlePointers must
 * run after BuildDrawList, because hit tests and item lookups read the items and scale it leaves.
 * It drops stale holds first, then handles each pointer, then refreshes hover. Begin and End
 * change the hold list and the target's Holders together, so PointerDown marks the first holder
 * and PointerUp the last.
 */
using System.Numerics;
using Kerbside.Engine.Input;

namespace Kerbside.Engine.UI;

public sealed partial class UiSystem
{
    private const int MousePointer = 0;

    /// <summary>A pointer holding a widget: each touch keeps its own, so two thumbs can hold two pedals.</summary>
    private struct Hold
    {
        public int PointerId;
        public Selectable Target;
    }

    private readonly List<Hold> holds = new();
    private Selectable? hovered;

    private void HandlePointers()
    {
        var pointers = runtime.Input.Pointers;
        DropStaleHolds(pointers);

        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            int held = FindHold(p.Id);
            if (p.Pressed && held < 0)
            {
                ClearFocus();
                var target = HitTest(p.Position);
                if (target != null) Begin(p.Id, target, p.Position);
                // Looked up again so that a press and release arriving in the same frame still
                // ends the hold just begun.
                held = FindHold(p.Id);
            }
            else if (p.Down && held >= 0 && TryGetItem(holds[held].Target, out var item))
            {
                holds[held].Target.PointerDrag(ToReference(item.Rect), p.Position / scale);
            }

            if (p.Released && held >= 0)
            {
                var target = holds[held].Target;
                End(held, over: ReferenceEquals(HitTest(p.Position), target));
            }
        }

        UpdateHover(pointers);
    }

    /// <summary>Lets go of widgets whose pointer is gone or that the player can no longer reach (hidden, switched off).</summary>
    private void DropStaleHolds(List<PointerState> pointers)
    {
        // Runs backwards because both branches remove entry h, which shifts only entries already
        // visited.
        for (int h = holds.Count - 1; h >= 0; h--)
        {
            var hold = holds[h];
            if (hold.Target.Owner.IsDestroyed)
            {
                // Its scene is gone: nobody is left to hear a release.
                hold.Target.Holders = 0;
                holds.RemoveAt(h);
                continue;
            }
            if (!HasPointer(pointers, hold.PointerId) || !IsUsable(hold.Target)) End(h, over: false);
        }
    }

    private void Begin(int pointerId, Selectable target, Vector2 point)
    {
        holds.Add(new Hold { PointerId = pointerId, Target = target });
        target.Holders++;
        if (!TryGetItem(target, out var item)) return;
        // A second pointer on a held widget raises Holders to 2 and only drags it, so PointerDown
        // is not repeated.
        if (target.Holders == 1) target.PointerDown(ToReference(item.Rect), point / scale);
        else target.PointerDrag(ToReference(item.Rect), point / scale);
    }

    private void End(int index, bool over)
    {
        var target = holds[index].Target;
        // The hold and count are settled before PointerUp, so its code already sees IsPressed as
        // false.
        holds.RemoveAt(index);
        target.Holders--;
        if (target.Holders <= 0)
        {
            target.Holders = 0;
            target.PointerUp(over);
        }
    }

    private void UpdateHover(List<PointerState> pointers)
    {
        // Stays null when the mouse pointer is absent, which clears the old hover; touches never
        // set it.
        Selectable? now = null;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Id == MousePointer) { now = HitTest(pointers[i].Position); break; }
        if (ReferenceEquals(now, hovered)) return;
        if (hovered != null) hovered.IsHovered = false;
        hovered = now;
        if (now != null) now.IsHovered = true;
    }

    /// <summary>
    /// Undoes the draw list's scaling: at scale 1.5, a width of 300 pixels becomes 200 units.
    /// </summary>
    private ScreenRect ToReference(in ScreenRect pixels) => pixels.Scaled(1f / scale);

    private int FindHold(int pointerId)
    {
        for (int i = 0; i < holds.Count; i++) if (holds[i].PointerId == pointerId) return i;
        return -1;
    }

    private static bool HasPointer(List<PointerState> pointers, int id)
    {
        for (int i = 0; i < pointers.Count; i++) if (pointers[i].Id == id) return true;
        return false;
    }
}
