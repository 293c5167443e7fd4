/*
 * Feeds the silent audio player a hand-set clock, so clip timing is checked without a sound device
 * or real waiting. Each test calls Play, then Update with rising times, which is where starts are
 * noticed and finished clips end.
 */
using Kerbside.Desktop.Audio;
using Kerbside.Engine.Audio;

namespace Kerbside.Desktop.Tests.Audio;

/// <summary>Without a sound device the game must behave as with one: clips start, loop and end on time.</summary>
public sealed class SilentAudioTests
{
    /// <summary>
    /// 11025 samples at 22050 per second last 0.5 s.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("beep", new short[11025], 22050);

    [Fact]
    public void A_clip_ends_after_its_length_unless_it_loops_or_its_pitch_stretches_it()
    {
        var once = new AudioSource { Clip = HalfSecond };
        var looped = new AudioSource { Clip = HalfSecond, Loop = true };
        // Half pitch doubles the length: 0.5 / 0.5 = 1 s.
        var slow = new AudioSource { Clip = HalfSecond, Pitch = 0.5f };
        var player = AudioPlayer.Silent();
        var live = new List<AudioSource> { once, looped, slow };
        foreach (var s in live) s.Play();

        player.Update(live, 1f, now: 0);
        player.Update(live, 1f, now: 0.49);
        Assert.True(once.IsPlaying);

        player.Update(live, 1f, now: 0.51);
        Assert.Equal((false, true, true), (once.IsPlaying, looped.IsPlaying, slow.IsPlaying));

        player.Update(live, 1f, now: 1.01);
        Assert.Equal((false, true, false), (once.IsPlaying, looped.IsPlaying, slow.IsPlaying));
    }

    [Fact]
    public void Playing_again_restarts_the_clip_and_one_shots_are_taken()
    {
        var source = new AudioSource { Clip = HalfSecond };
        var player = AudioPlayer.Silent();
        var live = new List<AudioSource> { source };
        source.Play();
        source.PlayOneShot(HalfSecond);
        player.Update(live, 1f, now: 0);
        // The update has already emptied the one-shot queue, even with nothing to play it on.
        Assert.False(source.TryTakeOneShot(out _));

        source.Play();
        // The restart counts from this update, so the clip now ends at 0.4 + 0.5 = 0.9 s. Without
        // a restart it would have ended at 0.5 and failed the check at 0.8.
        player.Update(live, 1f, now: 0.4);
        player.Update(live, 1f, now: 0.8);
        Assert.True(source.IsPlaying);
        player.Update(live, 1f, now: 0.91);
        Assert.False(source.IsPlaying);
    }
}
