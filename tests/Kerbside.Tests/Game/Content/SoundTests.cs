/*
 * Examines the samples of the game's sound clips for length, loudness and clean looping. Clips are
 * looked up by name in the full set, so the test data can hold plain strings. The checks read the
 * raw 16-bit samples and nothing is played.
 */
using Kerbside.Engine.Audio;
using Kerbside.Game.Content;

namespace Kerbside.Tests.Game.Content;

public class SoundTests
{
    /// <summary>
    /// The two loops give the same value as minimum and maximum, which fixes their length to within
    /// 0.001 seconds. The one-shot sounds only need to fall within a range.
    /// </summary>
    public static TheoryData<string, float, float> Clips() => new()
    {
        { nameof(Sounds.EngineLoop), Sounds.EngineLoopSeconds, Sounds.EngineLoopSeconds },
        { nameof(Sounds.ReverseBeep), Sounds.ReverseBeepSeconds, Sounds.ReverseBeepSeconds },
        { nameof(Sounds.GearChange), 0.1f, 0.3f },
        { nameof(Sounds.Hit), 0.2f, 0.6f },
        { nameof(Sounds.Win), 0.8f, 2f },
        { nameof(Sounds.Click), 0.02f, 0.08f },
        { nameof(Sounds.Coin), 0.2f, 0.8f },
    };

    private static AudioClip Named(string name)
    {
        foreach (var c in Sounds.All) if (c.Name == name) return c;
        throw new KeyNotFoundException(name);
    }

    [Theory, MemberData(nameof(Clips))]
    public void Clip_is_short_audible_and_never_clips(string name, float minSeconds, float maxSeconds)
    {
        var clip = Named(name);
        Assert.InRange(clip.Seconds, minSeconds - 0.001f, maxSeconds + 0.001f);
        int peak = 0;
        // The cast to int comes first because Math.Abs on a short of -32768 throws an overflow.
        foreach (short s in clip.Samples) peak = Math.Max(peak, Math.Abs((int)s));
        // The loudest sample must lie between about 9830 and 31128, loud enough to hear with
        // headroom below 32767.
        Assert.InRange(peak, 0.3 * short.MaxValue, 0.95 * short.MaxValue);
    }

    [Theory]
    [InlineData(nameof(Sounds.EngineLoop))]
    [InlineData(nameof(Sounds.ReverseBeep))]
    public void Loops_join_without_a_jump(string name)
    {
        var s = Named(name).Samples;
        // The step across the seam is no larger than the clip's usual step between neighbours.
        int largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        // On repeat the last sample is followed by the first, so a larger step here than anywhere
        // inside the clip could be heard as a click.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"seam {Math.Abs(s[0] - s[^1])} vs step {largestStep}");
    }

    [Fact]
    public void Reverse_beep_is_half_beep_half_silence()
    {
        var s = Sounds.ReverseBeep.Samples;
        int half = s.Length / 2;
        int loudFirst = 0, loudSecond = 0;
        for (int i = 0; i < half; i++) if (Math.Abs((int)s[i]) > 1000) loudFirst++;
        for (int i = half; i < s.Length; i++) if (s[i] != 0) loudSecond++;
        // A wave keeps crossing zero, so not all samples of the beep exceed 1000; more than half
        // of them is enough.
        Assert.True(loudFirst > half / 2);
        // The second half must be exactly zero, not merely quiet. With an odd length the middle
        // sample belongs to this half.
        Assert.Equal(0, loudSecond);
    }
}
