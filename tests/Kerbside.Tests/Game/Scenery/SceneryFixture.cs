/*
 * Gives the scenery tests a small runtime whose one scene, "sky", is filled by the caller's build
 * callback. The constructor loads that scene at once, and nothing advances until Run or RunSeconds
 * is called. Scenery draws come from a RecordingRandom, so a test can repeat them from the same
 * seed or look up its whole-number draws afterwards.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Game.Scenery;

namespace Kerbside.Tests.Game.Scenery;

/// <summary>A bare runtime with state machines evaluated and a recorded, seeded random source.</summary>
internal sealed class SceneryFixture
{
    public SceneryFixture(Action<Scene> build, int seed = 7)
    {
        Random = new RecordingRandom(seed);
        var log = new Log();
        LogSink.Attach(log);
        // The runtime's general source and the scenery's are separate objects with the same seed,
        // so draws from one do not shift the other.
        Runtime = new GameRuntime(new MemorySettingsStore(), log, new Random(seed)) { SceneryRandom = Random };
        Runtime.AddSystem(new AnimationSystem(Runtime));
        Runtime.Scenes.Register("sky", build);
        Runtime.Scenes.LoadImmediately("sky");
    }

    public GameRuntime Runtime { get; }
    public RecordingRandom Random { get; }
    /// <summary>
    /// The initializer runs before the constructor's body, so the sink is there when Attach needs
    /// it.
    /// </summary>
    public MemoryLogSink LogSink { get; } = new();
    public Scene Scene => Runtime.Scenes.Active!;

    public void Run(int frames, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame(frameTime);
    }

    /// <summary>
    /// Rounded to the nearest frame, because a quotient just under a whole number would lose a
    /// frame if it were cut off.
    /// </summary>
    public void RunSeconds(float seconds, float frameTime = 1f / 60f) => Run((int)MathF.Round(seconds / frameTime), frameTime);

    /// <summary>A bird with its amplitudes and speeds, outside any scene, as a swarm's template.</summary>
    public static SceneObject Template(float amplitude = 0f, float speed = 0f) => BirdTemplate.Create(new Bird
    {
        amplitudeX = amplitude, amplitudeY = amplitude, amplitudeZ = amplitude,
        speedX = speed, speedY = speed, speedZ = speed,
    });

    /// <summary>
    /// Gives the unsigned angle in degrees, from 0 to 180. The absolute W makes q and -q, which are
    /// the same rotation, count alike, and the clamp keeps rounding errors from turning Acos into
    /// NaN. A W of 0.7071 gives 2 * 45 = 90.
    /// </summary>
    public static float TurnBetween(Quaternion from, Quaternion to)
    {
        var d = Quaternion.Normalize(Quaternion.Inverse(from) * to);
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(d.W), 0f, 1f)) * 180f / MathF.PI;
    }
}

/// <summary>A seeded source that remembers each whole-number draw as (exclusive bound, result).</summary>
internal sealed class RecordingRandom(int seed) : Random(seed)
{
    public List<(int Bound, int Value)> IntDraws { get; } = new();

    /// <summary>
    /// Only this overload records; NextSingle draws leave no entry in IntDraws.
    /// </summary>
    public override int Next(int minValue, int maxValue)
    {
        int v = base.Next(minValue, maxValue);
        IntDraws.Add((maxValue, v));
        return v;
    }

    public int CountDraws(int bound)
    {
        int n = 0;
        foreach (var d in IntDraws) if (d.Bound == bound) n++;
        return n;
    }
}
