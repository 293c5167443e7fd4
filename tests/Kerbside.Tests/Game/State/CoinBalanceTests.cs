/*
 * Checks that coins added near the top of the int range stop at int.MaxValue instead of wrapping
 * round to a negative balance. Three tests pay through the game itself from a balance saved
 * beforehand, and the last calls CoinBalance.Add on a bare store.
 */
using Kerbside.Game.State;
using Kerbside.Testing;
using Kerbside.Tests.Game.Level;
using Kerbside.Tests.Game.Menu;

namespace Kerbside.Tests.Game.State;

/// <summary>Every way the game pays, with a balance a few coins short of the int range: it stops there.</summary>
public class CoinBalanceTests
{
    /// <summary>
    /// Leaves room for 10 coins, so a video's 200 would overflow a plain addition.
    /// </summary>
    private const int NearTop = int.MaxValue - 10;

    [Fact]
    public void The_welcome_gift_stops_at_the_top()
    {
        var game = MenuGame.Enter(g => g.Store.SetInt(SavedKeys.Coins, NearTop));
        game.Tap("WelcomeButton");
        Assert.Equal(int.MaxValue, game.Saved(SavedKeys.Coins));
    }

    [Fact]
    public void A_watched_video_stops_at_the_top()
    {
        var game = MenuGame.Enter(g => g.Store.SetInt(SavedKeys.Coins, NearTop));
        game.TapAll("FreeCoinsButton", "WatchVideo");
        game.Ads.FinishLast(2);
        Assert.Equal(int.MaxValue, game.Saved(SavedKeys.Coins));
    }

    [Fact]
    public void A_level_payout_stops_at_the_top()
    {
        var course = new CourseFixture(mode: 0, coins: NearTop);
        course.EnterZone();
        // The balance is read only after this run, which covers the wait between entering the zone
        // and the payout.
        course.Game.RunSeconds(3.2f);
        Assert.Equal(int.MaxValue, course.Game.Saved(SavedKeys.Coins));
    }

    /// <summary>
    /// The last row gives -5 + 500 = 495: a negative balance is added to as it stands, not raised
    /// to 0 first.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 500, 495)]
    public void Additions_saturate_at_both_ends(int balance, int amount, int expected)
    {
        var store = new Kerbside.Engine.Persistence.MemorySettingsStore();
        store.SetInt(SavedKeys.Coins, balance);
        CoinBalance.Add(store, amount);
        Assert.Equal(expected, store.GetInt(SavedKeys.Coins));
    }
}
