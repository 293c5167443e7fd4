namespace Kerbside.Game.Level.Replay;

/// <summary>The replay's cameras.</summary>
public enum ReplayView
{
    Chase = 0,
    TopDown = 1,
    Orbit = 2,
}
