using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.play;

/// <summary>
/// Hides the arrow over the bay while the driving camera is close to it, as when backing in puts the camera right
/// under it and the arrow would fill the view; and once the bay is lit, where it would stand over the parked car.
/// </summary>
public sealed class MarkerMakesWay : Component
{
    public const float ClearDistance = 5f;

    public SceneObject Camera = null!;
    /// <summary>The bay's highlight, switched on at arrival.</summary>
    public SceneObject Lit = null!;

    private MeshRenderer arrow = null!;

    public override void Start() => arrow = Owner.Require<MeshRenderer>();

    public override void LateUpdate()
        => arrow.Visible = !Lit.ActiveSelf && Vector3.DistanceSquared(Camera.Position, Owner.Position) > ClearDistance * ClearDistance;
}
