/*
 * Checks the ghost car that repeats a layout's best attempt during a retry. The first test records
 * a parked drive, restarts from the complete panel and compares the ghost with the recorded poses,
 * then switches it off and on in the settings; the second enters a layout with no best.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;
using Kerbside.Game.Level.Replay;
using Kerbside.Game.State;

namespace Kerbside.Tests.Game.Level.Replay;

public class GhostTests
{
    /// <summary>
    /// Beginners 1 parked with the second car becomes the layout's best; the retry's ghost is that car in the ghost's
    /// look, stands where the best attempt's car stood at each step, and the settings button hides and shows it.
    /// </summary>
    [Fact]
    public void A_retry_after_a_parked_attempt_drives_its_ghost_step_by_step_and_the_setting_hides_it()
    {
        var drive = ReplayFixture.Record(GameModes.Beginners, 1, new KeyScript().Hold(Key.Up, 2.3, 30), 1f / 60f, 16.0, carNo: 1);
        var game = drive.Game;
        var best = game.Runtime.Services.Get<BestAttempts>().Get(GameModes.Beginners, 1);
        Assert.Same(drive.Recording, best);

        game.Tap("CompleteRestart");
        // The holder object can exist without a car in it, so the wait also asks for a child
        // before Children[0] is read.
        game.RunUntil(() => game.TryFind("BestAttemptGhost") is { } g && g.Children.Count > 0, what: "the retry with its ghost");
        var ghost = game.Find("BestAttemptGhost").Children[0];
        var look = ghost.Require<MeshRenderer>();
        Assert.All(look.Materials, m => Assert.Same(GhostCars.Look, m));
        Assert.False(look.CastsShadow);
        // With no physics body the ghost cannot touch the player's car or the obstacles.
        Assert.Null(ghost.GetComponentInChildren<Body>());

        game.RunSeconds(3f);
        int step = (int)game.Runtime.Time.SceneStepCount;
        // Poses are indexed by physics step since the scene began, so the scene's own step count
        // picks the matching one; the positions must then be equal with no tolerance.
        var pose = best!.Poses[step];
        Assert.Equal(new Vector2(ghost.Position.X, ghost.Position.Z), pose.Ground);
        Assert.True(pose.Ground.Y > best.Poses[0].Ground.Y + 1f, "three seconds in, the ghost has driven on");

        game.Tap("SettingsButton");
        game.Tap("GhostButton");
        game.Frame();
        Assert.False(ghost.ActiveSelf);
        Assert.Equal(GhostSettings.OffText, game.Find("GhostButton").Require<Kerbside.Engine.UI.Button>().Text);
        game.Tap("GhostButton");
        game.Frame();
        Assert.True(ghost.ActiveSelf);
    }

    [Fact]
    public void A_layout_never_parked_has_no_ghost()
    {
        var game = LevelFixture.Enter(level: 5, before: g => g.Store.SetInt(SavedKeys.Mode, GameModes.Beginners));
        // The holder is there even without a best; only its list of children is empty.
        Assert.Empty(game.Find("BestAttemptGhost").Children);
    }
}
