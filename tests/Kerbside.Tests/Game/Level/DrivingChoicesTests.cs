/*
 * Checks which buttons and hints a level offers while the car is being driven, after the drive has
 * ended and after a restart. The end is brought about by calling the rules directly: repeated
 * contacts with an obstacle for a failure, or the goal's zone entry for a success. The same set of
 * checks runs right after the end and again once the card is up, so nothing may come back in
 * between.
 */
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Game.Level;
using Kerbside.Game.Level.ShowMe;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level;

public class DrivingChoicesTests
{
    private static readonly string[] MidDriveChoices = ["ShowMeButton", "ShowMeKey"];

    /// <summary>The live course's goal, the driven car and one of the course's hit obstacles.</summary>
    private static (GameManager Goal, SceneObject Car, SceneObject Obstacle) Course(GameHarness game)
    {
        var goals = new List<GameManager>();
        var obstacles = new List<PlayerHit>();
        game.Find("Courses").GetComponentsInChildren(goals);
        game.Find("Courses").GetComponentsInChildren(obstacles);
        // Single fails the test unless exactly one goal is live, whereas any live obstacle will
        // do, so the first is taken.
        return (goals.Single(g => g.IsLive), CameraRig.ActiveCar(game.Gameplay().Cars)!, obstacles.First(o => o.IsLive).Owner);
    }

    [Theory]
    [InlineData(GameModes.Beginners, 4, false)]
    [InlineData(GameModes.Beginners, 3, true)]
    [InlineData(GameModes.Experts, 5, true)]
    [InlineData(GameModes.Beginners, 15, true)]
    [InlineData(GameModes.Experts, 15, false)]
    public void The_end_of_the_drive_puts_away_skip_finish_show_me_and_the_hint_until_a_restart(int mode, int level, bool fails)
    {
        var game = LevelFixture.Enter(mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners, level, level,
            before: g => g.Store.SetInt(SavedKeys.Mode, mode));
        bool last = level == GameModes.LevelsPerMode;
        // On the last level NextButton takes the place of SkipButton, so the name to look for
        // depends on the level.
        string levelButton = last ? "NextButton" : "SkipButton";
        game.RunSeconds(2.5f);
        var guide = game.Scene.FindComponent<ShowMeGuide>()!;
        game.PressKey(Key.H);
        Assert.True(guide.IsShowing);
        Assert.All(MidDriveChoices.Append(levelButton), name => Assert.True(game.IsShown(name), name));
        Assert.True(game.IsActive("BayHint"));

        var (goal, car, obstacle) = Course(game);
        if (fails)
            while (!car.Require<Kerbside.Engine.Physics.Body>().IsKinematic) car.Require<PlayerScript>().OnContact(obstacle);
        else goal.OnZoneEnter(car);
        // One frame passes before the checks, so the choices must be gone at once and not only
        // when the card appears.
        game.Frame();

        // Both level buttons must be out of sight here, though one of them keeps its own active
        // flag.
        void ChoicesAway()
        {
            Assert.All(MidDriveChoices.Append("SkipButton").Append("NextButton"), name => Assert.False(game.IsShown(name), name));
            Assert.False(game.IsActive("BayHint"));
            Assert.False(guide.IsShowing);
            Assert.False(game.IsActive("ShowMeCaption"));
            Assert.DoesNotContain(guide.Ghosts, g => g.ActiveSelf);
            // The last level's swap stands under the hidden group.
            Assert.Equal((!last, last), (game.Find("SkipButton").ActiveSelf, game.Find("NextButton").ActiveSelf));
        }
        ChoicesAway();

        // Neither the key nor the pause card's button brings the guide back before the card shows.
        game.PressKey(Key.H);
        // Tries the other way to the guide, through the pause card, which must be refused as well.
        game.Tap("PauseButton");
        game.Tap("PauseShowMe");
        Assert.False(guide.IsShowing);

        string card = fails ? "FailPanel" : "CompletePanel";
        game.RunUntil(() => game.IsActive(card), maxSeconds: 5f, what: card);
        game.RunSeconds(1f);
        ChoicesAway();
        // The fail card offers to skip only when there is a level after this one.
        if (fails) Assert.Equal(!last, game.IsShown("FailSkip"));

        game.Tap(fails ? "FailRestart" : "CompleteRestart");
        game.Frame();
        Assert.All(MidDriveChoices.Append(levelButton), name => Assert.True(game.IsShown(name), name));
        Assert.False(game.IsShown(last ? "SkipButton" : "NextButton"));
        Assert.True(game.IsActive("BayHint"));
        game.PressKey(Key.H);
        // The guide is looked up again in the current scene, because the one found earlier belongs
        // to the scene before the restart.
        Assert.True(game.Scene.FindComponent<ShowMeGuide>()!.IsShowing);
    }
}
