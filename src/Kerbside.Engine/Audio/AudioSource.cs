using Kerbside.Engine.Core;

namespace Kerbside.Engine.Audio;

/// <summary>
/// A sound source. With <see cref="PlayWhenSwitchedOn"/> its clip starts each time its object is switched on
/// and stops when it is switched off. One-shots play over whatever is playing.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly Queue<AudioClip> oneShots = new();

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayWhenSwitchedOn { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Count of one-shots ever requested, for tests.</summary>
    public int OneShotCount { get; private set; }
    /// <summary>Bumped on every Play, so the host restarts the sound.</summary>
    public int PlayVersion { get; private set; }

    public void Play() { IsPlaying = Clip != null; PlayVersion++; }
    public void Stop() => IsPlaying = false;

    /// <summary>Plays a clip once without stopping or replacing what is playing.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        oneShots.Enqueue(clip);
        OneShotCount++;
    }

    /// <summary>The host takes the queued one-shots each frame.</summary>
    public bool TryTakeOneShot(out AudioClip clip) => oneShots.TryDequeue(out clip!);

    /// <summary>The host reports that a non-looping clip has ended.</summary>
    public void MarkFinished() => IsPlaying = false;

    public override void OnEnable() { if (PlayWhenSwitchedOn) Play(); }
    public override void OnDisable() => IsPlaying = false;

    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var c = new AudioSource { Clip = Clip, Volume = Volume, Pitch = Pitch, Loop = Loop, PlayWhenSwitchedOn = PlayWhenSwitchedOn };
        c.Owner = newOwner;
        return c;
    }
}
