using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>
/// A ghost of a showroom car: its own shape in one flat, translucent light blue, casting no shadow and carrying no
/// body, so it can drive through anything beside the real car (the best attempt's ghost, a planned manoeuvre).
/// </summary>
public static class GhostCars
{
    public static readonly Material Look = new("Ghost", Rgb.Hex(0x8EC9F2, 0.4f)) { Unlit = true };

    public static SceneObject Create(int carIndex, string name = "Ghost")
    {
        // The parked build is the whole car in one renderer: one see-through draw, no inner faces showing twice.
        var car = CarFactory.Create(carIndex, parked: true, parkedPaint: Look);
        car.Name = name;
        var renderer = car.Require<MeshRenderer>();
        for (int i = 0; i < renderer.Materials.Count; i++) renderer.Materials[i] = Look;
        renderer.CastsShadow = false;
        return car;
    }
}
