/*
 * Checks which of fifteen layout objects LevelManager (beginners) or LevelManager2 (experts)
 * switches on for the saved level numbers, and what it does to the label and the skip and next
 * buttons. Activation stores both numbers, builds a bare scene around the chosen manager and runs
 * one frame, all inside its constructor. The tests therefore only construct it and read the
 * outcome, from its fields or from the statics LevelManager leaves behind.
 */
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Level;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level;

public class LayoutActivationTests
{
    private sealed class Activation
    {
        public readonly SceneObject[] Layouts = new SceneObject[15];
        /// <summary>
        /// Filled in by Build while the scene is entered, so these are null only until the
        /// constructor has run.
        /// </summary>
        public Label Text = null!;
        public SceneObject Skip = null!, Next = null!;

        public Activation(bool experts, int level, int level2)
        {
            var game = new GameHarness();
            game.Store.SetInt("level", level);
            game.Store.SetInt("level2", level2);
            game.Runtime.Scenes.Register("Activation", Build);
            game.Enter("Activation");
            game.Frame();

            void Build(Scene scene)
            {
                // Each layout starts off, so one found on was switched on by the manager. Index i
                // holds "Layout" i + 1.
                for (int i = 0; i < 15; i++) { Layouts[i] = new SceneObject("Layout" + (i + 1)); Layouts[i].SetActive(false); scene.Add(Layouts[i]); }
                // The text "designer" is a marker: if it is still there afterwards, the manager
                // did not write the label.
                var text = new SceneObject("LevelText").With(new Label { Text = "designer" });
                Text = text.Require<Label>();
                Skip = new SceneObject("SkipButton");
                Next = new SceneObject("NextButton");
                // Next starts off and Skip on, so the last level has to flip both to pass.
                Next.SetActive(false);
                scene.Add(text); scene.Add(Skip); scene.Add(Next);
                var l = Layouts;
                Component c = experts
                    ? new LevelManager2
                    {
                        LevelText = Text, SkipButton = Skip, NextButton = Next,
                        ELevel1 = l[0], ELevel2 = l[1], ELevel3 = l[2], ELevel4 = l[3], ELevel5 = l[4], ELevel6 = l[5], ELevel7 = l[6], ELevel8 = l[7],
                        ELevel9 = l[8], ELevel10 = l[9], ELevel11 = l[10], ELevel12 = l[11], ELevel13 = l[12], ELevel14 = l[13], ELevel15 = l[14],
                    }
                    : new LevelManager
                    {
                        LevelText = Text, SkipButton = Skip, NextButton = Next,
                        Level1 = l[0], Level2 = l[1], Level3 = l[2], Level4 = l[3], Level5 = l[4], Level6 = l[5], Level7 = l[6], Level8 = l[7],
                        Level9 = l[8], Level10 = l[9], Level11 = l[10], Level12 = l[11], Level13 = l[12], Level14 = l[13], Level15 = l[14],
                    };
                scene.Add(new SceneObject("Activator").With(c));
            }
        }

        /// <summary>
        /// Turns indexes back into level numbers: only Layouts[6] on gives [7]. Comparing the whole
        /// array also catches a second layout left on.
        /// </summary>
        public int[] Active => Enumerable.Range(1, 15).Where(n => Layouts[n - 1].ActiveSelf).ToArray();
    }

    [Theory]
    [InlineData(false, 7, 0, 7, "7", false)]
    [InlineData(false, 15, 0, 15, "15", true)]
    [InlineData(true, 3, 15, 15, "15", true)]
    [InlineData(true, 3, 9, 9, "9", false)]
    public void The_saved_level_of_the_mode_switches_on_its_one_layout(bool experts, int level, int level2, int shown, string label, bool last)
    {
        // The expert rows save level 3 beside level2 15 or 9, so reading the wrong key would show
        // layout 3.
        var a = new Activation(experts, level, level2);
        Assert.Equal(new[] { shown }, a.Active);
        Assert.Equal(label, a.Text.Text);
        Assert.Equal(last, a.Next.ActiveSelf);
        Assert.Equal(!last, a.Skip.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 16)]
    [InlineData(false, -2)]
    [InlineData(true, 0)]
    [InlineData(true, 16)]
    public void A_number_outside_the_levels_switches_nothing_and_touches_nothing(bool experts, int n)
    {
        // The same number goes into both keys, so it is out of range whichever one the manager
        // reads.
        var a = new Activation(experts, n, n);
        Assert.Empty(a.Active);
        Assert.Equal("designer", a.Text.Text);
        Assert.True(a.Skip.ActiveSelf);
        Assert.False(a.Next.ActiveSelf);
    }

    [Fact]
    public void The_beginners_activator_keeps_copies_of_both_saved_levels()
    {
        // The instance is dropped because the statics are what is checked; 5 and 11 differ, so
        // swapped copies would fail.
        _ = new Activation(false, 5, 11);
        Assert.Equal(5, LevelManager.getLevel);
        Assert.Equal(11, LevelManager.getLevel2);
    }
}
