/*
 * Turns each analytics call into one string in a single shared list, so a test can check events of
 * different kinds and their order together.
 */
using Kerbside.Game.Platform;

namespace Kerbside.Testing.Fakes;

public sealed class FakeAnalytics : IAnalytics
{
    /// <summary>Events as "custom Version5", "start 4", "complete 19".</summary>
    public List<string> Events { get; } = new();

    public void CustomEvent(string name) => Events.Add("custom " + name);
    public void LevelStart(int level) => Events.Add("start " + level);
    public void LevelComplete(int level) => Events.Add("complete " + level);
}
