using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Ui;

/// <summary>
/// The 21 paint colours and the one way to apply them, shared by the menu and the levels. Painting writes the
/// shared materials themselves, so every object drawn with them changes, in every scene, until the process ends.
/// </summary>
public static class PaintPalette
{
    public const int Count = 21;
    /// <summary>Where the second paint material stands in the list of Body2's renderer.</summary>
    public const int SecondPaintSlot = 4;

    // Red, green, blue as the nearest single-precision value to byte/255; alpha always 1.
    private static readonly Vector4[] colors =
    [
        new(0.3647059f, 1.0f, 0.0f, 1.0f),                 // 1   93, 255,   0
        new(0.7921569f, 0.050980393f, 0.0f, 1.0f),         // 2  202,  13,   0
        new(1.0f, 0.70980394f, 0.0f, 1.0f),                // 3  255, 181,   0
        new(0.3019608f, 0.32156864f, 0.2901961f, 1.0f),    // 4   77,  82,  74
        new(0.3882353f, 0.43529412f, 0.8f, 1.0f),          // 5   99, 111, 204
        new(0.0f, 0.8627451f, 1.0f, 1.0f),                 // 6    0, 220, 255
        new(0.37254903f, 0.65882355f, 0.5058824f, 1.0f),   // 7   95, 168, 129
        new(0.27058825f, 0.0f, 0.5294118f, 1.0f),          // 8   69,   0, 135
        new(0.5294118f, 0.2509804f, 0.41960785f, 1.0f),    // 9  135,  64, 107
        new(0.81960785f, 0.47843137f, 0.32941177f, 1.0f),  // 10 209, 122,  84
        new(0.0f, 0.0f, 0.0f, 1.0f),                       // 11   0,   0,   0
        new(1.0f, 1.0f, 1.0f, 1.0f),                       // 12 255, 255, 255
        new(0.49019608f, 0.49019608f, 0.49019608f, 1.0f),  // 13 125, 125, 125
        new(0.23137255f, 0.41960785f, 1.0f, 1.0f),         // 14  59, 107, 255
        new(0.0f, 0.06666667f, 1.0f, 1.0f),                // 15   0,  17, 255
        new(1.0f, 0.94509804f, 0.0f, 1.0f),                // 16 255, 241,   0
        new(1.0f, 0.4f, 0.0f, 1.0f),                       // 17 255, 102,   0
        new(0.7058824f, 0.49019608f, 0.90588236f, 1.0f),   // 18 180, 125, 231
        new(0.13333334f, 0.30980393f, 0.36862746f, 1.0f),  // 19  34,  79,  94
        new(0.36862746f, 0.23529412f, 0.12156863f, 1.0f),  // 20  94,  60,  31
        new(1.0f, 0.050980393f, 0.30980393f, 1.0f),        // 21 255,  13,  79
    ];

    /// <summary>Colour number 1..21.</summary>
    public static Vector4 Color(int number) => colors[number - 1];

    /// <summary>Paints colour <paramref name="number"/> on the first material of Body1's renderer, then on material 4 of Body2's.</summary>
    public static void Paint(SceneObject body1, SceneObject body2, int number)
    {
        var color = Color(number);
        body1.Require<MeshRenderer>().Materials[0].Color = color;
        body2.Require<MeshRenderer>().Materials[SecondPaintSlot].Color = color;
    }
}
