using System.Globalization;
using Kerbside.Game.State;

namespace Kerbside.Game.Menu;

/// <summary>The showroom: stepping through the cars, buying car 1 and selecting the car to drive.</summary>
public sealed partial class MainMenuScript
{
    public const int CarOnePrice = 30000;
    public const string BoughtLabelPrefix = "$ ";
    /// <summary>The only car with a price.</summary>
    public const int PricedCar = 1;

    public void CarSelection() => Canvas.SetTrigger("CarSelectE");
    public void BackCarSelection() => Canvas.SetTrigger("MainE");

    public void NextButton()
    {
        carselect = carselect < Cars.Length - 1 ? carselect + 1 : 0;
        AfterStep();
    }

    public void PreviousButton()
    {
        carselect = carselect > 0 ? carselect - 1 : Cars.Length - 1;
        AfterStep();
    }

    /// <summary>The models change in the next refresh, so several steps in one frame refresh once.</summary>
    private void AfterStep()
    {
        for (n = 0; n < buy.Length; n++) buy[n].SetActive(false);
        Next = true;
        SelectBtn.SetActive(true);
    }

    /// <summary>Shows car <see cref="carselect"/>, with the buy marker when it is car 1 and not yet bought.</summary>
    public void NextCar()
    {
        int k = carselect;
        for (int i = 0; i < Cars.Length; i++) Cars[i].SetActive(false);
        Cars[k].SetActive(true);
        if (Runtime.Store.GetInt(SavedKeys.Ownership(k)) == k)
        {
            buy[k].SetActive(false);
            Cars[k].SetActive(true);
            SelectBtn.SetActive(true);
        }
        else
        {
            Cars[k].SetActive(true);
            if (k == PricedCar && Runtime.Store.GetInt(SavedKeys.CarOneOwned) != 1)
            {
                buy[PricedCar].SetActive(true);
                SelectBtn.SetActive(false);
            }
        }
        Next = false;
    }

    public void CarUnlockBuy() => Canvas.SetTrigger("CarQuest");

    public void CarUnlockYes()
    {
        var store = Runtime.Store;
        if (store.GetInt(SavedKeys.Coins) < CarOnePrice)
        {
            NoCash.SetActive(true);
            return;
        }
        store.SetInt(SavedKeys.Coins, store.GetInt(SavedKeys.Coins) - CarOnePrice);
        c = store.GetInt(SavedKeys.Coins);
        coins.Text = BoughtLabelPrefix + c.ToString(CultureInfo.InvariantCulture);
        Canvas.SetTrigger("CarSelectE");
        buy[carselect].SetActive(false);
        SelectBtn.SetActive(true);
        store.SetInt(SavedKeys.CarOneOwned, 1);
        NoCash.SetActive(false);
    }

    public void BackCarQuest()
    {
        Canvas.SetTrigger("CarSelectE");
        NoCash.SetActive(false);
    }

    public void Select()
    {
        Runtime.Store.SetInt(SavedKeys.CarNo, carselect);
        Canvas.SetTrigger("MainE");
    }
}
