using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Game.Level.Guides;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    /// <summary>The swept-path lines on the ground, shown while the mode's setting has them on.</summary>
    private static GuideLines AddGuides(Scene scene, int mode, SceneObject[] cars)
    {
        var store = scene.Runtime.Store;
        var lines = new GuideLines { Cars = cars, Wanted = () => GuideSettings.LinesOn(store, mode) };
        scene.Add(new SceneObject("Guides").With(lines));
        return lines;
    }
}
