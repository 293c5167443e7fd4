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

    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var c = new MeshRenderer(Mesh, Materials.ToArray()) { Visible = Visible, CastsShadow = CastsShadow };
        c.Owner = newOwner;
        return c;
    }
}
