using Kerbside.Engine.Core;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>A zone in front of a barrier: the player's car driving in sets the barrier moving.</summary>
public sealed class BarrierUp : Component
{
    public SceneObject Barrier = null!;

    public override void OnZoneEnter(SceneObject other)
    {
        if (other.Tag == Tags.Player) Animations.Enable(Barrier);
    }
}
