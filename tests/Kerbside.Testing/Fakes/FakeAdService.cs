using Kerbside.Game.Platform;

namespace Kerbside.Testing.Fakes;

/// <summary>An ad service whose readiness the test sets and whose shown videos the test finishes.</summary>
public sealed class FakeAdService : IAdService
{
    private sealed record Content(string Placement, bool IsVideo) : IAdContent;

    public bool IsSupported { get; set; } = true;
    public bool IsInitialized { get; set; }
    /// <summary>Placements ready once the service has been started.</summary>
    public HashSet<string> ReadyPlacements { get; } = new() { "rewardedVideo", "video" };
    /// <summary>Placements whose content is of another kind than a video.</summary>
    public HashSet<string> NonVideoPlacements { get; } = new();
    public List<(string GameId, bool TestMode)> Initializations { get; } = new();
    public List<(string Placement, Action<int>? Finished)> Shown { get; } = new();
    public List<string> Calls { get; } = new();

    public void Initialize(string gameId, bool testMode)
    {
        Calls.Add("Initialize");
        Initializations.Add((gameId, testMode));
        IsInitialized = true;
    }

    public bool IsReady(string placement)
    {
        Calls.Add("IsReady " + placement);
        return IsInitialized && ReadyPlacements.Contains(placement);
    }

    public IAdContent? GetPlacementContent(string placement)
        => IsInitialized ? new Content(placement, !NonVideoPlacements.Contains(placement)) : null;

    public bool IsShowableVideo(IAdContent content) => content is Content { IsVideo: true };

    public void Show(IAdContent content, Action<int>? finished = null, Action? started = null)
    {
        Calls.Add("Show " + content.Placement);
        Shown.Add((content.Placement, finished));
        started?.Invoke();
    }

    /// <summary>Ends the last shown video with an outcome (0 failed, 1 skipped, 2 finished).</summary>
    public void FinishLast(int outcome)
    {
        var (_, finished) = Shown[^1];
        finished?.Invoke(outcome);
    }
}
