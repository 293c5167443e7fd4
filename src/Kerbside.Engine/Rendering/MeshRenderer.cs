using Kerbside.Engine.Core;

namespace Kerbside.Engine.Rendering;

/// <summary>Draws a mesh with an ordered list of shared materials (material i draws submesh i).</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer(Mesh mesh, params Material[] materials)
    {
        Mesh = mesh;
        Materials = new List<Material>(materials);
    }

    public Mesh Mesh { get; set; }
    /// <summary>References to shared materials; never copies.</summary>
    public List<Material> Materials { get; }
    /// <summary>Hidden renderers draw nothing (the hit flash hides the normal look).</summary>
    public bool Visible { get; set; } = true;
    public bool CastsShadow { get; set; } = true;
    /// <summary>
    /// Set on what stays where its scene built it (the lot, kerbs, scenery): the host may draw it merged with the
    /// other static renderers of its materials. It still shows right if it is hidden, moved or changed, only dearer.
    /// </summary>
    public bool Static { get; set; }

    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var c = new MeshRenderer(Mesh, Materials.ToArray()) { Visible = Visible, CastsShadow = CastsShadow, Static = Static };
        c.Owner = newOwner;
        return c;
    }
}
