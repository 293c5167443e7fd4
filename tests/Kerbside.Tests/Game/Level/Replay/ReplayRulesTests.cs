using Kerbside.Engine.Input;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Replay;
using Kerbside.Game.State;

namespace Kerbside.Tests.Game.Level.Replay;

public class ReplayRulesTests
{
    /// <summary>
    /// A clean drive into Beginners 1 pays its 1000; its replay parks the car in the same place but pays nothing, counts
    /// no hit, reports nothing and leaves every saved key as it was, and shows no card.
    /// </summary>
    [Fact]
    public void A_replay_of_a_parked_attempt_pays_nothing_reports_nothing_and_leaves_the_store_unchanged()
    {
        var drive = ReplayFixture.Record(GameModes.Beginners, 1, new KeyScript().Hold(Key.Up, 2.3, 30), 1f / 60f, 16.0);
        var game = drive.Game;
        Assert.Equal(AttemptOutcome.Parked, drive.Recording.Outcome);
        Assert.Same(drive.Recording, ReplaySession.Last);
        Assert.Equal(1000, game.Saved(SavedKeys.Coins));
        var store = game.Store.Snapshot();
        var events = game.Analytics.Events.ToList();

        PlayerScript.Hitter = 2;
        var player = ReplayFixture.Replay(game, drive.Recording);
        game.RunSeconds(5f);

        Assert.Equal(drive.At, ReplayFixture.Car(game).GroundPosition);
        Assert.True(ReplayFixture.Car(game).IsKinematic, "the replayed car parks and freezes");
        Assert.Equal(store, game.Store.Snapshot());
        Assert.Equal(events, game.Analytics.Events);
        Assert.Equal(2, PlayerScript.Hitter);
        Assert.False(game.IsActive("CompletePanel"));
        Assert.True(player.AtEnd);
    }

    /// <summary>A failed Experts attempt: the replay meets the hit and freezes the car, but the rules count nothing and no failure card shows.</summary>
    [Fact]
    public void A_replay_of_a_failed_attempt_counts_no_hit_and_shows_no_failure()
    {
        var script = new KeyScript().Hold(Key.Up, 0.3, 6).Hold(Key.Left, 1.0, 3.0);
        var drive = ReplayFixture.Record(GameModes.Experts, 2, script, 1f / 60f, 7.0);
        Assert.Equal(AttemptOutcome.Failed, drive.Recording.Outcome);
        var game = drive.Game;
        var store = game.Store.Snapshot();
        PlayerScript.Hitter = 0;

        var player = ReplayFixture.Replay(game, drive.Recording);
        game.RunSeconds(3f);

        Assert.Equal(drive.Recording.Hits.Count, player.SeenHits.Count);
        Assert.True(ReplayFixture.Car(game).IsKinematic);
        Assert.Equal(0, PlayerScript.Hitter);
        Assert.False(game.IsActive("FailPanel"));
        Assert.Equal(store, game.Store.Snapshot());
    }
}
