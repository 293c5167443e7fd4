/*
 * Checks the replay screen through its own buttons, against one recorded failure. FailedAttempt
 * drives and records the attempt with ReplayFixture and returns the harness still in that
 * attempt's scene. From there a test either taps the failure card's replay button or has
 * ReplayFixture.Replay load the replay and run it to its end. Expected marker places and jump
 * targets are worked out from the recording's own hits and steps, and a step is a sixtieth of a
 * second.
 */
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Level.Replay;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level.Replay;

public class ReplayHudTests
{
    /// <summary>Beginners 2 driven into its cones until it fails: its card offers the replay of that very attempt.</summary>
    private static (GameHarness Game, AttemptRecording Attempt) FailedAttempt()
    {
        var script = new KeyScript().Hold(Key.Up, 0.3, 12).Hold(Key.Left, 3.0, 12);
        var drive = ReplayFixture.Record(GameModes.Beginners, 2, script, 1f / 60f, 12.0);
        Assert.Equal(AttemptOutcome.Failed, drive.Recording.Outcome);
        // The tests need several hits: the first and the last must differ for the jumps back and
        // ahead to mean anything.
        Assert.Equal(3, drive.Recording.Hits.Count);
        return (drive.Game, drive.Recording);
    }

    [Fact]
    public void The_failure_cards_replay_plays_the_attempt_with_a_timeline_marker_at_each_hit_and_rings_them_in_the_world()
    {
        var (game, attempt) = FailedAttempt();
        game.Tap("FailReplay");
        game.Frame();

        var player = game.Controller<ReplayPlayer>();
        Assert.Same(attempt, player.Recording);
        Assert.False(game.IsActive("Hud"), "the driving HUD gives way to the replay's");
        var markers = Enumerable.Range(1, attempt.Hits.Count).Select(i => game.Find("ReplayHit" + i).Require<UiRect>().Position.X).ToList();
        // Find covers the markers that must exist; this rules out one too many.
        Assert.Null(game.TryFind("ReplayHit" + (attempt.Hits.Count + 1)));
        Assert.Equal(markers.OrderBy(x => x), markers);
        // A hit's share of the recording is scaled to 1160 and moved left by 8, so a hit halfway
        // through sits at 572. The floats are compared exactly, so the arithmetic must keep this
        // order.
        Assert.Equal(attempt.Hits.Select(h => h.Step * 1160f / attempt.Steps.Count - 8f), markers);

        game.RunUntil(() => player.AtEnd, maxSeconds: 30f, what: "the replay's end");
        Assert.Equal(attempt.Hits.Count, game.Controller<HitRings>().Count);
    }

    [Fact]
    public void A_hit_marker_jumps_to_a_second_before_its_hit_back_or_ahead_and_the_replay_goes_on_from_there()
    {
        var (game, attempt) = FailedAttempt();
        ReplayFixture.Replay(game, attempt);
        var last = attempt.Hits[^1];

        game.Tap("ReplayHit1");
        // The player is looked up on each check because a jump back may put another one in place.
        game.RunUntil(() => game.Controller<ReplayPlayer>() is { Jumping: false } p && p.Step > 0, what: "the jump back");
        var player = game.Controller<ReplayPlayer>();
        Assert.Equal(attempt.Hits[0].Step - 60, player.Step);
        Assert.Empty(player.SeenHits);

        // Pausing first makes the player hold at the jump's target, so the single step below can
        // be counted exactly.
        game.Tap("ReplayPause");
        game.Tap("ReplayHit" + attempt.Hits.Count);
        game.RunUntil(() => !player.Jumping, what: "the jump ahead");
        Assert.Same(player, game.Controller<ReplayPlayer>());
        Assert.Equal(last.Step - 60, player.Step);
        Assert.True(player.Paused);
        game.Tap("ReplayStep");
        game.RunSeconds(0.2f);
        // Running on for 0.2 s would add 12 steps at normal speed; one step only shows that the
        // replay is still paused.
        Assert.Equal(last.Step - 59, player.Step);
    }

    [Fact]
    public void Speed_runs_from_a_quarter_to_four_times_and_the_views_change_the_camera()
    {
        var (game, attempt) = FailedAttempt();
        game.Tap("FailReplay");
        game.Frame();
        var player = game.Controller<ReplayPlayer>();
        Assert.Equal(1f, player.Speed);
        Assert.Equal("1×", game.Find("ReplaySpeed").Require<Kerbside.Engine.UI.Label>().Text);
        for (int i = 0; i < 4; i++) game.Tap("ReplaySlower");
        Assert.Equal(ReplayPlayer.MinSpeed, player.Speed);
        int from = player.Step;
        game.RunSeconds(2f);
        // A quarter of 60 steps a second for 2 s is 30 steps, give or take 2.
        Assert.InRange(player.Step - from, 28, 32);
        for (int i = 0; i < 6; i++) game.Tap("ReplayFaster");
        Assert.Equal(ReplayPlayer.MaxSpeed, player.Speed);
        from = player.Step;
        game.RunSeconds(0.5f);
        // Four times 60 steps a second for half a second is 120 steps, give or take 4.
        Assert.InRange(player.Step - from, 116, 124);

        var chase = game.Controller<Kerbside.Game.Level.ChaseCamera>();
        game.Tap("ReplayTopDown");
        Assert.True(chase.TopDown);
        game.Tap("ReplayOrbit");
        Assert.False(chase.Enabled);
        Assert.True(game.Controller<OrbitCamera>().Enabled);
        game.Tap("ReplayChase");
        Assert.True(chase.Enabled && !chase.TopDown);
    }
}
