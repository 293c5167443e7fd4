using Kerbside.Game.Platform;
using Kerbside.Game.Services;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

public sealed partial class LevelManager
{
    /// <summary>The rating prompt's OK: remembered first, then this game's store page.</summary>
    public void OkRate()
    {
        Runtime.Store.SetInt(SavedKeys.Rated, 1);
        Runtime.Services.Get<IDevice>().OpenUrl(StoreLinks.GamePage);
    }
}
