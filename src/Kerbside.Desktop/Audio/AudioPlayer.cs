using Kerbside.Engine.Audio;
using Kerbside.Desktop.Hosting;
using Kerbside.Engine.Logging;
using Raylib_cs;

namespace Kerbside.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources: start, stop, loop, pitch and volume × the listener volume, one-shots over
/// the running sound, and the end of non-looping clips reported back. Without a sound device everything runs
/// silently on the clips' lengths, so the game behaves the same.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private const int OneShotVoicesPerClip = 4;

    private readonly SoundBank? bank;
    /// <summary>
    /// Keyed by reference, so each source object has its own voice even if two should compare
    /// equal.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, OneShotVoices> oneShots = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = new();
    private long frame;

    private AudioPlayer(SoundBank? bank) => this.bank = bank;

    public bool HasDevice => bank != null;

    /// <summary>Opens the sound device; a machine without one gets a silent player and one warning.</summary>
    public static AudioPlayer Open(Log log)
    {
        AlsaErrorSilencer.Install();
        // raylib's own line about a missing device would only repeat the warning below.
        RaylibLog.WithoutWarnings(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return new AudioPlayer(new SoundBank());
        log.Warning("No sound device could be opened; the game runs silently.");
        return new AudioPlayer(null);
    }

    /// <summary>A player without a device: sources still start, loop and finish on their clips' lengths.</summary>
    public static AudioPlayer Silent() => new(null);

    /// <summary>Brings the sounds in line with this frame's live sources. <paramref name="now"/> is real time in seconds.</summary>
    public void Update(List<AudioSource> live, float listenerVolume, double now)
    {
        frame++;
        foreach (var source in live)
        {
            if (!voices.TryGetValue(source, out var voice)) voices[source] = voice = new Voice();
            // StopUnseen silences the voices left with an older number.
            voice.SeenFrame = frame;
            UpdateVoice(source, voice, listenerVolume, now);
            while (source.TryTakeOneShot(out var clip)) PlayOneShot(clip, source.Volume * listenerVolume);
        }
        StopUnseen();
    }

    private void UpdateVoice(AudioSource source, Voice voice, float listenerVolume, double now)
    {
        var clip = source.Clip;
        // Release also clears Playing, so a source that is playing starts its new clip from the
        // beginning further down.
        if (clip != voice.Clip)
        {
            Release(voice);
            voice.Clip = clip;
            // No clamped volume equals -1, so the comparison below fails and the new alias is
            // given its volume and pitch.
            voice.Volume = -1f;
            if (clip != null && bank != null) { voice.Sound = bank.NewAlias(clip); voice.HasSound = true; }
        }
        if (!source.IsPlaying || clip == null)
        {
            Stop(voice);
            return;
        }

        float volume = Math.Clamp(source.Volume * listenerVolume, 0f, 1f);
        // The floor of 0.05 keeps the division in Start away from zero; a one-second clip lasts 20
        // seconds at most.
        float pitch = Math.Clamp(source.Pitch, 0.05f, 8f);
        if (voice.HasSound && (volume != voice.Volume || pitch != voice.Pitch))
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, pitch);
        }
        voice.Volume = volume;
        voice.Pitch = pitch;

        // A changed PlayVersion restarts the sound even while the voice is still playing.
        if (!voice.Playing || voice.PlayVersion != source.PlayVersion)
        {
            Start(voice, source.PlayVersion, now);
            return;
        }
        // An end is noticed at the first Update after it. A loop starts again then; otherwise the
        // source is told that it has finished.
        if (IsStillSounding(voice, now)) return;
        if (source.Loop) Start(voice, source.PlayVersion, now);
        else
        {
            voice.Playing = false;
            source.MarkFinished();
        }
    }

    /// <summary>
    /// Needs a clip and this frame's pitch already set on the voice: a 2-second clip at pitch 2
    /// ends 1 second after now.
    /// </summary>
    private void Start(Voice voice, int version, double now)
    {
        voice.Playing = true;
        voice.PlayVersion = version;
        voice.EndsAt = now + voice.Clip!.Seconds / voice.Pitch;
        if (voice.HasSound) Raylib.PlaySound(voice.Sound);
    }

    private bool IsStillSounding(Voice voice, double now)
        => voice.HasSound ? Raylib.IsSoundPlaying(voice.Sound) : now < voice.EndsAt;

    private void Stop(Voice voice)
    {
        if (voice.Playing && voice.HasSound) Raylib.StopSound(voice.Sound);
        voice.Playing = false;
    }

    private void PlayOneShot(AudioClip clip, float volume)
    {
        // Update has already taken the clip off the source, so without a device one-shots are
        // dropped and do not pile up.
        if (bank == null) return;
        if (!oneShots.TryGetValue(clip, out var pool)) oneShots[clip] = pool = new OneShotVoices();
        if (pool.Sounds.Count < OneShotVoicesPerClip) pool.Sounds.Add(bank.NewAlias(clip));
        var sound = pool.Sounds[pool.Next];
        // Next is kept below the number of aliases, so it stays a valid index while the pool grows
        // to its limit of four. After that the voices are taken in turn.
        pool.Next = (pool.Next + 1) % OneShotVoicesPerClip;
        if (pool.Next >= pool.Sounds.Count) pool.Next = 0;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    /// <summary>Sources switched off or gone with their scene fall silent.</summary>
    private void StopUnseen()
    {
        gone.Clear();
        foreach (var (source, voice) in voices)
            if (voice.SeenFrame != frame) { Stop(voice); gone.Add(source); }
        // A source that is merely switched off keeps its stopped voice for its return. One whose
        // owner is gone is released, or its alias would stay loaded until the bank is disposed.
        foreach (var source in gone)
            if (source.Owner == null || source.Owner.IsDestroyed)
            {
                Release(voices[source]);
                voices.Remove(source);
            }
    }

    /// <summary>
    /// HasSound is set only when there is a bank, and clearing it keeps a second Release from
    /// freeing the alias twice.
    /// </summary>
    private void Release(Voice voice)
    {
        Stop(voice);
        if (voice.HasSound) bank!.FreeAlias(voice.Sound);
        voice.HasSound = false;
    }

    public void Dispose()
    {
        // Voices are only stopped here, since the bank unloads the aliases it still lists, those
        // of one-shots included. The device closes last, after the sounds made on it.
        foreach (var voice in voices.Values) Stop(voice);
        voices.Clear();
        bank?.Dispose();
        if (bank != null) Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        public bool HasSound;
        public bool Playing;
        public int PlayVersion;
        public float Volume = -1f;
        public float Pitch = 1f;
        /// <summary>
        /// Real time in seconds, read only for a voice without a sound.
        /// </summary>
        public double EndsAt;
        public long SeenFrame;
    }

    private sealed class OneShotVoices
    {
        public readonly List<Sound> Sounds = new();
        public int Next;
    }
}
