/*
 * Works the garage's showroom by taps and checks the car on show, the sale and the saved keys.
 * InShowroom sets the coins and opens the showroom, and ShownCar reads which car is active. The
 * display catches up with the menu's state on a frame: after a tap the new state can be read
 * straight away, but a test that calls the menu's methods directly sees the old one until it runs
 * a frame.
 */
using Kerbside.Game.Content;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Menu;

public class GarageTests
{
    private static readonly int Last = CarCatalogue.Count - 1;

    /// <summary>
    /// The coins and whatever before sets are stored before the menu opens; before runs second, so
    /// it can override the coins.
    /// </summary>
    private static GameHarness InShowroom(int coins = 0, Action<GameHarness>? before = null)
    {
        var game = MenuGame.Enter(g => { g.Store.SetInt(SavedKeys.Coins, coins); before?.Invoke(g); });
        game.Tap("GarageButton");
        return game;
    }

    /// <summary>
    /// Gives the index of the active car, or -1 if there is none. A second active car fails the
    /// assert, because shown is no longer -1 by then.
    /// </summary>
    private static int ShownCar(GameHarness game)
    {
        var cars = game.Menu().Cars;
        int shown = -1;
        for (int i = 0; i < cars.Length; i++)
            if (cars[i].ActiveSelf) { Assert.Equal(-1, shown); shown = i; }
        return shown;
    }

    [Fact]
    public void The_carousel_wraps_round_both_ways_and_names_the_car()
    {
        var game = InShowroom();
        Assert.Equal(0, ShownCar(game));

        // One step back from car 0 lands on the last car, and the step forward after it returns to
        // 0.
        game.Tap("PreviousCar");
        Assert.Equal(Last, game.Menu().carselect);
        Assert.Equal(Last, ShownCar(game));
        Assert.Equal(CarCatalogue.Get(Last).DisplayName, game.Label("CarName"));

        game.Tap("NextCar");
        Assert.Equal(0, ShownCar(game));
        Assert.Equal(game.Menu().buy.Length, game.Menu().n);
    }

    [Fact]
    public void Car_1_is_for_sale_until_bought()
    {
        var game = InShowroom();
        game.Tap("NextCar");
        Assert.True(game.IsShown("BuyButton"));
        Assert.Equal("30000", game.Label("Price"));
        Assert.True(game.IsShown("PriceCoin"));
        // While car 1 is for sale it can't be selected; car 2, one step on, can.
        Assert.False(game.IsActive("SelectBtn"));
        Assert.Equal(game.Menu().buy.Length, game.Menu().n);

        game.Tap("NextCar");
        Assert.Equal(2, ShownCar(game));
        Assert.False(game.IsActive("BuyMarker1"));
        Assert.True(game.IsShown("SelectBtn"));
    }

    [Fact]
    public void One_coin_short_shows_the_notice_and_changes_nothing()
    {
        // The price is 30000, so this is the nearest balance that must be refused.
        var game = InShowroom(29999);
        game.TapAll("NextCar", "BuyButton", "CarQuestYes");
        Assert.True(game.IsShown("NoCash"));
        // A refusal leaves the question open; only No closes it and takes the notice away.
        Assert.Equal("CarQuest", game.Panels().CurrentStateName);
        Assert.Equal((29999, 0), (game.Saved(SavedKeys.Coins), game.Saved(SavedKeys.CarOneOwned)));

        game.Tap("CarQuestNo");
        Assert.False(game.IsActive("NoCash"));
        Assert.Equal("Showroom", game.Panels().CurrentStateName);
    }

    [Fact]
    public void Exactly_30000_buys_car_1_for_good()
    {
        var game = InShowroom(30000);
        game.TapAll("NextCar", "BuyButton", "CarQuestYes");
        Assert.Equal((0, 1), (game.Saved(SavedKeys.Coins), game.Saved(SavedKeys.CarOneOwned)));
        Assert.Equal("Showroom", game.Panels().CurrentStateName);
        Assert.True(game.IsShown("SelectBtn"));
        Assert.False(game.IsActive("BuyMarker1"));
        Assert.Equal("Bucks: 0", game.Label("Balance"));

        // Stepping away and back makes the showroom refresh for car 1, which must still count as
        // owned.
        game.TapAll("NextCar", "PreviousCar");
        Assert.Equal(1, ShownCar(game));
        Assert.False(game.IsActive("BuyMarker1"));
        game.Tap("SelectBtn");
        Assert.Equal(1, game.Saved(SavedKeys.CarNo));
    }

    [Fact]
    public void The_purchase_label_reads_in_dollars_until_the_next_frame()
    {
        var game = InShowroom(30500);
        game.TapAll("NextCar", "BuyButton");
        // Called directly, not by tapping CarQuestYes, so that the label can be read before a
        // frame rewrites it. 30500 less the price leaves 500.
        game.Menu().CarUnlockYes();
        Assert.Equal("$ 500", game.Label("Balance"));
        game.Frame();
        Assert.Equal("Bucks: 500", game.Label("Balance"));
    }

    [Fact]
    public void Cars_2_and_up_are_selectable_without_coins()
    {
        for (int car = 2; car <= Last; car++)
        {
            // Each car gets a fresh game, so the number of taps from car 0 equals the car's index.
            var game = InShowroom();
            for (int i = 0; i < car; i++) game.Tap("NextCar");
            game.Tap("SelectBtn");
            Assert.Equal(car, game.Saved(SavedKeys.CarNo));
            Assert.Equal("Main", game.Panels().CurrentStateName);
        }
    }

    [Fact]
    public void Select_before_any_step_saves_car_0_whatever_was_saved()
    {
        // The showroom opens on car 0, not on the saved car 3, so selecting at once overwrites the
        // 3.
        var game = InShowroom(before: g => g.Store.SetInt(SavedKeys.CarNo, 3));
        game.Tap("SelectBtn");
        Assert.Equal(0, game.Saved(SavedKeys.CarNo));
    }

    [Fact]
    public void Stepping_then_backing_out_keeps_the_saved_car()
    {
        var game = InShowroom(before: g => g.Store.SetInt(SavedKeys.CarNo, 2));
        // Three steps put car 3 on show, but only SelectBtn saves, so going back keeps the 2.
        game.TapAll("NextCar", "NextCar", "NextCar", "ShowroomBack");
        Assert.Equal(2, game.Saved(SavedKeys.CarNo));
        Assert.Equal("Main", game.Panels().CurrentStateName);
    }

    [Fact]
    public void Several_steps_in_one_frame_refresh_once_for_the_final_car()
    {
        var game = InShowroom();
        var menu = game.Menu();
        menu.NextButton();
        menu.NextButton();
        menu.PreviousButton();
        // Two steps on and one back make car 1, yet car 0 stays on show until the frame below.
        Assert.Equal(0, ShownCar(game));
        game.Frame();
        Assert.Equal(1, ShownCar(game));
        Assert.True(game.IsActive("BuyMarker1"));
    }

    [Fact]
    public void The_camera_circles_the_turntable_per_frame_also_while_time_is_frozen()
    {
        var game = MenuGame.Enter();
        var camera = game.Find("ShowroomCamera");
        var center = game.Find("Turntable").Position;
        // The camera's bearing from the turntable seen from above, in degrees from -180 to 180.
        float Angle() { var d = camera.Position - center; return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI; }

        float before = Angle();
        game.Runtime.Time.TimeScale = 0f;
        game.RunFrames(60);
        // Brings the difference into 0 to 360 where the bearing passes 180: from 170 to -172 is
        // -342, which becomes 18.
        float turned = (Angle() - before + 360f) % 360f;
        // Takes the shorter way round, so either direction passes. 60 frames make 18 degrees, 0.3
        // a frame, and movement tied to game time would give 0 here.
        Assert.Equal(18f, MathF.Min(turned, 360f - turned), 2);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }
}
