using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Level;

/// <summary>
/// Hides the arrow over the bay where it would mislead or get in the way: while the driving camera is close to it,
/// as when backing in puts the camera right under it; in the top-down view, where the hanging arrow is seen off
/// the bay, over the next one; and once the bay is lit, where it would stand over the parked car.
/// </summary>
public sealed class MarkerMakesWay : Component
{
    public const float ClearDistance = 5f;

    /// <summary>The driving camera, carrying its <see cref="ChaseCamera"/>.</summary>
    public SceneObject Camera = null!;
    /// <summary>The bay's highlight, switched on at arrival.</summary>
    public SceneObject Lit = null!;

    private MeshRenderer arrow = null!;
    private ChaseCamera? view;

    public override void Start()
    {
        arrow = Owner.Require<MeshRenderer>();
        view = Camera.GetComponent<ChaseCamera>();
    }

    public override void LateUpdate()
        => arrow.Visible = !Lit.ActiveSelf && view is not { TopDown: true }
            && Vector3.DistanceSquared(Camera.Position, Owner.Position) > ClearDistance * ClearDistance;
}
