/*
 * Builds two pieces of the menu as trees of scene objects: the panel for browsing cars and the
 * card that asks whether to buy the priced one. Button presses go straight to methods of the
 * MainMenuScript passed in. The objects whose visibility changes later are stored back on that
 * script (SelectBtn, buy and NoCash), so both builders have to run before it uses them. The price
 * tag and the card read the same name and price properties, so they can't disagree.
 */
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Content;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Menu;

/// <summary>The showroom panel over the turntable, and the question that buys car 1.</summary>
public static partial class MainMenuScene
{
    private static string PricedCarName => CarCatalogue.Get(MainMenuScript.PricedCar).DisplayName;
    /// <summary>
    /// Invariant culture keeps the digits the same whatever the player's locale.
    /// </summary>
    private static string Price => MainMenuScript.CarOnePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs menu.Cars filled beforehand: its length sets the size of menu.buy, and the nameplate
    /// takes the same array.
    /// </summary>
    private static SceneObject ShowroomPanel(MainMenuScript menu)
    {
        var nameplate = Label("CarName", CarCatalogue.Get(0).DisplayName, Fill(), HeadingSize, White, bold: true);
        nameplate.AddComponent(new ShowroomNameplate { Cars = menu.Cars, Names = CarNames() });

        menu.SelectBtn = Button("SelectBtn", "SELECT", UiIcon.Check, At(BottomCenter, 0, -36, 340, 84), menu.Select, ButtonRole.Primary, 32f);
        menu.buy = new SceneObject[menu.Cars.Length];
        var panel = Group("ShowroomPanel").Children(
            Button("ShowroomBack", "BACK", UiIcon.Back, At(TopLeft, 24, 24, 170, 60), menu.BackCarSelection, ButtonRole.Secondary, 24f),
            Plate("CarNamePlate", At(TopCenter, 0, 24, 420, 64), nameplate).TallAt(At(TopCenter, 0, TallHeadingTop, 420, 64)),
            Button("PreviousCar", "", UiIcon.Left, At(MiddleLeft, 48, 0, 96, 96), menu.PreviousButton, ButtonRole.Round),
            Button("NextCar", "", UiIcon.Right, At(MiddleRight, -48, 0, 96, 96), menu.NextButton, ButtonRole.Round),
            menu.SelectBtn);
        for (int i = 0; i < menu.buy.Length; i++)
        {
            // Every car has a marker; only the car with a price has something in it.
            var marker = Group("BuyMarker" + i, fades: false);
            // PricedCar is a catalogue index in PricedCarName and a position in menu.Cars here, so
            // the two orders must agree. BUY has the same rectangle as SELECT, so only one of them
            // should show at a time.
            if (i == MainMenuScript.PricedCar) marker.Children(PriceTag(), Button("BuyButton", "BUY", UiIcon.Lock, At(BottomCenter, 0, -36, 340, 84), menu.CarUnlockBuy, ButtonRole.Primary, 32f));
            marker.SetActive(false);
            menu.buy[i] = marker;
            panel.Add(marker);
        }
        return panel;
    }

    /// <summary>
    /// With BUY's bottom edge 36 up and its height 84, its top is at 120; the tag starts at 136,
    /// leaving a gap of 16. The radius is half the height, which rounds the ends fully.
    /// </summary>
    private static SceneObject PriceTag()
        => Panel("PriceTag", At(BottomCenter, 0, -136, 250, 60), PanelColor, fades: false, radius: 30).Children(
            Icon("PriceCoin", UiIcon.Coin, At(MiddleLeft, 16, 0, 40, 40), Coin),
            Label("Price", Price, At(MiddleLeft, 68, 0, 170, 50), HudSize, White, HorizontalAlign.Left, bold: true));

    /// <summary>
    /// Names are in catalogue order, one for each catalogue entry, whatever the length of
    /// menu.Cars.
    /// </summary>
    private static string[] CarNames()
    {
        var names = new string[CarCatalogue.Count];
        for (int i = 0; i < names.Length; i++) names[i] = CarCatalogue.Get(i).DisplayName;
        return names;
    }

    private static SceneObject CarQuestPanel(MainMenuScript menu)
    {
        menu.NoCash = Panel("NoCash", At(TopCenter, 0, 160, 540, 50), Danger, fades: false, radius: 12).Children(
            Label("NoCashText", "Not enough Bucks yet. Park well, or watch a video!", Fill(), SmallSize, White, bold: true));
        // The notice lets presses through to whatever is beneath it.
        menu.NoCash.Require<Panel>().BlocksInput = false;
        menu.NoCash.SetActive(false);
        return Group("CarQuestPanel").Children(Shade("CarQuestShade"), Card("CarQuestCard", "Buy the " + PricedCarName + "?", At(Center, 0, 0, 600, 340)).Children(
            // The coin and the price as one centred row, a gap between them.
            Icon("CarQuestCoin", UiIcon.Coin, At(TopCenter, -46, 92, 48, 48), Coin),
            Label("CarQuestPrice", Price, At(TopCenter, 86, 92, 180, 48), HudSize, Coin, HorizontalAlign.Left, bold: true),
            menu.NoCash,
            Button("CarQuestYes", "BUY", UiIcon.Check, At(BottomCenter, -140, -32, 250, ButtonHeight), menu.CarUnlockYes, ButtonRole.Primary),
            Button("CarQuestNo", "NOT NOW", UiIcon.Close, At(BottomCenter, 140, -32, 250, ButtonHeight), menu.BackCarQuest, ButtonRole.Secondary)));
    }
}
