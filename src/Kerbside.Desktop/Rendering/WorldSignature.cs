/*
 * Folds the values a frame is drawn from into one int, so two frames can be compared without
 * keeping either scene. Of feeds the window size, then the light, the cameras and the renderers
 * into a single HashCode, which the Add helpers take by ref because it is a struct and a copy
 * would lose what was added. Order counts: the same renderers listed in another order give another
 * number. HashCode is seeded per process, so results compare only within one run.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// A hash of everything the 3D picture is made from: the window's size, the sun, the cameras and every drawn mesh
/// with its place and materials. Equal on two frames, the world's picture is the same on both.
/// </summary>
public static class WorldSignature
{
    public static int Of(SceneCollector scene, int width, int height)
    {
        var hash = new HashCode();
        hash.Add(width);
        hash.Add(height);
        if (scene.Light is { } light)
        {
            if (light.Owner != null) Add(ref hash, light.Owner.Forward);
            // Only the product counts: colour 0.5 at intensity 2 hashes the same as colour 1 at
            // intensity 1.
            Add(ref hash, light.Color * light.Intensity);
            Add(ref hash, light.Ambient);
            Add(ref hash, light.SkyTop);
            Add(ref hash, light.SkyHorizon);
            Add(ref hash, light.FogColor);
            hash.Add(light.FogStart);
            hash.Add(light.FogEnd);
        }
        var cameras = scene.Cameras;
        hash.Add(cameras.Count);
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            Add(ref hash, cam.Owner.WorldMatrix);
            Add(ref hash, cam.ShakeOffset);
            Add(ref hash, cam.Viewport);
            hash.Add(cam.FieldOfView);
            hash.Add(cam.Near);
            hash.Add(cam.Far);
            hash.Add(cam.DrawOrder);
            hash.Add(cam.ClearsScreen);
            hash.Add(cam.MirrorX);
            hash.Add(cam.Target);
        }
        var renderers = scene.Renderers;
        hash.Add(renderers.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            hash.Add(r.Mesh);
            // Version goes in beside the mesh, so a new version number alters the input even while
            // the same mesh object stays in place.
            hash.Add(r.Mesh.Version);
            hash.Add(r.CastsShadow);
            Add(ref hash, r.Owner.WorldMatrix);
            var materials = r.Materials;
            for (int m = 0; m < materials.Count; m++)
            {
                var material = materials[m];
                Add(ref hash, material.Color);
                hash.Add(material.Emission);
                hash.Add(material.Gloss);
                hash.Add(material.Unlit);
                hash.Add(material.Texture);
            }
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// The fourth column is left out because it is constant, 0, 0, 0, 1, in an affine world matrix.
    /// A projection matrix would lose information here.
    /// </summary>
    internal static void Add(ref HashCode hash, in Matrix4x4 m)
    {
        hash.Add(m.M11); hash.Add(m.M12); hash.Add(m.M13);
        hash.Add(m.M21); hash.Add(m.M22); hash.Add(m.M23);
        hash.Add(m.M31); hash.Add(m.M32); hash.Add(m.M33);
        hash.Add(m.M41); hash.Add(m.M42); hash.Add(m.M43);
    }

    internal static void Add(ref HashCode hash, Vector3 v) { hash.Add(v.X); hash.Add(v.Y); hash.Add(v.Z); }
    private static void Add(ref HashCode hash, Vector4 v) { hash.Add(v.X); hash.Add(v.Y); hash.Add(v.Z); hash.Add(v.W); }
}
