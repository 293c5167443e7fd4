using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Vehicle;

/// <summary>
/// The looks of the drawn driving controls. The game passes its own in, so the package keeps no copy of the game's
/// palette.
/// </summary>
/// <param name="Surface">Rings and tracks (the wheel's rim behind the icon, the stick's base, the tilt track).</param>
/// <param name="Ink">The wheel, the stick's knob and icons.</param>
/// <param name="Accent">The tilt marker.</param>
public sealed record DrivingControlsStyle(Vector4 Surface, Vector4 Ink, Vector4 Accent)
{
    /// <summary>Greys and white, for scenes that pass no style.</summary>
    public static readonly DrivingControlsStyle Default = new(new Vector4(0f, 0f, 0f, 0.5f), Vector4.One, Vector4.One);

    public ButtonLook Arrows { get; init; } = ButtonLook.Unstyled with { Round = true };
    public ButtonLook Accelerator { get; init; } = ButtonLook.Unstyled;
    public ButtonLook Brake { get; init; } = ButtonLook.Unstyled;
}
