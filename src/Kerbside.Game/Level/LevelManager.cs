/*
 * On Start, copies both saved level numbers from the store into static fields and hands the first
 * to LayoutActivator. That helper switches on the matching layout, writes the number on the label
 * and, at the last level, swaps the skip button for the next button. A number outside 1..15 leaves
 * the scene as it was built.
 */
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>The Beginners scene's layout activator: switches on the layout of the saved "level".</summary>
public sealed partial class LevelManager : Component
{
    public Label LevelText = null!;
    public SceneObject SkipButton = null!;
    public SceneObject NextButton = null!;
    public SceneObject Level1 = null!, Level2 = null!, Level3 = null!, Level4 = null!, Level5 = null!;
    public SceneObject Level6 = null!, Level7 = null!, Level8 = null!, Level9 = null!, Level10 = null!;
    public SceneObject Level11 = null!, Level12 = null!, Level13 = null!, Level14 = null!, Level15 = null!;

    public static int getLevel;
    public static int getLevel2;

    public override void Start()
    {
        getLevel = Runtime.Store.GetInt(SavedKeys.Level);
        getLevel2 = Runtime.Store.GetInt(SavedKeys.Level2);
        LayoutActivator.Activate(getLevel, Layouts, LevelText, SkipButton, NextButton);
    }

    /// <summary>
    /// The order is the mapping: the activator reads index n - 1, so a saved 4 takes index 3,
    /// Level4.
    /// </summary>
    private SceneObject[] Layouts =>
        [Level1, Level2, Level3, Level4, Level5, Level6, Level7, Level8, Level9, Level10, Level11, Level12, Level13, Level14, Level15];

    /// <summary>The rating prompt's "later": deliberately does nothing.</summary>
    public void RateLater() { }

    /// <summary>Reserved for a tutorial; deliberately does nothing.</summary>
    public void Tut() { }

    /// <summary>
    /// Being static, the numbers outlive the component and hold until the next Start or this reset.
    /// </summary>
    internal static void ResetShared() { getLevel = 0; getLevel2 = 0; }
}
