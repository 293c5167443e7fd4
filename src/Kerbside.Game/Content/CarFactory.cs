using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>
/// Makes car objects from the <see cref="CarCatalogue"/>. Meshes are built once per model and shared by every
/// car made from it; each call returns new objects.
/// </summary>
public static class CarFactory
{
    private static readonly Lazy<CarMeshes>[] meshes = CreateCaches();

    /// <summary>
    /// A car standing with its footprint centre at the origin, facing +Z.
    /// The player's car has children "Body" (materials: 0 PaintMain, 1 Glass, 2 Trim, 3 Chrome, 4 PaintSecond, 5 Plate),
    /// "Lights", "BrakeLights" and "ReverseLights" (off), and the wheel pivots "WheelFL", "WheelFR", "WheelRL", "WheelRR"
    /// at the wheel centres, each with a "Spin" child carrying the wheel.
    /// A parked car is one renderer on the returned object itself, in a muted paint (never the player's paint),
    /// with its red look as the child "Red", switched off.
    /// </summary>
    public static SceneObject Create(int index, bool parked = false, Material? parkedPaint = null)
    {
        var model = CarCatalogue.Get(index);
        var m = meshes[index].Value;
        return parked ? CreateParked(index, model, m, parkedPaint) : CreatePlayer(index, model, m);
    }

    /// <summary>The muted paint a parked car gets when none is given, varied by a seed (its place in the lot).</summary>
    public static Material ParkedPaintFor(int seed) => Materials.ParkedPaints[(int)((uint)seed % (uint)Materials.ParkedPaints.Length)];

    /// <summary>Builds every car's meshes now rather than on first use.</summary>
    public static void WarmUp()
    {
        foreach (var lazy in meshes) _ = lazy.Value;
    }

    private static SceneObject CreatePlayer(int index, CarModel model, CarMeshes m)
    {
        var dimensions = model.Dimensions;
        var car = new SceneObject("Car" + index);
        car.Add(new SceneObject(PartNames.Body).With(new MeshRenderer(m.Body, CarBodyBuilder.BodySlots())));
        car.Add(new SceneObject(PartNames.Lights).With(new MeshRenderer(m.Lights, Materials.Headlight, Materials.Taillight) { CastsShadow = false }));
        car.Add(Switched(new SceneObject(PartNames.BrakeLights).With(new MeshRenderer(m.BrakeLights, Materials.BrakeLight) { CastsShadow = false }), false));
        car.Add(Switched(new SceneObject(PartNames.ReverseLights).With(new MeshRenderer(m.ReverseLights, Materials.ReverseLight) { CastsShadow = false }), false));
        float x = dimensions.Track / 2f, y = dimensions.WheelRadius;
        car.Add(Wheel(PartNames.WheelFL, new Vector3(x, y, dimensions.FrontAxleZ), m.Wheel));
        car.Add(Wheel(PartNames.WheelFR, new Vector3(-x, y, dimensions.FrontAxleZ), m.Wheel));
        car.Add(Wheel(PartNames.WheelRL, new Vector3(x, y, dimensions.RearAxleZ), m.Wheel));
        car.Add(Wheel(PartNames.WheelRR, new Vector3(-x, y, dimensions.RearAxleZ), m.Wheel));
        return car;
    }

    private static SceneObject CreateParked(int index, CarModel model, CarMeshes m, Material? paint)
    {
        paint ??= ParkedPaintFor(index);
        if (paint == Materials.PaintMain || paint == Materials.PaintSecond)
            throw new ArgumentException("A parked car needs its own muted paint, not the player's paint material", nameof(paint));
        var slots = new Material[m.ParkedSlots.Length];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = m.ParkedSlots[i] == Materials.PaintMain || m.ParkedSlots[i] == Materials.PaintSecond ? paint : m.ParkedSlots[i];
        var car = new SceneObject("Parked" + model.DisplayName);
        return Looks.WithRedTwin(car, new MeshRenderer(m.Parked, slots) { Static = true });
    }

    private static SceneObject Wheel(string name, Vector3 center, Mesh wheel)
    {
        var pivot = new SceneObject(name) { LocalPosition = center };
        pivot.Add(new SceneObject(PartNames.Spin).With(new MeshRenderer(wheel, Materials.Tyre, Materials.Rim, Materials.Trim, Materials.Chrome)));
        return pivot;
    }

    private static SceneObject Switched(SceneObject o, bool on)
    {
        o.SetActive(on);
        return o;
    }

    private static Lazy<CarMeshes>[] CreateCaches()
    {
        var caches = new Lazy<CarMeshes>[CarCatalogue.Count];
        for (int i = 0; i < caches.Length; i++)
        {
            var model = CarCatalogue.Models[i];
            caches[i] = new Lazy<CarMeshes>(() => CarMeshes.Build(model), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return caches;
    }

    private sealed class CarMeshes
    {
        public required Mesh Body { get; init; }
        public required Mesh Lights { get; init; }
        public required Mesh BrakeLights { get; init; }
        public required Mesh ReverseLights { get; init; }
        public required Mesh Wheel { get; init; }
        /// <summary>The whole car in one mesh; its paint slots list the player's paint as placeholders.</summary>
        public required Mesh Parked { get; init; }
        public required Material[] ParkedSlots { get; init; }

        public static CarMeshes Build(CarModel model)
        {
            var dimensions = model.Dimensions;
            var body = CarBodyBuilder.BuildBody(model);
            var lights = CarBodyBuilder.BuildLights(model);
            var wheel = WheelBuilder.Build(model.DisplayName + " Wheel", dimensions.WheelRadius, model.Shape.TyreWidth);
            var wheelMaterials = new[] { Materials.Tyre, Materials.Rim, Materials.Trim, Materials.Chrome };

            var parked = new MeshBuilder("Parked " + model.DisplayName, CarBodyBuilder.BodySlots());
            parked.Append(body, CarBodyBuilder.BodySlots());
            parked.Append(lights, [Materials.Headlight, Materials.Taillight]);
            float x = dimensions.Track / 2f, y = dimensions.WheelRadius;
            foreach (var c in new[] { new Vector3(x, y, dimensions.FrontAxleZ), new Vector3(-x, y, dimensions.FrontAxleZ), new Vector3(x, y, dimensions.RearAxleZ), new Vector3(-x, y, dimensions.RearAxleZ) })
                using (parked.Push(Matrix4x4.CreateTranslation(c)))
                    parked.Append(wheel, wheelMaterials);

            return new CarMeshes
            {
                Body = body,
                Lights = lights,
                BrakeLights = CarBodyBuilder.BuildRearLamp(model, Materials.BrakeLight, reversing: false),
                ReverseLights = CarBodyBuilder.BuildRearLamp(model, Materials.ReverseLight, reversing: true),
                Wheel = wheel,
                Parked = parked.Build(),
                ParkedSlots = parked.Materials.ToArray(),
            };
        }
    }
}
