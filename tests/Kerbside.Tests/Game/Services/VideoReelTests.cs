/*
 * Checks the video reel that covers the game while it plays: how it pauses, when it can be skipped
 * or closed, and what it reports. Playing sets up a scene with a Beneath component, starts a reel
 * over it and returns the list that the reel's callback fills with outcomes. Tests then move time
 * with RunSeconds, which advances the reel even though the game's time scale is 0. Beneath counts
 * whatever gets through to the covered screen, and the outcome list must end with one entry per
 * reel.
 */
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Services.Reel;
using Kerbside.Game.Ui;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Services;

public class VideoReelTests
{
    /// <summary>A screen beneath the reel: a full-window button, a key listener and a handler on game time.</summary>
    private sealed class Beneath : Component
    {
        public int Taps, EscapesHeard, ScheduledRuns;
        /// <summary>
        /// Scheduled on game time, so the count stays 0 for as long as the reel holds the time
        /// scale at 0.
        /// </summary>
        public override void Start() => Schedule(() => ScheduledRuns++, 1f);
        public override void Update() { if (Runtime.Input.WasPressed(Key.Escape)) EscapesHeard++; }
    }

    private static (GameHarness Game, Beneath Beneath, List<int> Outcomes, VideoReel Reel) Playing(bool testMode = false, float timeScale = 1f)
    {
        var game = new GameHarness();
        var beneath = new Beneath();
        game.Runtime.Scenes.Register("Beneath", s =>
        {
            var button = new Button { Text = "Under" };
            button.Click += () => beneath.Taps++;
            s.Add(UiKit.Children(new SceneObject("UnderCanvas").With(UiRect.Fill(), new Canvas()),
                new SceneObject("UnderButton").With(UiRect.Fill(), button)));
            s.Add(new SceneObject("Listener").With(beneath));
        });
        game.Enter("Beneath");
        // This frame lets Beneath start and schedule its job before the reel covers it. The time
        // scale is set next, ahead of Play, because the reel has to put that value back when it
        // closes.
        game.Frame();
        game.Runtime.Time.TimeScale = timeScale;
        var outcomes = new List<int>();
        var reel = VideoReel.Play(game.Runtime, testMode, rewarded: true, outcomes.Add);
        game.Frame();
        return (game, beneath, outcomes, reel);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_reel_watched_to_the_end_reports_watched_once_after_closing_and_puts_the_game_back_as_it_was(float before)
    {
        var (game, beneath, outcomes, reel) = Playing(timeScale: before);
        // Set after the reel has started, so the 0 read at the end shows that the reel silences
        // the game while it plays and not just once on opening.
        game.Runtime.ListenerVolume = 0.7f;
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.False(game.IsShown("ReelClose"));

        game.RunSeconds(VideoReel.Duration + 0.5f);
        Assert.Equal((0f, 0f), (game.Runtime.Time.TimeScale, game.Runtime.ListenerVolume));
        Assert.Equal(0, beneath.ScheduledRuns);
        // Reaching the end is not enough: the outcome is reported when the player closes the reel.
        Assert.Empty(outcomes);
        Assert.True(game.IsShown("ReelClose"));
        Assert.False(game.IsShown("ReelSkip"));
        Assert.True(game.IsShown("ReelEndCard"));
        Assert.Equal(1f, game.Find("ReelProgress").Require<Image>().FillAmount);

        game.Tap("ReelClose");
        // The extra frames would bring out a second report, and give a tap on ReelClose time to
        // reach the button beneath.
        game.RunFrames(3);
        Assert.Equal([VideoReel.Watched], outcomes);
        Assert.Equal(before, game.Runtime.Time.TimeScale);
        Assert.Null(game.TryFind("VideoReel"));
        Assert.True(reel.IsClosed);
        Assert.Equal(0, beneath.Taps);
    }

    [Fact]
    public void Skip_comes_up_a_few_seconds_in_and_skipping_reports_skipped()
    {
        var (game, _, outcomes, _) = Playing();
        game.RunSeconds(VideoReel.SkipAfter - 0.5f);
        Assert.False(game.IsShown("ReelSkip"));
        // Eleven seconds left with about 0.3 of the bar filled fits a reel of roughly 15 seconds,
        // so both figures depend on Duration and SkipAfter and must change with them.
        Assert.Equal("11", game.Find("ReelCountdown").Require<Label>().Text);
        var fill = game.Find("ReelProgress").Require<Image>().FillAmount;
        Assert.InRange(fill, 0.28f, 0.32f);

        game.RunSeconds(1f);
        game.Tap("ReelSkip");
        Assert.Equal([VideoReel.Skipped], outcomes);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void While_it_plays_the_screen_beneath_gets_no_taps_and_no_keys()
    {
        var (game, beneath, outcomes, _) = Playing();
        Assert.False(game.Ui.IsTappable(game.Find("UnderButton")));
        Assert.Throws<InvalidOperationException>(() => game.Tap("UnderButton"));
        // Too early to skip, so this press must do nothing at all: no outcome, and nothing heard
        // beneath.
        game.PressKey(Key.Escape);
        Assert.Equal(0, beneath.EscapesHeard);
        Assert.Empty(outcomes);

        game.RunSeconds(VideoReel.SkipAfter);
        // Now Escape does skip, and the same press must not also reach the screen that is
        // uncovered by it.
        game.PressKey(Key.Escape);
        Assert.Equal([VideoReel.Skipped], outcomes);
        Assert.Equal(0, beneath.EscapesHeard);

        game.Tap("UnderButton");
        game.PressKey(Key.Escape);
        Assert.Equal((1, 1), (beneath.Taps, beneath.EscapesHeard));
        // The job still needs nearly its whole second, since the seconds spent under the reel did
        // not count towards it.
        game.RunSeconds(1.1f);
        Assert.Equal(1, beneath.ScheduledRuns);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Test_videos_say_so(bool testMode)
    {
        var (game, _, _, _) = Playing(testMode);
        Assert.Equal(testMode, game.IsShown("ReelTestMark"));
        // The label has its text in both cases. Just the mark around it is shown or hidden.
        Assert.Equal(VideoReelOverlay.TestMark, game.Find("ReelTestMarkText").Require<Label>().Text);
    }

    [Fact]
    public void A_reel_removed_from_under_the_player_still_reports_once_and_unpauses()
    {
        var (game, _, outcomes, reel) = Playing();
        // Destroying the owner already ends the reel, so the Close that follows must not add a
        // second outcome.
        game.Runtime.Scenes.Destroy(reel.Owner);
        reel.Close();
        Assert.Equal([VideoReel.Skipped], outcomes);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Playing_the_reel_allocates_nothing_per_frame()
    {
        // Past the skip control's first showing, before the parked badge's: only steady frames are measured.
        var (game, _, _, _) = Playing();
        game.RunSeconds(VideoReel.SkipAfter + 0.5f);
        // This counter covers the current thread alone, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.RunSeconds(2.4f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
