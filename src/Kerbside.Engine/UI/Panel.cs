using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>A filled rounded rectangle. Its <see cref="Alpha"/> fades it together with everything inside it.</summary>
public sealed class Panel : Widget
{
    /// <summary>Translucent black unless the game chooses.</summary>
    public Vector4 Color { get; set; } = new(0f, 0f, 0f, 0.5f);
    public float CornerRadius { get; set; } = 18f;
    public bool Shadow { get; set; } = true;
    private float alpha = 1f;
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>A panel stops pointers by default, so a card over the HUD does not pass taps through.</summary>
    public bool BlocksInput { get; set; } = true;

    public override bool BlocksPointer => BlocksInput;
}
