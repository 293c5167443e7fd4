using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Tests.Game.Content;

/// <summary>Walks an object tree for its renderers and their geometry in the root's space.</summary>
internal static class RendererScan
{
    public static List<(SceneObject Owner, MeshRenderer Renderer)> Renderers(SceneObject root, bool includeInactive = true)
    {
        var list = new List<(SceneObject, MeshRenderer)>();
        void Walk(SceneObject o)
        {
            if (!includeInactive && !o.ActiveSelf) return;
            foreach (var c in o.Components) if (c is MeshRenderer r) list.Add((o, r));
            foreach (var ch in o.Children) Walk(ch);
        }
        Walk(root);
        return list;
    }

    /// <summary>Bounds of everything the object draws in its normal look (red looks and lamps that are off left out).</summary>
    public static (Vector3 Min, Vector3 Max) DrawnBounds(SceneObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (owner, r) in Renderers(root, includeInactive: false))
            foreach (var p in r.Mesh.Positions)
            {
                var w = Vector3.Transform(p, owner.WorldMatrix);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        return (min, max);
    }
}
