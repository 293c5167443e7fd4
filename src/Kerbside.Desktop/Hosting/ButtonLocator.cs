using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Desktop.Hosting;

/// <summary>Finds where a named button is on screen, for scripted taps: the first object of that name a player could tap.</summary>
public sealed class ButtonLocator(GameRuntime runtime)
{
    public Vector2? Find(string name)
    {
        var ui = runtime.GetSystem<UiSystem>();
        if (ui == null) return null;
        var hit = Search(runtime.Scenes.Persistent, name, ui) ?? (runtime.Scenes.Active is { } active ? Search(active, name, ui) : null);
        return hit == null ? null : ui.ScreenCenter(hit);
    }

    private static SceneObject? Search(Scene scene, string name, UiSystem ui)
    {
        foreach (var root in scene.Roots)
            if (Search(root, name, ui) is { } hit) return hit;
        return null;
    }

    private static SceneObject? Search(SceneObject obj, string name, UiSystem ui)
    {
        if (obj.Name == name && ui.IsTappable(obj)) return obj;
        foreach (var child in obj.Children)
            if (Search(child, name, ui) is { } hit) return hit;
        return null;
    }
}
