using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// The first object a player could tap (<see cref="IsTappable"/>) of this name, or ending in this path
    /// ("Panel/Button"), in the persistent scene and then the active one; null when none is. Scripted taps and the
    /// test harness both find their buttons here, so a script taps what a test would.
    /// </summary>
    public SceneObject? FindTappable(string nameOrPath)
        => Search(runtime.Scenes.Persistent, nameOrPath) ?? (runtime.Scenes.Active is { } active ? Search(active, nameOrPath) : null);

    /// <summary>Where a tap on <see cref="FindTappable"/>'s object lands, or null when nothing of that name can be tapped.</summary>
    public Vector2? TapPointOf(string nameOrPath) => FindTappable(nameOrPath) is { } obj ? ScreenCenter(obj) : null;

    private SceneObject? Search(Scene scene, string nameOrPath)
    {
        foreach (var root in scene.Roots)
            if (Search(root, nameOrPath) is { } hit) return hit;
        return null;
    }

    private SceneObject? Search(SceneObject obj, string nameOrPath)
    {
        if (EndsWithPath(obj, nameOrPath) && IsTappable(obj)) return obj;
        foreach (var child in obj.Children)
            if (Search(child, nameOrPath) is { } hit) return hit;
        return null;
    }

    /// <summary>Whether the object's path ends in these whole names, compared part by part up the parents.</summary>
    private static bool EndsWithPath(SceneObject obj, string path)
    {
        int end = path.Length;
        for (var o = obj; ; o = o.Parent)
        {
            if (end == 0) return false;
            int start = path.LastIndexOf('/', end - 1) + 1;
            if (o == null || !path.AsSpan(start, end - start).SequenceEqual(o.Name)) return false;
            if (start == 0) return true;
            end = start - 1;
        }
    }
}
