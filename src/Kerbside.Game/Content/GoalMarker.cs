using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>A glowing arrow that hangs over the parking bay, pointing down, so the goal reads from anywhere on the lot.</summary>
public static class GoalMarker
{
    public const float Height = 2.4f;
    private static readonly Lazy<Mesh> arrow = new(BuildArrow);

    public static SceneObject Create()
        => new SceneObject("GoalMarker").With(new MeshRenderer(arrow.Value, Materials.BlueLineGlow, Materials.White) { CastsShadow = false });

    private static Mesh BuildArrow()
    {
        var b = new MeshBuilder("GoalMarker", Materials.BlueLineGlow, Materials.White);
        b.Use(Materials.BlueLineGlow);
        // Point down: a cone with its tip at the origin, then the stem above it.
        b.Frustum(Vector3.Zero, 0.02f, 0.55f, 0.7f, 16);
        b.Cylinder(new Vector3(0f, 0.7f, 0f), 0.2f, 0.6f, 12);
        b.Use(Materials.White);
        b.Cylinder(new Vector3(0f, 1.3f, 0f), 0.24f, 0.06f, 12);
        return b.Build();
    }
}
