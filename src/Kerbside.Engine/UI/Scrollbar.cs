using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>
/// A handle on a track with a value 0..1. Setting <see cref="Value"/> from code notifies the listeners exactly as a
/// drag does. The level's gear lever is one: 1 selects reverse, 0 the forward gear.
/// </summary>
public sealed class Scrollbar : Selectable
{
    private float value;
    private float handleSize = 0.3f;
    private int steps;

    public UiDirection Direction { get; set; } = UiDirection.BottomToTop;
    /// <summary>Its colours; a lever has no filled part, so <see cref="TrackLook.Filled"/> goes unused.</summary>
    public TrackLook Look { get; set; } = TrackLook.Unstyled;
    /// <summary>Handle length as a fraction of the track.</summary>
    public float HandleSize { get => handleSize; set => handleSize = Math.Clamp(value, 0f, 1f); }
    /// <summary>Number of resting places, ends included (2 for a two-position lever); 0 for a smooth value.</summary>
    public int Steps
    {
        get => steps;
        set
        {
            steps = value < 2 ? 0 : value;
            Value = this.value;
        }
    }

    /// <summary>Value an arrow press moves it: one resting place, or a tenth when smooth.</summary>
    public float KeyStep => steps >= 2 ? 1f / (steps - 1) : 0.1f;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (steps >= 2) v = MathF.Round(v * (steps - 1)) / (steps - 1);
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    internal override void PointerDown(in ScreenRect rect, Vector2 point) => PointerDrag(rect, point);

    internal override void PointerDrag(in ScreenRect rect, Vector2 point)
        => Value = UiDirections.FractionAt(Direction, rect, point, handleSize);

    internal override bool Step(Vector2 direction)
    {
        int sign = UiDirections.StepSign(Direction, direction);
        if (sign == 0) return false;
        Value += sign * KeyStep;
        return true;
    }
}
