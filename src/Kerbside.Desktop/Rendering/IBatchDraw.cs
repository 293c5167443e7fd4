using System.Numerics;
using Kerbside.Engine.Rendering;
using RaylibMesh = Raylib_cs.Mesh;

namespace Kerbside.Desktop.Rendering;

/// <summary>Many parts of one material in one mesh whose vertices are in world space: one draw for them all.</summary>
public interface IBatchDraw
{
    Material? Material { get; }
    Vector3 Center { get; }
    float Radius { get; }
    /// <summary>Indices drawn now; none, and the batch is skipped.</summary>
    int LiveIndexCount { get; }
    /// <summary>The mesh on the graphics card, up to date.</summary>
    RaylibMesh Gpu();
}
