/*
 * Opens fixed store pages through the device service, looked up on each call, without firing a
 * trigger on the menu's panels.
 */
using Kerbside.Game.Platform;
using Kerbside.Game.Services;

namespace Kerbside.Game.Menu;

public sealed partial class MainMenuScript
{
    public void RateUs() => Runtime.Services.Get<IDevice>().OpenUrl(StoreLinks.GamePage);

    public void Ad() => Runtime.Services.Get<IDevice>().OpenUrl(StoreLinks.PromotedPage);

    public void MoreGames() => Runtime.Services.Get<IDevice>().OpenUrl(StoreLinks.NoPage);
}
