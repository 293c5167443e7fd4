using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>
/// The colours of a slider or a lever, chosen by the game: the track, the part of a slider's track up to its knob,
/// and the knob or handle at rest and while held.
/// </summary>
public sealed record TrackLook(Vector4 Track, Vector4 Filled, Vector4 Handle, Vector4 HeldHandle)
{
    /// <summary>Greys, for sliders nobody gave a look (tools, tests).</summary>
    public static readonly TrackLook Unstyled = new(new(0f, 0f, 0f, 0.5f), new(0.5f, 0.5f, 0.5f, 1f), Vector4.One, Vector4.One);
}
