/*
 * Opens the promoted page through the device service's OpenUrl.
 */
using Kerbside.Game.Platform;
using Kerbside.Game.Services;

namespace Kerbside.Game.Level;

public sealed partial class GamePlayScript
{
    public void Ad() => Runtime.Services.Get<IDevice>().OpenUrl(StoreLinks.PromotedPage);
}
