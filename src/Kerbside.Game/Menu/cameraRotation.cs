using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Menu;

/// <summary>
/// Circles its object about the world's up axis through <see cref="target"/>. The turn is per frame, not per second,
/// so it follows the frame rate and goes on while game time is frozen.
/// </summary>
public sealed class cameraRotation : Component
{
    public const float DegreesPerSpeedUnit = 10f;

    public SceneObject target = null!;
    public float speed;

    public override void Start() => Time.TimeScale = 1f;

    public override void Update() => Owner.RotateAround(target.Position, Vector3.UnitY, speed * DegreesPerSpeedUnit);
}
