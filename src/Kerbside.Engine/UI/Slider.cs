using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>A value between <see cref="Min"/> and <see cref="Max"/>, set by dragging along the track or from code.</summary>
public sealed class Slider : Selectable
{
    private float min;
    private float max = 1f;
    private float value;

    public UiDirection Direction { get; set; } = UiDirection.LeftToRight;
    public TrackLook Look { get; set; } = TrackLook.Unstyled;
    /// <summary>Fraction of the range an arrow key moves the value (at least 1 with whole numbers).</summary>
    public float KeyStep { get; set; } = 0.1f;
    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Notified on every change, whether from a drag or from code.</summary>
    public event Action<float>? ValueChanged;

    public float Min { get => min; set { min = value; if (max < min) max = min; Value = this.value; } }
    public float Max { get => max; set { max = value; if (min > max) min = max; Value = this.value; } }

    public float Value
    {
        get => value;
        set
        {
            float v = float.IsNaN(value) ? min : value;
            if (WholeNumbers) v = MathF.Round(v);
            v = Math.Clamp(v, min, max);
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the range, for the renderer.</summary>
    public float Normalized => max > min ? (value - min) / (max - min) : 0f;

    internal override void PointerDown(in ScreenRect rect, Vector2 point) => PointerDrag(rect, point);

    internal override void PointerDrag(in ScreenRect rect, Vector2 point)
        => Value = min + (max - min) * UiDirections.FractionAt(Direction, rect, point, 0f);

    internal override bool Step(Vector2 direction)
    {
        int sign = UiDirections.StepSign(Direction, direction);
        if (sign == 0) return false;
        float step = KeyStep * (max - min);
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value += sign * step;
        return true;
    }
}
