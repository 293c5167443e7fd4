using Kerbside.Game.platform;
using Kerbside.Game.services;
using Kerbside.Game.state;

namespace Kerbside.Game.play;

public sealed partial class LevelManager
{
    /// <summary>The rating prompt's OK: remembered first, then this game's store page.</summary>
    public void OkRate()
    {
        Runtime.Store.SetInt(SavedKeys.Rated, 1);
        Runtime.Services.Get<IDevice>().OpenUrl(StoreLinks.GamePage);
    }
}
