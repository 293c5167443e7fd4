using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Audio;

/// <summary>
/// The sound device, opened on a worker: a sound server can take a good part of a second to answer, and the
/// window and the first frame need no sound. The player is waited for only by the first frame that has sounds.
/// </summary>
public sealed class AudioOpening : IDisposable
{
    private readonly Task<AudioPlayer> opening;
    private AudioPlayer? player;

    private AudioOpening(Task<AudioPlayer> opening) => this.opening = opening;

    /// <summary>Starts opening the device; raylib's log must already be routed, as the worker's lines go there.</summary>
    public static AudioOpening Begin(Log log) => new(Task.Run(() => AudioPlayer.Open(log)));

    /// <summary>True once the player can be had without waiting.</summary>
    public bool IsOpen => player != null || opening.IsCompleted;

    /// <summary>The player, waiting for the device if it is still opening.</summary>
    public AudioPlayer Player => player ??= opening.GetAwaiter().GetResult();

    /// <summary>Closes the device, after its opening if that is still going on.</summary>
    public void Dispose() => Player.Dispose();
}
