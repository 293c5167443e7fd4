using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// A hash of what the sun's depth pass draws: the shadowed square, the sun, the merged casters as drawn and every
/// other renderer that casts, with its place and which of its parts are opaque. Equal on two frames, the shadow map
/// of the first still holds, so a still scene (a parked car, a paused level) draws it once.
/// </summary>
public static class ShadowCasterSignature
{
    /// <param name="focus">The square's centre as snapped to the map's texels.</param>
    /// <param name="singles">The renderers drawn on their own; those that cast no shadow are passed over.</param>
    public static int Of(Vector3 focus, Vector3 sunDirection, StaticBatches batches, List<MeshRenderer> singles)
    {
        var hash = new HashCode();
        WorldSignature.Add(ref hash, focus);
        WorldSignature.Add(ref hash, sunDirection);
        hash.Add(batches.Builds);
        var casters = batches.Casters;
        for (int c = 0; c < casters.Count; c++)
        {
            hash.Add(casters[c]);
            hash.Add(casters[c].LiveVersion);
        }
        for (int s = 0; s < singles.Count; s++)
            if (singles[s].CastsShadow) Add(ref hash, singles[s]);
        return hash.ToHashCode();
    }

    /// <summary>A hash of how one casting renderer lies in the depth pass.</summary>
    public static int Of(MeshRenderer caster)
    {
        var hash = new HashCode();
        Add(ref hash, caster);
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, MeshRenderer r)
    {
        hash.Add(r.Mesh);
        hash.Add(r.Mesh.Version);
        WorldSignature.Add(ref hash, r.Owner.WorldMatrix);
        int parts = r.Mesh.Submeshes.Count;
        for (int i = 0; i < parts; i++) hash.Add(PartMaterial.IsSeeThrough(PartMaterial.At(r, i)));
    }
}
