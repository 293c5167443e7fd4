using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>The normal and red looks of obstacles.</summary>
public static class Looks
{
    /// <summary>
    /// Puts the normal look on <paramref name="obj"/> itself and adds the same shape drawn in
    /// <see cref="Materials.HitRed"/> as the child "Red", switched off: the hit flash swaps the two.
    /// </summary>
    public static SceneObject WithRedTwin(SceneObject obj, MeshRenderer normal)
    {
        obj.With(normal);
        var red = new SceneObject(PartNames.Red).With(new MeshRenderer(normal.Mesh, AllRed(normal.Materials.Count)) { CastsShadow = false });
        red.SetActive(false);
        obj.Add(red);
        return obj;
    }

    private static Material[] AllRed(int count)
    {
        var list = new Material[count];
        Array.Fill(list, Materials.HitRed);
        return list;
    }
}
