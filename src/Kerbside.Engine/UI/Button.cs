using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>
/// A button. <see cref="Click"/> fires when a pointer is released over the button it went down on;
/// <see cref="Press"/> and <see cref="Release"/> bracket holding it (pedals, brake).
/// </summary>
public sealed class Button : Selectable
{
    public const float PressedScale = 0.96f;

    public ButtonLook Look { get; set; } = ButtonLook.Unstyled;
    /// <summary>Drawn left of the text, or alone when there is none.</summary>
    public UiIcon Icon { get; set; }
    public string Text { get; set; } = "";
    /// <summary>Text size in reference units.</summary>
    public float FontSize { get; set; } = 28f;

    public event Action? Click;
    public event Action? Press;
    public event Action? Release;

    /// <summary>The fill for the state it is in now.</summary>
    public Vector4 CurrentFill
        => !Interactable ? Look.DisabledFill : IsPressed ? Look.PressedFill : IsHovered || IsFocused ? Look.HoveredFill : Look.Fill;

    /// <summary>The ink of its text and icon for the state it is in now.</summary>
    public Vector4 CurrentInk => Interactable ? Look.Ink : Look.DisabledInk;

    /// <summary>Scale the renderer applies about the centre.</summary>
    public float DrawScale => IsPressed ? PressedScale : 1f;

    internal override void PointerDown(in ScreenRect rect, Vector2 point) => Press?.Invoke();

    internal override void PointerUp(bool over)
    {
        Release?.Invoke();
        if (over && Interactable) Click?.Invoke();
    }

    internal override void Activate() => Click?.Invoke();
}
