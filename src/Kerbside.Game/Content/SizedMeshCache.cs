using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>
/// Meshes of one shape at the sizes asked for, built once per size (to the centimetre) so that reloading a level
/// reuses what the host has already uploaded.
/// </summary>
internal sealed class SizedMeshCache
{
    private readonly Func<float, float, Mesh> build;
    private readonly Dictionary<(int, int), Mesh> meshes = new();
    private readonly Lock gate = new();

    public SizedMeshCache(Func<float, Mesh> build) => this.build = (a, _) => build(a);
    public SizedMeshCache(Func<float, float, Mesh> build) => this.build = build;

    public Mesh Get(float a, float b = 0f)
    {
        var key = (Centimetres(a), Centimetres(b));
        lock (gate)
        {
            if (!meshes.TryGetValue(key, out var mesh))
            {
                mesh = build(key.Item1 / 100f, key.Item2 / 100f);
                meshes.Add(key, mesh);
            }
            return mesh;
        }
    }

    private static int Centimetres(float metres) => Math.Max(1, (int)MathF.Round(metres * 100f));
}
