namespace Kerbside.Desktop.Rendering;

/// <summary>
/// What a renderer's merged chunks hold, counted as it is taken and given back: native memory laid out for the
/// card, and meshes on the card. A scene change must leave both where the scene's first load left them.
/// </summary>
public sealed class ChunkMemory
{
    /// <summary>Native bytes of vertices laid out and not yet handed to the card.</summary>
    public long NativeBytes { get; private set; }
    /// <summary>Chunks uploaded to the card and not yet unloaded.</summary>
    public int OnCard { get; private set; }

    internal void Took(long bytes) => NativeBytes += bytes;
    internal void Gave(long bytes) => NativeBytes -= bytes;
    internal void Uploaded() => OnCard++;
    internal void Unloaded() => OnCard--;
}
