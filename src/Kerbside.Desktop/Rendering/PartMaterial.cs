using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>Which material draws which submesh, and which of them blend over what lies behind.</summary>
public static class PartMaterial
{
    /// <summary>Material i draws submesh i; a renderer with fewer materials repeats its last one.</summary>
    public static Material? At(MeshRenderer r, int index)
    {
        var list = r.Materials;
        if (list.Count == 0) return null;
        return list[Math.Min(index, list.Count - 1)];
    }

    public static bool IsSeeThrough(Material? m) => m != null && m.Color.W < 0.995f;
}
