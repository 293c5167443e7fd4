using System.Numerics;

namespace Kerbside.Game.Content;

/// <summary>Positions derived from a car model, in car space (origin at the footprint centre, +Z forward).</summary>
internal sealed class CarGeometry(CarModel model)
{
    public CarShape Shape { get; } = model.Shape;
    public float Length { get; } = model.Dimensions.Length;
    public float Width { get; } = model.Dimensions.Width;
    public float WheelRadius { get; } = model.Dimensions.WheelRadius;
    public float FrontAxleZ { get; } = model.Dimensions.FrontAxleZ;
    public float RearAxleZ { get; } = model.Dimensions.RearAxleZ;
    public float HalfTrack { get; } = model.Dimensions.Track / 2f;

    /// <summary>Half width of the body panels; the mirrors make up the rest of the car's width.</summary>
    public float TubHalf => Width / 2f - CarBodyBuilder.MirrorReach;
    public float CabinHalf => TubHalf - 0.10f;
    /// <summary>Top of the roof panel; roof rails, when fitted, reach the car's full height.</summary>
    public float RoofY => model.Dimensions.Height - (Shape.RoofRails ? 0.05f : 0f);

    public Vector3 HeadlightSize => new(MathF.Min(0.34f, TubHalf * 0.42f), 0.10f, 0.06f);
    public Vector3 TaillightSize => new(MathF.Min(0.38f, TubHalf * 0.46f), 0.12f, 0.05f);

    /// <summary>Car-space Z of a point <paramref name="fromFront"/> metres behind the front bumper.</summary>
    public float Z(float fromFront) => Length / 2f - fromFront;

    /// <summary>A profile point (car-space Z, height) from a distance behind the front bumper.</summary>
    public Vector2 Pt(float fromFront, float y) => new(Z(fromFront), y);

    public Vector3 HeadlightCenter(float side)
    {
        var s = HeadlightSize;
        float x = TubHalf - 0.08f - s.X / 2f - 0.02f;
        return new Vector3(side * x, Shape.NoseY - s.Y / 2f - 0.015f, Length / 2f - s.Z / 2f + 0.008f);
    }

    public Vector3 TaillightCenter(float side)
    {
        var s = TaillightSize;
        float x = TubHalf - 0.08f - s.X / 2f - 0.02f;
        return new Vector3(side * x, Shape.TailY - s.Y / 2f - 0.03f, -Length / 2f + s.Z / 2f - 0.008f);
    }

    /// <summary>The cabin's side profile, front to rear: windscreen base, screen top, crown, roof end, rear window base.</summary>
    public Vector2[] CabinProfile()
    {
        var s = Shape;
        float crown = (s.ScreenTopZ + s.RoofRearZ) / 2f;
        return
        [
            Pt(s.CowlZ - 0.02f, s.BeltY - 0.01f),
            Pt(s.ScreenTopZ, RoofY - 0.025f),
            Pt(crown, RoofY),
            Pt(s.RoofRearZ, RoofY - 0.025f),
            Pt(s.RearBaseZ + 0.02f, s.DeckY - 0.01f),
        ];
    }
}
