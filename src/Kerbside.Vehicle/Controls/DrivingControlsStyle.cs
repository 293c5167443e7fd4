using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Vehicle;

/// <summary>
/// The colours of the drawn driving controls. The game passes its own UI colours in, so the package keeps no copy of
/// the game's palette; buttons take their look from their <see cref="ButtonStyle"/>.
/// </summary>
/// <param name="Surface">Rings and tracks (the wheel's rim behind the icon, the stick's base, the tilt track).</param>
/// <param name="Ink">The wheel, the stick's knob and icons.</param>
/// <param name="Accent">The tilt marker.</param>
public sealed record DrivingControlsStyle(Vector4 Surface, Vector4 Ink, Vector4 Accent)
{
    /// <summary>The engine's panel colour and white, for scenes that pass no style.</summary>
    public static readonly DrivingControlsStyle Default = new(Panel.DefaultColor, Vector4.One, Vector4.One);

    public ButtonStyle Arrows { get; init; } = ButtonStyle.Round;
    public ButtonStyle Accelerator { get; init; } = ButtonStyle.Primary;
    public ButtonStyle Brake { get; init; } = ButtonStyle.Danger;
}
