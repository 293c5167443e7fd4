using System.Runtime.InteropServices;
using Kerbside.Engine.Audio;
using Raylib_cs;

namespace Kerbside.Desktop.Audio;

/// <summary>
/// raylib sounds made from the game's synthesised clips, one per clip, plus aliases that share its samples so
/// several sources and one-shots can play the same clip at once.
/// </summary>
public sealed unsafe class SoundBank : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> aliases = new();

    public Sound Get(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        sound = Load(clip);
        sounds[clip] = sound;
        return sound;
    }

    /// <summary>A new voice of the clip; freed with the bank.</summary>
    public Sound NewAlias(AudioClip clip)
    {
        var alias = Raylib.LoadSoundAlias(Get(clip));
        aliases.Add(alias);
        return alias;
    }

    public void FreeAlias(Sound alias)
    {
        for (int i = 0; i < aliases.Count; i++)
        {
            if (aliases[i].Stream.Buffer != alias.Stream.Buffer) continue;
            Raylib.UnloadSoundAlias(alias);
            aliases.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// The samples are copied into native memory owned here: raylib copies them again into its own buffer, and a
    /// wave that points at managed memory must never reach UnloadWave.
    /// </summary>
    private static Sound Load(AudioClip clip)
    {
        int count = Math.Max(clip.Samples.Length, 1);
        var data = (short*)NativeMemory.AllocZeroed((nuint)count, sizeof(short));
        try
        {
            clip.Samples.AsSpan().CopyTo(new Span<short>(data, count));
            var wave = new Wave { SampleCount = (uint)count, SampleRate = (uint)Math.Max(clip.SampleRate, 1), SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        foreach (var alias in aliases) Raylib.UnloadSoundAlias(alias);
        aliases.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
    }
}
