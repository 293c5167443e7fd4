using Kerbside.Game.platform;

namespace Kerbside.Desktop.Platform;

/// <summary>
/// The video-advertising service as this desktop build has it: not supported, so nothing is ever ready,
/// and a show request that arrives anyway reports a failed video.
/// </summary>
public sealed class DesktopAdService : IAdService
{
    public bool IsSupported => false;
    public bool IsInitialized => false;

    public void Initialize(string gameId, bool testMode)
    {
    }

    public bool IsReady(string placement) => false;
    public IAdContent? GetPlacementContent(string placement) => null;
    public bool IsShowableVideo(IAdContent content) => false;

    public void Show(IAdContent content, Action<int>? finished = null, Action? started = null) => finished?.Invoke(0);
}
