using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Scenery;

/// <summary>
/// Turns its object about its own vertical axis by a fixed step each drawn frame. The step is not scaled by frame
/// time, so the rate follows the frame rate (18 degrees a second at 60 frames a second) and goes on while paused.
/// </summary>
public sealed class GRCamRotate : Component
{
    public const float DegreesPerFrame = 0.3f;

    public override void Update() => Owner.Rotate(Vector3.UnitY, DegreesPerFrame);
}
