using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>
/// A region that reports where the pointer holding it is: the base of a steering wheel turned by dragging round its
/// centre, or of a virtual stick. Points are in reference units from the centre of the rectangle, y down.
/// </summary>
public sealed class DragArea : Selectable
{
    /// <summary>The holding pointer's offset from the centre; zero while nothing holds it.</summary>
    public Vector2 Offset { get; private set; }
    /// <summary>Half the rectangle's size in reference units, so a consumer can turn <see cref="Offset"/> into -1..1.</summary>
    public Vector2 HalfSize { get; private set; }

    public event Action<Vector2>? DragStarted;
    public event Action<Vector2>? Dragged;
    public event Action? DragEnded;

    internal override void PointerDown(in ScreenRect rect, Vector2 point)
    {
        Measure(rect, point);
        DragStarted?.Invoke(Offset);
    }

    internal override void PointerDrag(in ScreenRect rect, Vector2 point)
    {
        var before = Offset;
        Measure(rect, point);
        if (Offset != before) Dragged?.Invoke(Offset);
    }

    internal override void PointerUp(bool over)
    {
        Offset = Vector2.Zero;
        DragEnded?.Invoke();
    }

    private void Measure(in ScreenRect rect, Vector2 point)
    {
        Offset = point - rect.Center;
        HalfSize = rect.Size * 0.5f;
    }
}
