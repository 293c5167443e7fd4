using Kerbside.Vehicle;

namespace Kerbside.Game.Content;

public enum BodyStyle { Hatchback, Coupe, Saloon, Estate }

/// <summary>Shape of a body shell: heights in metres above the ground, positions in metres back from the front bumper.</summary>
public sealed record CarShape(
    float Sill,
    float NoseY,
    float HoodFrontY,
    float BeltY,
    float DeckY,
    float TailY,
    float CowlZ,
    float ScreenTopZ,
    float PillarZ,
    float RoofRearZ,
    float RearBaseZ,
    float TyreWidth,
    bool TwoDoors = false,
    bool Spoiler = false,
    bool RoofRails = false);

/// <summary>One car of the showroom: the name shown, its dimensions and handling, and its shell.</summary>
public sealed record CarModel(string DisplayName, BodyStyle Style, CarDimensions Dimensions, CarShape Shape);

/// <summary>The showroom's cars in order; the list index is the car index saved as "CarNo".</summary>
public static class CarCatalogue
{
    public static readonly IReadOnlyList<CarModel> Models =
    [
        new("Hopper", BodyStyle.Hatchback,
            new CarDimensions("Hopper", Length: 3.85f, Width: 1.72f, Height: 1.48f, Wheelbase: 2.45f, FrontOverhang: 0.72f,
                Track: 1.42f, WheelRadius: 0.30f, MaxSteerDegrees: 35f),
            new CarShape(Sill: 0.27f, NoseY: 0.62f, HoodFrontY: 0.74f, BeltY: 0.90f, DeckY: 0.95f, TailY: 0.90f,
                CowlZ: 1.05f, ScreenTopZ: 1.72f, PillarZ: 2.45f, RoofRearZ: 3.35f, RearBaseZ: 3.72f, TyreWidth: 0.19f)),
        // Car 1 is the one with a price: the most desirable of the line-up.
        new("Stiletto GT", BodyStyle.Coupe,
            new CarDimensions("Stiletto GT", Length: 4.40f, Width: 1.85f, Height: 1.28f, Wheelbase: 2.55f, FrontOverhang: 0.90f,
                Track: 1.51f, WheelRadius: 0.33f, MaxSteerDegrees: 33f, TopSpeedForward: 6.2f, TopSpeedReverse: 3.0f),
            new CarShape(Sill: 0.22f, NoseY: 0.52f, HoodFrontY: 0.64f, BeltY: 0.80f, DeckY: 0.88f, TailY: 0.86f,
                CowlZ: 1.55f, ScreenTopZ: 2.35f, PillarZ: 2.95f, RoofRearZ: 3.05f, RearBaseZ: 3.95f, TyreWidth: 0.24f,
                TwoDoors: true, Spoiler: true)),
        new("Meridian", BodyStyle.Saloon,
            new CarDimensions("Meridian", Length: 4.55f, Width: 1.80f, Height: 1.45f, Wheelbase: 2.70f, FrontOverhang: 0.88f,
                Track: 1.48f, WheelRadius: 0.32f, MaxSteerDegrees: 34f),
            new CarShape(Sill: 0.27f, NoseY: 0.60f, HoodFrontY: 0.72f, BeltY: 0.88f, DeckY: 0.98f, TailY: 0.95f,
                CowlZ: 1.35f, ScreenTopZ: 2.05f, PillarZ: 2.62f, RoofRearZ: 3.15f, RearBaseZ: 3.72f, TyreWidth: 0.21f)),
        new("Trailhound", BodyStyle.Estate,
            new CarDimensions("Trailhound", Length: 4.45f, Width: 1.86f, Height: 1.66f, Wheelbase: 2.64f, FrontOverhang: 0.86f,
                Track: 1.52f, WheelRadius: 0.36f, MaxSteerDegrees: 34f, TopSpeedForward: 5.2f),
            new CarShape(Sill: 0.38f, NoseY: 0.76f, HoodFrontY: 0.90f, BeltY: 1.03f, DeckY: 1.07f, TailY: 1.04f,
                CowlZ: 1.20f, ScreenTopZ: 1.85f, PillarZ: 2.55f, RoofRearZ: 4.05f, RearBaseZ: 4.30f, TyreWidth: 0.23f,
                RoofRails: true)),
    ];

    public static int Count => Models.Count;

    /// <summary>The index of the car that costs coins in the showroom.</summary>
    public const int PricedCar = 1;

    public static CarModel Get(int index)
        => index >= 0 && index < Models.Count ? Models[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Models.Count} cars (0 to {Models.Count - 1})");
}
