/*
 * Follows a parked car from entering the zone to the payout: the cars freeze at once, the view and
 * sound change after about a second, and the complete panel and coins come by 3.2 seconds.
 * CourseFixture supplies the scene, the cars and the hit rules, and each test picks a mode and
 * moves game time past the stage it checks. The waits matter, because an assertion made too early
 * would see the stage before.
 */
namespace Kerbside.Tests.Game.Level;

public class ParkingGoalTests
{
    [Theory]
    [InlineData(0, 1000, "REWARD:  1000 Bucks")]
    [InlineData(1, 500, "REWARD:  500 Bucks")]
    [InlineData(2, 250, "REWARD:  250 Bucks")]
    [InlineData(3, 0, "designer")]
    public void Arriving_pays_by_the_hits_taken(int hits, int paid, string line)
    {
        // Starting from 40 coins shows that the reward is added to the balance: two hits give 40 +
        // 250 = 290. With three hits nothing is paid and the score line keeps its "designer" text.
        var course = new CourseFixture(mode: 0, coins: 40);
        for (int i = 0; i < hits; i++) course.TouchCone();
        course.EnterZone();
        Assert.True(course.Zone.Scene!.Find("BlueLine")!.ActiveSelf);
        Assert.True(course.CarBody.IsKinematic);
        // The second car is frozen too, not only the one that arrived.
        Assert.True(course.OtherCar.Require<Kerbside.Engine.Physics.Body>().IsKinematic);

        course.Game.RunSeconds(3.2f);
        Assert.True(course.CompletePanel.ActiveSelf);
        Assert.Equal(line, course.Score.Text);
        Assert.Equal(40 + paid, course.Game.Saved("coins"));
    }

    [Fact]
    public void One_second_after_arrival_the_zoom_out_view_and_the_win_sound_take_over()
    {
        var course = new CourseFixture(mode: 1);
        course.EnterZone();
        var scene = course.Zone.Scene!;
        // The checks at 0.5 s and 1.1 s stand on either side of the one-second mark; at 1.1 s the
        // panel must still be closed.
        course.Game.RunSeconds(0.5f);
        Assert.True(scene.Find("MainCamera")!.ActiveSelf);
        course.Game.RunSeconds(0.6f);
        Assert.False(scene.Find("MainCamera")!.ActiveSelf);
        Assert.True(scene.Find("ZoomOutCam")!.ActiveSelf);
        Assert.True(scene.Find("WinSound")!.ActiveSelf);
        Assert.Equal(0f, course.Beep.Volume);
        Assert.False(course.CompletePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 4, 9, "start 4", "complete 4")]
    [InlineData(2, 9, 4, "start 19", "complete 19")]
    public void Level_start_and_completion_are_reported_with_the_level_across_both_modes(int mode, int level, int level2, string start, string complete)
    {
        // Expert levels are reported after the fifteen beginner ones, so level2 4 becomes 15 + 4 =
        // 19. The other mode's number is 9 in both rows, so using it would show.
        var course = new CourseFixture(mode, level: level, level2: level2);
        Assert.Equal(new[] { start }, course.Game.Analytics.Events);
        course.EnterZone();
        course.Game.RunSeconds(3.2f);
        Assert.Equal(new[] { start, complete }, course.Game.Analytics.Events);
    }

    [Fact]
    public void Without_a_mode_nothing_is_reported_and_the_payout_still_follows_the_table()
    {
        var course = new CourseFixture(mode: 0);
        course.EnterZone();
        course.Game.RunSeconds(3.2f);
        Assert.Empty(course.Game.Analytics.Events);
        Assert.Equal(1000, course.Game.Saved("coins"));
    }

    [Fact]
    public void A_hit_after_arrival_lowers_the_payout_and_in_experts_also_fails()
    {
        var course = new CourseFixture(mode: 2);
        course.EnterZone();
        // The hit falls between arrival and payout and cuts the reward from 1000 to 500, so hits
        // are counted when the payout is made, not on arrival.
        course.Rules.OnContact(course.Wall);
        course.Game.RunSeconds(3.2f);
        Assert.True(course.FailPanel.ActiveSelf);
        Assert.True(course.CompletePanel.ActiveSelf);
        Assert.Equal(500, course.Game.Saved("coins"));
    }

    [Fact]
    public void Every_entry_repeats_the_arrival_and_pays_again()
    {
        var course = new CourseFixture(mode: 1);
        var goal = course.Zone.Require<Kerbside.Game.Level.GameManager>();
        goal.OnZoneEnter(course.Car);
        course.Game.RunSeconds(0.5f);
        // The second entry comes while the first is still waiting. Both run to their end, giving 2
        // × 1000 coins.
        goal.OnZoneEnter(course.Car);
        course.Game.RunSeconds(3.5f);
        Assert.Equal(2000, course.Game.Saved("coins"));
    }

    [Fact]
    public void Something_not_tagged_player_entering_the_zone_changes_nothing()
    {
        var course = new CourseFixture(mode: 1);
        // The handler is called directly with the cone, so the tag check alone decides the result.
        course.Zone.Require<Kerbside.Game.Level.GameManager>().OnZoneEnter(course.Cone);
        course.Game.RunSeconds(3.5f);
        Assert.False(course.CarBody.IsKinematic);
        Assert.False(course.CompletePanel.ActiveSelf);
        Assert.Equal(0, course.Game.Saved("coins"));
    }

    [Fact]
    public void Leaving_the_scene_between_arrival_and_completion_pays_nothing()
    {
        var course = new CourseFixture(mode: 1);
        course.EnterZone();
        // Loading the scene again drops the pending completion. The second "start 4" comes from
        // the reload, and no "complete 4" follows even after 4 s.
        course.Game.Runtime.Scenes.Load(CourseFixture.SceneName);
        course.Game.RunSeconds(4f);
        Assert.Equal(0, course.Game.Saved("coins"));
        Assert.Equal(new[] { "start 4", "start 4" }, course.Game.Analytics.Events);
    }
}
