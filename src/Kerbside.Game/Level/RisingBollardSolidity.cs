using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;

namespace Kerbside.Game.Level;

/// <summary>A rising bollard stops cars only once its top is out of the ground; lower, its body is out of the world.</summary>
public sealed class RisingBollardSolidity : Component
{
    /// <summary>Height of the head's origin when fully sunk.</summary>
    public float SunkHeight;
    /// <summary>How far above the sunk height the head must be to block.</summary>
    public float SolidAbove;

    public override void Start() => Apply();
    public override void Update() => Apply();

    private void Apply()
    {
        var body = Owner.Require<Body>();
        bool solid = Owner.LocalPosition.Y - SunkHeight >= SolidAbove;
        if (body.Enabled != solid) body.Enabled = solid;
    }
}
