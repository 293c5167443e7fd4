using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Scenery;

/// <summary>
/// A flock for a scene's sky: a <see cref="SwarmCenter"/> pivot at the centre of its circle carrying, out on the
/// circle, a <see cref="Swarm"/> that fills itself with birds when the scene starts. Nothing here has a body, so the
/// physics world never sees it.
/// </summary>
public static class Flocks
{
    /// <summary>Edge of the cube the birds of one flock fill.</summary>
    public const float FlockSize = 2.5f;
    public const float BirdScale = 1.5f;

    /// <summary>
    /// A flock circling <paramref name="centre"/> at <paramref name="radius"/>, its birds round the centre's height.
    /// <paramref name="seed"/> picks the direction and pace, so neighbouring flocks do not move in step.
    /// </summary>
    public static SceneObject Create(Vector3 center, float radius, int birds, int seed)
    {
        bool clockwise = (seed & 1) == 1;
        float degreesPerSecond = 12f + (seed % 3) * 4f;
        var swarm = new Swarm
        {
            bird = Gull(),
            birdsCount = birds,
            swarmRadius = FlockSize,
            birdsDistance = 1.25f,
            amplitude = 0.4f,
            speed = 30f + (seed % 4) * 6f,
        };
        var pivot = new SceneObject("Flock" + seed) { LocalPosition = center }
            .With(new SwarmCenter { speed = clockwise ? -degreesPerSecond : degreesPerSecond });
        // A positive turn carries the swarm on +X towards −Z: the birds (facing +Z) are turned to fly that way.
        pivot.Add(new SceneObject("Swarm" + seed)
        {
            LocalPosition = new Vector3(radius, -FlockSize / 2f, 0f),
            LocalRotation = YawRotation.Radians(clockwise ? 0f : MathF.PI),
        }.With(swarm));
        return pivot;
    }

    /// <summary>The template, a gull-sized bird so it still reads from the far side of a car park.</summary>
    private static SceneObject Gull()
    {
        var template = BirdTemplate.Create(new Bird
        {
            speedX = 45f, speedY = 70f, speedZ = 55f,
            amplitudeX = 0.25f, amplitudeY = 0.3f, amplitudeZ = 0.25f,
        });
        template.LocalScale = new Vector3(BirdScale);
        return template;
    }
}
