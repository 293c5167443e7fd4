using Kerbside.Engine.Core;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>Marks the level being played as the last played, for the level list's tag.</summary>
public sealed class LevelPlayedMark : Component
{
    public override void Start()
    {
        var store = Runtime.Store;
        int mode = store.GetInt(SavedKeys.Mode);
        LevelProgress.RecordPlayed(store, mode, store.GetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level));
    }
}
