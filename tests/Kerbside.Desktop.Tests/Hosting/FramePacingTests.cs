/*
 * Checks the two decisions behind frame pacing, with times passed in as plain seconds so that no
 * test waits on a clock. PictureSchedule.TakeFrame says whether a picture needs drawing, judged
 * against the one last drawn and its age. FramePace.Period gives the seconds between frames,
 * longer once the player has been idle in a scene where only ambience moves.
 */
using Kerbside.Desktop.Hosting;

namespace Kerbside.Desktop.Tests.Hosting;

public sealed class FramePacingTests
{
    /// <summary>
    /// Any two different numbers would do: the schedule only has to tell one picture from another.
    /// </summary>
    private const int Still = 11, Changed = 12;

    [Theory]
    // The first frame, a changed picture and a due screenshot always draw; an unchanged one only once it is old.
    [InlineData(Still, false, 0.1, false)]
    [InlineData(Changed, false, 0.1, true)]
    [InlineData(Still, true, 0.1, true)]
    [InlineData(Still, false, PictureSchedule.RefreshSeconds - 0.01, false)]
    [InlineData(Still, false, PictureSchedule.RefreshSeconds, true)]
    public void A_picture_the_window_shows_already_is_not_drawn_again_until_it_is_old(int picture, bool mustDraw, double after, bool drawn)
    {
        var schedule = new PictureSchedule();
        // Drawn without mustDraw because nothing has been shown yet; this draw at 10.0 also starts
        // the age that the next call is measured against.
        Assert.True(schedule.TakeFrame(10.0, Still, mustDraw: false));

        Assert.Equal(drawn, schedule.TakeFrame(10.0 + after, picture, mustDraw));
        Assert.Equal(drawn ? 2 : 1, schedule.Drawn);
    }

    [Fact]
    public void A_skipped_change_is_drawn_and_then_counts_as_shown()
    {
        var schedule = new PictureSchedule();
        schedule.TakeFrame(0.0, Still, mustDraw: false);
        Assert.True(schedule.TakeFrame(0.1, Changed, mustDraw: false));
        Assert.False(schedule.TakeFrame(0.2, Changed, mustDraw: false));
        // Still was drawn at 0.0, yet it is drawn again: the comparison is with the last picture
        // drawn, which is now Changed.
        Assert.True(schedule.TakeFrame(0.3, Still, mustDraw: false));
    }

    [Theory]
    // Only a scene of ambience left alone long enough runs slow; any touch brings the display's rate back.
    [InlineData(true, FramePace.IdleAfterSeconds, true)]
    [InlineData(true, FramePace.IdleAfterSeconds - 0.1, false)]
    [InlineData(false, FramePace.IdleAfterSeconds * 10, false)]
    public void A_menu_left_alone_runs_at_the_idle_rate(bool onlyAmbience, double alone, bool slow)
    {
        var pace = new FramePace(60);
        // Idle time counts from this moment; the first row, at exactly IdleAfterSeconds later, is
        // already slow.
        pace.PlayerActed(5.0);

        double period = pace.Period(5.0 + alone, onlyAmbience);
        Assert.Equal(slow ? 1.0 / FramePace.IdleRate : 1.0 / 60, period, 9);

        pace.PlayerActed(5.0 + alone);
        Assert.Equal(1.0 / 60, pace.Period(5.0 + alone, onlyAmbience), 9);
    }

    /// <summary>
    /// At 8 frames a second the period stays 0.125 s even when idle, since going over to the idle
    /// rate would make this display run faster, not slower.
    /// </summary>
    [Fact]
    public void A_display_slower_than_the_idle_rate_is_never_slowed_further()
        => Assert.Equal(1.0 / 8, new FramePace(8).Period(FramePace.IdleAfterSeconds + 1, onlyAmbienceMoves: true), 9);
}
