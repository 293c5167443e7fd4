/*
 * Plays the game at random and checks it after each event. The test subscribes to Scenes.Loaded
 * before Boot so that the first scene is counted too, then loops over Act, which makes one random
 * move and runs at least one frame. One Random made from the seed picks the moves, so adding or
 * reordering a draw changes the whole run that a reported seed and event number point to. The
 * controls list is a buffer reused by each Act; videosEnded carries progress from one Act to the
 * next.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Monkey;

/// <summary>
/// A player who does anything at all: seeded random taps on the controls shown, keys, slider and lever moves,
/// taps anywhere, videos ended every way, through every scene. Nothing may throw, the balance never goes below
/// zero and a scene holds the same objects each time it is entered.
/// </summary>
public sealed class MonkeyTests
{
    private const int EventsPerSeed = 10_000;
    /// <summary>
    /// The same pointer id for press and release in Touch, so that the release ends that press.
    /// </summary>
    private const int Finger = 3;
    private static readonly Key[] Keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Enter,
        Key.Escape, Key.Tab, Key.Backspace, Key.R, Key.C, Key.M, Key.P, Key.V, Key.Q, Key.E];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_play_breaks_nothing(int seed)
    {
        var random = new Random(seed);
        var game = new GameHarness(seed: seed);
        var objectsOnEntry = new Dictionary<string, int>();
        var leaks = new List<string>();
        var visited = new HashSet<string>();
        var controls = new List<Selectable>();
        int videosEnded = 0;
        // Counted as each scene comes in, built and not yet played; a level scene builds the course chosen.
        game.Runtime.Scenes.Loaded += scene =>
        {
            // Level scenes are keyed with their saved level, since courses may differ in size; by
            // scene name alone, a change of level could pass for a leak.
            var entry = scene.Name switch
            {
                SceneNames.Beginners => $"{scene.Name} level {game.Saved(SavedKeys.Level)}",
                SceneNames.Experts => $"{scene.Name} level {game.Saved(SavedKeys.Level2)}",
                _ => scene.Name,
            };
            visited.Add(scene.Name);
            int count = CountObjects(scene);
            // TryAdd keeps the first count and returns true, so a first entry is never compared.
            // Later entries are held against it: 120 first and 123 later is reported, and so is
            // 117.
            if (!objectsOnEntry.TryAdd(entry, count) && objectsOnEntry[entry] != count)
                leaks.Add($"{entry} entered with {count} objects, first with {objectsOnEntry[entry]}");
        };
        game.Boot();

        for (int step = 0; step < EventsPerSeed; step++)
        {
            try
            {
                Act(game, random, controls, ref videosEnded);
            }
            catch (Exception e)
            {
                // Wraps the exception so that the report carries the seed and event needed to
                // replay it.
                Assert.Fail($"seed {seed}, event {step}, in {game.SceneName}: {e}");
            }

            Assert.True(game.Saved(SavedKeys.Coins) >= 0, $"seed {seed}, event {step}: the balance went to {game.Saved(SavedKeys.Coins)}");
            // The Loaded handler only collects leaks; they are raised here, outside the try, with
            // the event that led to them.
            Assert.True(leaks.Count == 0, $"seed {seed}, event {step}: {string.Join("; ", leaks)}");
        }
        // The first set is the least that must have been visited. Without this check a run stuck
        // in the menu would pass.
        Assert.Superset(new HashSet<string> { SceneNames.Boot, SceneNames.MainMenu, SceneNames.Beginners, SceneNames.Experts, SceneNames.Reward },
            visited);
    }

    private static void Act(GameHarness game, Random random, List<Selectable> controls, ref int videosEnded)
    {
        var input = game.Runtime.Input;
        // Rolls 0-54 use a control, 55-74 a key, 75-84 a tap anywhere, 85-87 end a video and 88-99
        // tilt. A roll below 55 that finds no control falls through to a key, and 85-87 with no
        // video waiting falls through to tilt.
        int roll = random.Next(100);
        if (roll < 55 && TryPickControl(game, random, controls) is { } control)
        {
            var point = UiSystem.ScreenCenter(control.Owner, input.ScreenSize);
            switch (control)
            {
                case Slider slider:
                    // Scales a draw from 0 up to 1 into the slider's range: from 2 to 10, a draw
                    // of 0.25 gives 2 + 0.25 * 8 = 4.
                    slider.Value = slider.Min + (float)random.NextDouble() * (slider.Max - slider.Min);
                    game.Frame();
                    break;
                case Scrollbar lever:
                    // Next(2) gives 0 or 1, so the lever jumps to one of its ends.
                    lever.Value = random.Next(2);
                    game.Frame();
                    break;
                default:
                    Touch(game, point, holdFrames: random.Next(1, 4));
                    break;
            }
        }
        else if (roll < 75)
        {
            var key = Keys[random.Next(Keys.Length)];
            input.SetKey(key, true, wasPressed: true);
            game.RunFrames(random.Next(1, 5));
            input.SetKey(key, false);
            // One more frame after the release, so the game sees the key go up before the next
            // event.
            game.Frame();
        }
        else if (roll < 85)
        {
            Touch(game, new Vector2(random.Next((int)input.ScreenSize.X), random.Next((int)input.ScreenSize.Y)), holdFrames: random.Next(1, 5));
        }
        else if (roll < 88 && game.Ads.Shown.Count > videosEnded)
        {
            // Marks the videos shown so far as dealt with before the last is finished, so one that
            // opens during the finish still counts as new.
            videosEnded = game.Ads.Shown.Count;
            game.Ads.FinishLast(random.Next(3));
            game.Frame();
        }
        else
        {
            // Maps the draw to -1 up to 1; 0.75 gives 0.5.
            input.Tilt = (float)(random.NextDouble() * 2 - 1);
            game.RunFrames(random.Next(1, 6));
        }
    }

    /// <summary>A control a player could tap now: shown, interactable and not covered where its centre is.</summary>
    private static Selectable? TryPickControl(GameHarness game, Random random, List<Selectable> controls)
    {
        // Refills the list on each call, because controls gathered earlier may belong to a scene
        // that is gone. Returns null if no control is listed or four picks are all covered.
        var size = game.Runtime.Input.ScreenSize;
        controls.Clear();
        foreach (var item in game.Ui.BuildDrawList(size))
            if (item.AcceptsInput && item.Widget is Selectable { Interactable: true } s) controls.Add(s);
        // Hit-testing every control is slow; a few tries find an uncovered one as often as a player would.
        for (int attempt = 0; attempt < 4 && controls.Count > 0; attempt++)
        {
            var pick = controls[random.Next(controls.Count)];
            if (game.Ui.HitTest(UiSystem.ScreenCenter(pick.Owner, size)) == pick) return pick;
        }
        return null;
    }

    private static void Touch(GameHarness game, Vector2 point, int holdFrames)
    {
        // Press and release happen at the same point, which makes it a tap and not a drag; the
        // last frame lets the release take effect.
        game.Runtime.Input.SetPointer(Finger, point, true);
        game.RunFrames(holdFrames);
        game.Runtime.Input.SetPointer(Finger, point, false);
        game.Frame();
    }

    private static int CountObjects(Kerbside.Engine.Scene scene)
    {
        int count = 0;
        foreach (var root in scene.Roots) count += CountTree(root);
        return count;
    }

    private static int CountTree(SceneObject obj)
    {
        // Starts at 1 for the object itself, so a root with two childless children counts 3.
        int count = 1;
        foreach (var child in obj.Children) count += CountTree(child);
        return count;
    }
}
