namespace Kerbside.Game.Platform;

/// <summary>Fire-and-forget game events; results are never looked at.</summary>
public interface IAnalytics
{
    void CustomEvent(string name);
    void LevelStart(int level);
    void LevelComplete(int level);
}
