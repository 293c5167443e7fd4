using Kerbside.Engine.Core;
using Kerbside.Game.Platform;
using Kerbside.Game.Services;
using Kerbside.Game.Services.Reel;

namespace Kerbside.Desktop.Platform;

/// <summary>
/// The video-advertising service of the desktop build: a local service of ours whose videos are the game's own
/// reel. Once started, each placement loads for a moment of real time and is then ready; showing its video uses
/// it up, and the next one loads after the video closes. One video plays at a time.
/// </summary>
public sealed class DesktopAdService(GameRuntime runtime) : IAdService
{
    /// <summary>Real seconds a placement takes to load a video.</summary>
    public const double LoadSeconds = 1.5;
    public const int Failed = 0;

    private sealed class ReelVideo(string placement) : IAdContent
    {
        public string Placement { get; } = placement;
        public bool Spent { get; set; }
    }

    private readonly Dictionary<string, double> readyAt = new(StringComparer.Ordinal);
    private bool testMode;

    public bool IsSupported => true;
    public bool IsInitialized { get; private set; }
    /// <summary>The reel on screen, if any.</summary>
    public VideoReel? Playing { get; private set; }

    private double Now => runtime.Time.UnscaledNow;

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        this.testMode = testMode;
        readyAt[AdSettings.RewardedPlacement] = Now + LoadSeconds;
        readyAt[AdSettings.PlainPlacement] = Now + LoadSeconds;
        runtime.Log.Info($"Local video service started{(testMode ? " in test mode" : "")}.");
    }

    public bool IsReady(string placement)
        => IsInitialized && Playing == null && readyAt.TryGetValue(placement, out var at) && Now >= at;

    public IAdContent? GetPlacementContent(string placement) => IsReady(placement) ? new ReelVideo(placement) : null;

    public bool IsShowableVideo(IAdContent content) => content is ReelVideo { Spent: false };

    public void Show(IAdContent content, Action<int>? finished = null, Action? started = null)
    {
        if (content is not ReelVideo { Spent: false } video || Playing != null)
        {
            finished?.Invoke(Failed);
            return;
        }
        video.Spent = true;
        readyAt[video.Placement] = double.PositiveInfinity;
        bool rewarded = video.Placement == AdSettings.RewardedPlacement;
        Playing = VideoReel.Play(runtime, testMode, rewarded, outcome =>
        {
            Playing = null;
            readyAt[video.Placement] = Now + LoadSeconds;
            finished?.Invoke(outcome);
        });
        started?.Invoke();
    }
}
