using Kerbside.Game.Level.Replay;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

public sealed partial class GamePlayScript
{
    /// <summary>The cards' "Replay": the attempt just finished, played again in a fresh copy of this level.</summary>
    public void Replay()
    {
        if (ReplaySession.Last is not { } last) return;
        ReplaySession.Request(last);
        Leave(last.Mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners);
    }
}
