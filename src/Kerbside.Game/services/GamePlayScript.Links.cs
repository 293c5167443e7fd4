/*
 * Passes the promoted page's address to the device service's OpenUrl.
 */
using Kerbside.Game.platform;
using Kerbside.Game.services;

namespace Kerbside.Game.play;

public sealed partial class GamePlayScript
{
    public void Ad() => Runtime.Services.Get<IDevice>().OpenUrl(StoreLinks.PromotedPage);
}
