using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Scenery;

/// <summary>The spinning pivot of a flock: turns its object about its own vertical axis in game time.</summary>
public sealed class SwarmCenter : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    // Each flock starts at its own point of the circle; unwatched, it need not turn.
    public override void Start()
    {
        Owner.Rotate(Vector3.UnitY, Runtime.SceneryRandom.NextSingle() * 360f);
        if (Runtime.Headless) Enabled = false;
    }

    public override void Update() => Owner.Rotate(Vector3.UnitY, speed * Time.DeltaTime);
}
