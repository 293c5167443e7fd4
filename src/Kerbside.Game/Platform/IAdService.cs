namespace Kerbside.Game.Platform;

/// <summary>What can be shown for a placement.</summary>
public interface IAdContent
{
    string Placement { get; }
}

/// <summary>The video-advertising service.</summary>
public interface IAdService
{
    /// <summary>False on platforms where the service cannot run.</summary>
    bool IsSupported { get; }
    /// <summary>True once the service has been started in this process.</summary>
    bool IsInitialized { get; }
    /// <summary>Starts the service without blocking; the outcome is only seen through <see cref="IsReady"/>.</summary>
    void Initialize(string gameId, bool testMode);
    /// <summary>True only when the placement has a video that can be shown now; false before the start.</summary>
    bool IsReady(string placement);
    IAdContent? GetPlacementContent(string placement);
    /// <summary>Whether the content is a video that can be shown.</summary>
    bool IsShowableVideo(IAdContent content);
    /// <summary>
    /// Plays the video over the game. <paramref name="finished"/> is called exactly once, on the main thread,
    /// after the video closes, with 0 failed, 1 skipped, 2 finished. Without handlers nothing is reported.
    /// </summary>
    void Show(IAdContent content, Action<int>? finished = null, Action? started = null);
}
