using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>A widget the player operates: a button, slider or scrollbar. The <see cref="UiSystem"/> routes pointers to it.</summary>
public abstract class Selectable : Widget
{
    /// <summary>Off: drawn dimmed, pointers pass through it, navigation skips it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: arrow keys and the d-pad never move the focus here (driving controls, which the arrows also drive).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Where the first arrow key puts the focus while it is reachable (a screen's main action), not the top-left widget.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>The mouse is over it (for the hover look).</summary>
    public bool IsHovered { get; internal set; }
    /// <summary>Held by at least one pointer.</summary>
    public bool IsPressed => Holders > 0;
    /// <summary>Keyboard or gamepad focus is on it.</summary>
    public bool IsFocused { get; internal set; }

    internal int Holders { get; set; }

    public override bool BlocksPointer => true;

    /// <summary>A pointer went down on it. <paramref name="rect"/> and <paramref name="point"/> are in reference units.</summary>
    internal virtual void PointerDown(in ScreenRect rect, Vector2 point) { }
    /// <summary>A pointer that went down on it moved while held.</summary>
    internal virtual void PointerDrag(in ScreenRect rect, Vector2 point) { }
    /// <summary>The last holder let go; <paramref name="over"/> says whether it was still over the widget.</summary>
    internal virtual void PointerUp(bool over) { }
    /// <summary>Enter or the gamepad's confirm button while focused.</summary>
    internal virtual void Activate() { }
    /// <summary>Arrow keys while focused; returns true when the widget used the step (a slider moving) instead of focus moving.</summary>
    internal virtual bool Step(Vector2 direction) => false;
}
