using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Scenery;

/// <summary>
/// The bobbing centre of a flock. At start it fills a cube of edge <see cref="swarmRadius"/>, one corner at the
/// swarm, with clones of <see cref="bird"/> as its own children; then it bobs up and down every physics step.
/// </summary>
public sealed class Swarm : Component
{
    public SceneObject bird = null!;
    public int birdsCount;
    public float swarmRadius;
    /// <summary>Scale of the placement draw; it divides the radius, so it must not be 0.</summary>
    public float birdsDistance;
    public float amplitude;
    /// <summary>Degrees of bobbing phase per second.</summary>
    public float speed;

    public float angle;
    public Vector3 lastPosition;

    public override void Start()
    {
        var random = Runtime.SceneryRandom;
        angle = random.NextSingle() * 360f;
        lastPosition = Bob(angle);
        // Unwatched, the flock would only cost time: it has no body and nothing reads it.
        if (Runtime.Headless) { Enabled = false; return; }
        CreateBirds(random);
    }

    public override void FixedUpdate()
    {
        var offset = Bob(angle);
        Owner.Position += offset - lastPosition;
        lastPosition = offset;
        angle = Phase.Advance(angle, speed, GameTime.FixedStep);
    }

    private Vector3 Bob(float phase) => new(0f, Phase.Offset(phase, amplitude), 0f);

    private void CreateBirds(Random random)
    {
        if (birdsCount <= 0) return;
        float scale = birdsDistance;
        if (scale == 0f)
        {
            // Dividing by it would put every bird at NaN; spread them over the cube as any other distance would.
            Runtime.Log.Warning($"Swarm on '{Owner.Path}' has a birds distance of 0; its birds are spread over the radius instead.");
            scale = 1f;
        }
        float r = swarmRadius / scale;
        // The offsets run along the world axes from where the swarm is now, not turned with it.
        var corner = Owner.Position;
        var rotation = Owner.Rotation;
        for (int i = 0; i < birdsCount; i++)
        {
            float x = random.NextSingle() * r * scale;
            float y = random.NextSingle() * r * scale;
            float z = random.NextSingle() * r * scale;
            var clone = bird.Clone();
            clone.Position = corner + new Vector3(x, y, z);
            clone.Rotation = rotation;
            clone.SetParent(Owner, keepWorld: true);
        }
    }
}
