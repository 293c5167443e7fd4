using Kerbside.Engine.Core;

namespace Kerbside.Game.Level;

/// <summary>A moving barrier: flashes like any obstacle, and a touch stops its moving part where it is.</summary>
public sealed class BarrierScript : FlashingObstacle
{
    /// <summary>The barrier's moving part, whose animation a touch stops.</summary>
    public SceneObject MainHead = null!;

    protected override void OnTouched() => Animations.Disable(MainHead);
}
