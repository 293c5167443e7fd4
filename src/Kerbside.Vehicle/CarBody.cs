using System.Numerics;
using Kerbside.Engine.Physics;

namespace Kerbside.Vehicle;

/// <summary>The physics body of a player car: one dynamic bullet whose footprint is the car's length by width.</summary>
public static class CarBody
{
    /// <summary>A small car's kerb weight.</summary>
    public const float DefaultMass = 1200f;

    public static Body Create(CarDimensions dimensions, float mass = DefaultMass) => new()
    {
        Kind = BodyKind.Dynamic,
        // Fast enough to need continuous collision against cones and barriers too.
        IsBullet = true,
        CanSleep = false,
        // The camera follows the car: it must move smoothly at any refresh rate.
        Interpolate = true,
        Mass = mass,
        Friction = 0.3f,
        Restitution = 0.05f,
        Shapes = { Footprint(dimensions) },
    };

    /// <summary>The length-by-width box with its corners cut a little, so the car slides along a wall instead of catching on it.</summary>
    public static BodyShape Footprint(CarDimensions dimensions)
    {
        float x = dimensions.Width / 2f, z = dimensions.Length / 2f;
        float cut = MathF.Min(0.15f, dimensions.Width * 0.08f);
        return BodyShape.Polygon(
            new Vector2(x - cut, z), new Vector2(-x + cut, z),
            new Vector2(-x, z - cut), new Vector2(-x, -z + cut),
            new Vector2(-x + cut, -z), new Vector2(x - cut, -z),
            new Vector2(x, -z + cut), new Vector2(x, z - cut));
    }
}
