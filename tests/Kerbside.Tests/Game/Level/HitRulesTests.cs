/*
 * Checks how contacts are counted and shown on the small course that CourseFixture builds. The
 * mode sets the limit: three hits in mode 1, one in mode 2, none in mode 0. Reaching it freezes
 * the car at once and schedules the fail panel for two seconds later. The count is the static
 * PlayerScript.Hitter, and the tests rely on each new course starting it at 0. An obstacle's flash
 * runs in its own PlayerHit, apart from the counting.
 */
using Kerbside.Engine.Animation;
using Kerbside.Engine.Rendering;

namespace Kerbside.Tests.Game.Level;

public class HitRulesTests
{
    [Theory]
    [InlineData(1, new[] { "1/3", "2/3", "3/3" }, 3)]
    [InlineData(2, new[] { "1/1" }, 1)]
    public void Hits_count_up_to_the_mode_limit_then_freeze_the_car_and_fail_two_seconds_later(int mode, string[] labels, int limit)
    {
        var course = new CourseFixture(mode);
        Assert.Equal(mode == 1 ? "0/3" : "0/1", course.HitText.Text);

        for (int i = 0; i < limit; i++)
        {
            // Checked before each touch, so the freeze must come with the touch that reaches the
            // limit and not with an earlier one.
            Assert.False(course.CarBody.IsKinematic);
            course.TouchCone();
            Assert.Equal(labels[i], course.HitText.Text);
        }
        Assert.True(course.CarBody.IsKinematic);
        var frozenAt = course.Car.Position;
        // 1.8 s and then 2.2 s bracket the two-second delay before the panel opens.
        course.Game.RunSeconds(1.8f);
        Assert.False(course.FailPanel.ActiveSelf);
        course.Game.RunSeconds(0.4f);
        Assert.True(course.FailPanel.ActiveSelf);
        Assert.Equal(0f, course.Beep.Volume);
        Assert.Equal(frozenAt, course.Car.Position);
    }

    [Fact]
    public void A_contact_past_the_limit_keeps_the_clamped_label_and_fails_again()
    {
        var course = new CourseFixture(mode: 1);
        for (int i = 0; i < 3; i++) course.TouchCone();
        // This is the fourth contact: the count goes on to 4 while the label stops at the limit.
        course.Rules.OnContact(course.Wall);
        Assert.Equal(4, Kerbside.Game.Level.PlayerScript.Hitter);
        Assert.Equal("3/3", course.HitText.Text);
        // The third contact scheduled one failure and the fourth adds another, as no game time has
        // passed to carry out the first.
        Assert.Equal(2, course.Game.Runtime.Scheduler.Pending.Count(e => e.Name == "Fail"));
    }

    [Fact]
    public void Without_a_mode_hits_count_but_the_label_is_untouched_and_nothing_fails()
    {
        var course = new CourseFixture(mode: 0);
        for (int i = 0; i < 5; i++) course.TouchCone();
        Assert.Equal(5, Kerbside.Game.Level.PlayerScript.Hitter);
        Assert.Equal("designer", course.HitText.Text);
        // Three seconds is longer than the two-second delay, so a failure scheduled by any of the
        // five touches would have shown by now.
        course.Game.RunSeconds(3f);
        Assert.False(course.CarBody.IsKinematic);
        Assert.False(course.FailPanel.ActiveSelf);
    }

    [Fact]
    public void Two_touches_within_the_flash_count_twice_but_flash_and_vibrate_once()
    {
        var course = new CourseFixture(mode: 1);
        var red = course.Cone.Find("ConeRed")!;
        var mesh = course.Cone.Require<MeshRenderer>();

        course.TouchCone();
        Assert.True(red.ActiveSelf);
        Assert.False(mesh.Visible);
        // The flash from the first touch is still running, so this one raises the count but starts
        // no second flash or vibration.
        course.TouchCone();
        Assert.Equal("2/3", course.HitText.Text);
        Assert.Equal(1, course.Game.Device.Vibrations);

        // Four seconds covers the whole flash, after which a touch can set it off again.
        course.Game.RunSeconds(4f);
        Assert.False(red.ActiveSelf);
        Assert.True(mesh.Visible);
        course.TouchCone();
        Assert.Equal(2, course.Game.Device.Vibrations);
    }

    [Fact]
    public void The_flash_takes_turns_every_half_second_and_holds_while_paused()
    {
        var course = new CourseFixture(mode: 0);
        var red = course.Cone.Find("ConeRed")!;
        var mesh = course.Cone.Require<MeshRenderer>();
        // The contact goes straight to the cone's own script, so the flash is tested without the
        // car's counting.
        course.Cone.Require<Kerbside.Game.Level.PlayerHit>().OnContact(course.Car);
        var looks = new List<bool>();
        for (int step = 0; step < 8; step++)
        {
            Assert.Equal(!red.ActiveSelf, mesh.Visible);
            // The look is noted before time moves on, so the first entry is the red shown at the
            // moment of contact.
            looks.Add(red.ActiveSelf);
            // The pause falls in the middle of the pattern. Five seconds would be ten turns if the
            // flash ran on, and the looks after it show that it picks up where it stopped.
            if (step == 3)
            {
                course.Game.Runtime.Time.TimeScale = 0f;
                course.Game.RunSeconds(5f);
                Assert.Equal(looks[^1], red.ActiveSelf);
                course.Game.Runtime.Time.TimeScale = 1f;
            }
            course.Game.RunSeconds(0.5f);
        }
        Assert.Equal(new[] { true, false, true, false, true, false, true, false }, looks);
        // After eight half-seconds the flash is over and the cone is ready for another touch.
        Assert.True(course.Cone.Require<Kerbside.Game.Level.PlayerHit>().IsArmed);
    }

    [Fact]
    public void Obstacles_flash_only_for_the_player_and_the_car_counts_only_hit_objects()
    {
        var course = new CourseFixture(mode: 1);
        // The wall is not the player, so the cone ignores it; below, the zone is not a hit object,
        // so the car's count stays at 0.
        course.Cone.Require<Kerbside.Game.Level.PlayerHit>().OnContact(course.Wall);
        Assert.False(course.Cone.Find("ConeRed")!.ActiveSelf);
        course.Rules.OnContact(course.Zone);
        Assert.Equal(0, Kerbside.Game.Level.PlayerScript.Hitter);
    }

    [Fact]
    public void The_timed_barrier_starts_two_seconds_in_and_a_touch_stops_it()
    {
        var course = new CourseFixture(mode: 1);
        var clip = course.BarrierArm.Require<KeyframeAnimation>();
        course.Game.RunSeconds(1.8f);
        Assert.False(clip.Enabled);
        course.Game.RunSeconds(0.4f);
        Assert.True(clip.Enabled);
        course.Game.RunSeconds(0.5f);
        var moving = course.BarrierArm.Position;
        // The arm having left X = 3 shows that the enabled clip really moves it, which gives the
        // later standstill its meaning.
        Assert.NotEqual(3f, moving.X);

        course.BarrierArm.Require<Kerbside.Game.Level.BarrierScript>().OnContact(course.Car);
        Assert.False(clip.Enabled);
        Assert.True(course.BarrierArm.Find("ArmRed")!.ActiveSelf);
        // The position is taken after the touch and compared a second later, so a clip that was
        // only marked as disabled but ran on would be caught.
        var stopped = course.BarrierArm.Position;
        course.Game.RunSeconds(1f);
        Assert.Equal(stopped, course.BarrierArm.Position);
    }

    [Fact]
    public void The_coin_label_follows_the_store_every_frame_also_while_paused()
    {
        var course = new CourseFixture(mode: 1, coins: 120);
        Assert.Equal("120", course.CoinText.Text);
        // With time at 0 a single frame must still bring the stored value to the label, so the
        // update cannot depend on game time passing.
        course.Game.Runtime.Time.TimeScale = 0f;
        course.Game.Store.SetInt("coins", 320);
        course.Game.Frame();
        Assert.Equal("320", course.CoinText.Text);
        Assert.Equal(320, Kerbside.Game.Level.PlayerScript.c);
    }
}
