using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>
/// The game's shared materials, created once for the process. Renderers list these instances; changing one
/// (the paint colours) changes every object drawn with it, in every scene.
/// </summary>
public static class Materials
{
    /// <summary>Start-up colour of both paint materials, until the player repaints.</summary>
    public static readonly Vector4 DefaultPaint = Rgb.Hex(0xE0302B);

    // The player's car paint: the body panels (first in the body's list) and the cabin (fifth in the list).
    public static readonly Material PaintMain = Make("PaintMain", DefaultPaint, gloss: 0.7f);
    public static readonly Material PaintSecond = Make("PaintSecond", DefaultPaint, gloss: 0.7f);

    // Car parts
    public static readonly Material Glass = Make("Glass", Rgb.Hex(0x1A2430), gloss: 0.95f);
    public static readonly Material Tyre = Make("Tyre", Rgb.Hex(0x1D1E21), gloss: 0.05f);
    public static readonly Material Rim = Make("Rim", Rgb.Hex(0xD5D9DE), gloss: 0.6f);
    public static readonly Material Trim = Make("Trim", Rgb.Hex(0x2A2C31), gloss: 0.2f);
    public static readonly Material Chrome = Make("Chrome", Rgb.Hex(0xCDD1D6), gloss: 0.95f);
    public static readonly Material Plate = Make("Plate", Rgb.Hex(0xF2F2EC), gloss: 0.3f);
    public static readonly Material Headlight = Make("Headlight", Rgb.Hex(0xF6F8FB), emission: 0.8f, gloss: 0.9f);
    public static readonly Material Taillight = Make("Taillight", Rgb.Hex(0xD9202C), emission: 0.6f, gloss: 0.8f);
    public static readonly Material BrakeLight = Make("BrakeLight", Rgb.Hex(0xFF2A2A), emission: 1f);
    public static readonly Material ReverseLight = Make("ReverseLight", Rgb.Hex(0xFFFFFF), emission: 1f);

    /// <summary>Muted paints of parked cars, so the player's car stands out. Never the player's paint.</summary>
    public static readonly Material[] ParkedPaints =
    [
        Make("ParkedSilver", Rgb.Hex(0x9AA1A8), gloss: 0.5f),
        Make("ParkedSlate", Rgb.Hex(0x5D6C7B), gloss: 0.5f),
        Make("ParkedSage", Rgb.Hex(0x7F8C6C), gloss: 0.5f),
        Make("ParkedSand", Rgb.Hex(0xB9AE96), gloss: 0.5f),
        Make("ParkedPlum", Rgb.Hex(0x6F5A60), gloss: 0.5f),
        Make("ParkedGraphite", Rgb.Hex(0x4C5157), gloss: 0.5f),
    ];

    // Ground
    public static readonly Material Asphalt = Make("Asphalt", Rgb.Hex(0x4A4E55), gloss: 0.05f);
    public static readonly Material LineWhite = Make("LineWhite", Rgb.Hex(0xF2F2F2), gloss: 0.1f);
    public static readonly Material LineYellow = Make("LineYellow", Rgb.Hex(0xF2C230), gloss: 0.1f);
    public static readonly Material Concrete = Make("Concrete", Rgb.Hex(0xBDBDB5));
    public static readonly Material WallConcrete = Make("WallConcrete", Rgb.Hex(0xC8C6BE));
    public static readonly Material Grass = Make("Grass", Rgb.Hex(0x6DB34A));

    // Course
    public static readonly Material ConeOrange = Make("ConeOrange", Rgb.Hex(0xFF7A1A), gloss: 0.3f);
    public static readonly Material White = Make("White", Rgb.Hex(0xF7F7F7), gloss: 0.2f);
    public static readonly Material HazardRed = Make("HazardRed", Rgb.Hex(0xD7263D), gloss: 0.2f);
    public static readonly Material BarrierRed = Make("BarrierRed", Rgb.Hex(0xD7263D), gloss: 0.3f);
    public static readonly Material DarkMetal = Make("DarkMetal", Rgb.Hex(0x33373D), gloss: 0.4f);
    public static readonly Material Metal = Make("Metal", Rgb.Hex(0x8C939C), gloss: 0.5f);
    public static readonly Material Wood = Make("Wood", Rgb.Hex(0x9A6B3F));
    public static readonly Material Soil = Make("Soil", Rgb.Hex(0x4B3424));
    public static readonly Material BollardYellow = Make("BollardYellow", Rgb.Hex(0xF5C518), gloss: 0.3f);
    public static readonly Material BollardBlack = Make("BollardBlack", Rgb.Hex(0x1F1F22), gloss: 0.3f);
    public static readonly Material WarningLamp = Make("WarningLamp", Rgb.Hex(0xFF5A1F), emission: 0.9f);

    /// <summary>The hit flash: saturated and self-lit so it reads from the chase camera.</summary>
    public static readonly Material HitRed = Make("HitRed", Rgb.Hex(0xFF2D2D), emission: 0.65f);
    /// <summary>The bay's outline while the car is partly in, and once it counts as parked.</summary>
    public static readonly Material BayPartly = Make("BayPartly", Rgb.Hex(0xFFB400), emission: 0.5f);
    public static readonly Material BayCounts = Make("BayCounts", Rgb.Hex(0x3DDC84), emission: 0.5f);
    /// <summary>The parking spot's highlight on arrival.</summary>
    public static readonly Material BlueLineGlow = Make("BlueLineGlow", Rgb.Hex(0x2E9BFF), emission: 1f);

    /// <summary>Rear-view mirror glass: the scene sets <see cref="Material.Texture"/> to the mirror camera's target.</summary>
    public static readonly Material Mirror = Make("Mirror", Rgb.Hex(0xFFFFFF), unlit: true);

    // Scenery
    public static readonly Material Foliage = Make("Foliage", Rgb.Hex(0x4E9A3A));
    public static readonly Material FoliageDark = Make("FoliageDark", Rgb.Hex(0x3B7D33));
    public static readonly Material Bark = Make("Bark", Rgb.Hex(0x7A5534));
    /// <summary>White: building walls take their colour from the vertex tint, so one material serves every facade.</summary>
    public static readonly Material BuildingWall = Make("BuildingWall", Rgb.Hex(0xFFFFFF));
    public static readonly Material BuildingRoof = Make("BuildingRoof", Rgb.Hex(0x6B5E57));
    public static readonly Material BuildingWindow = Make("BuildingWindow", Rgb.Hex(0x86B8D8), gloss: 0.9f);
    /// <summary>The way in painted on the ground: white forwards, amber backwards.</summary>
    public static readonly Material PathForward = Make("PathForward", Rgb.Hex(0xF7F7F7, 0.85f), emission: 0.6f, unlit: true);
    public static readonly Material PathReverse = Make("PathReverse", Rgb.Hex(0xFFB400, 0.85f), emission: 0.6f, unlit: true);
    public static readonly Material LampGlow = Make("LampGlow", Rgb.Hex(0xFFF3D1), emission: 0.9f);
    /// <summary>White and unlit: the sky dome's vertex colours carry the gradient.</summary>
    public static readonly Material Sky = Make("Sky", Rgb.Hex(0xFFFFFF), unlit: true);
    public static readonly Material Bird = Make("Bird", Rgb.Hex(0x3B4048));
    public static readonly Material BirdBeak = Make("BirdBeak", Rgb.Hex(0xF2A33A));

    // Showroom
    public static readonly Material TurntableTop = Make("TurntableTop", Rgb.Hex(0x2B3342), gloss: 0.6f);
    public static readonly Material TurntableLight = Make("TurntableLight", Rgb.Hex(0x2E9BFF), emission: 0.8f);

    private static Material Make(string name, Vector4 color, float emission = 0f, float gloss = 0f, bool unlit = false)
        => new(name, color) { Emission = emission, Gloss = gloss, Unlit = unlit };
}
