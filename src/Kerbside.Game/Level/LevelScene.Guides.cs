using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Game.Level.Guides;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    /// <summary>The swept-path lines on the ground and the parking sensors, each on while the mode's setting has it.</summary>
    private static GuideLines AddGuides(Scene scene, int mode, SceneObject[] cars)
    {
        var store = scene.Runtime.Store;
        var lines = new GuideLines { Cars = cars, Wanted = () => GuideSettings.LinesOn(store, mode) };
        var sensors = new ParkingSensors { Guides = lines, Wanted = () => GuideSettings.SensorsOn(store, mode) };
        scene.Add(new SceneObject("Guides").With(lines, sensors));
        return lines;
    }
}
