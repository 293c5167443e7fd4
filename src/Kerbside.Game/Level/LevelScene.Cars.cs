using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Core;
using Kerbside.Game.Content;
using Kerbside.Game.State;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    /// <summary>Where a car waits until a course puts it at its start.</summary>
    public static readonly Vector3 DefaultStart = new(0, 0, -14f);

    /// <summary>Every showroom car in catalogue order, switched off; the controller switches on the one of "CarNo".</summary>
    private static SceneObject[] BuildCars(Scene scene)
    {
        var root = scene.Add(new SceneObject("Cars"));
        var cars = new SceneObject[CarCatalogue.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            var car = PlayerCar(i);
            car.SetActive(false);
            root.Add(car);
            cars[i] = car;
        }
        return cars;
    }

    /// <summary>One drivable car: the model, a dynamic bullet body on its footprint, the engine's hum and the controller.</summary>
    private static SceneObject PlayerCar(int index)
    {
        var dimensions = CarCatalogue.Get(index).Dimensions;
        var car = CarFactory.Create(index);
        car.Tag = Tags.Player;
        car.LocalPosition = DefaultStart;
        var engine = new AudioSource { Clip = Sounds.EngineLoop, Loop = true, PlayWhenSwitchedOn = true, Volume = 0.55f };
        car.With(CarBody.Create(dimensions), engine, new CarController(dimensions)
        {
            EngineAudio = engine,
            Tuning = CarTuning.Default with { EngineVolume = 0.55f },
            BrakeLights = car.Find(PartNames.BrakeLights),
            ReverseLights = car.Find(PartNames.ReverseLights),
        });
        return car;
    }
}
