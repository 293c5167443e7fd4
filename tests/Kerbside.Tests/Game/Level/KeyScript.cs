using Kerbside.Engine.Input;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level;

/// <summary>Keys held over stretches of game time, played into a level at any frame rate.</summary>
internal sealed class KeyScript
{
    private readonly List<(Key Key, double From, double To)> holds = new();

    public KeyScript Hold(Key key, double from, double to)
    {
        holds.Add((key, from, to));
        return this;
    }

    public double End => holds.Count == 0 ? 0 : holds.Max(h => h.To);

    /// <summary>
    /// Runs frames of <paramref name="frameTime"/> until <paramref name="seconds"/> of game time have passed. Before each
    /// frame the keys are set as the script holds them over that frame (a key held from t counts from the first frame
    /// that ends after t).
    /// </summary>
    public void Play(GameHarness game, float frameTime, double seconds) => Play(game, seconds, () => frameTime);

    /// <summary>As <see cref="Play(GameHarness, float, double)"/>, each frame's time drawn between half and one and a half of <paramref name="frameTime"/>, as a busy window's are.</summary>
    public void PlayJittered(GameHarness game, float frameTime, double seconds, int seed)
    {
        var random = new Random(seed);
        Play(game, seconds, () => frameTime * (0.5f + random.NextSingle()));
    }

    private void Play(GameHarness game, double seconds, Func<float> nextFrameTime)
    {
        var input = game.Runtime.Input;
        double start = game.Runtime.Time.Now;
        while (game.Runtime.Time.Now - start < seconds - 1e-6)
        {
            double t = game.Runtime.Time.Now - start + 1e-6;
            foreach (var (key, from, to) in holds)
            {
                bool down = t >= from && t < to;
                if (down != input.IsDown(key)) input.SetKey(key, down, wasPressed: down);
            }
            game.Frame(nextFrameTime());
        }
    }
}
