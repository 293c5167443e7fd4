using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>
/// How a button is drawn, every colour already chosen by the game: its fill in each state, the ink of its text and
/// icon, the ring shown while it has the focus, whether it is round and whether it casts a shadow.
/// </summary>
public sealed record ButtonLook
{
    public Vector4 Fill { get; init; }
    /// <summary>Hovered by the mouse or focused by keys or the gamepad.</summary>
    public Vector4 HoveredFill { get; init; }
    public Vector4 PressedFill { get; init; }
    public Vector4 DisabledFill { get; init; }
    public Vector4 Ink { get; init; }
    public Vector4 DisabledInk { get; init; }
    public Vector4 FocusRing { get; init; }
    /// <summary>Ends rounded fully: a circle when square, a pill when not.</summary>
    public bool Round { get; init; }
    public bool Shadow { get; init; } = true;

    /// <summary>Grey with white ink whatever its state, for buttons nobody gave a look (tools, tests).</summary>
    public static readonly ButtonLook Unstyled = new()
    {
        Fill = new(0.5f, 0.5f, 0.5f, 1f), HoveredFill = new(0.5f, 0.5f, 0.5f, 1f), PressedFill = new(0.5f, 0.5f, 0.5f, 1f),
        DisabledFill = new(0.5f, 0.5f, 0.5f, 1f), Ink = Vector4.One, DisabledInk = Vector4.One, FocusRing = Vector4.One,
    };
}
