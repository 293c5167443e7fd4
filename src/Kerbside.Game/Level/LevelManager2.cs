/*
 * On Start, reads the second saved level number into a static field and lets LayoutActivator
 * switch on the matching layout, with the label and buttons to suit.
 */
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>The Experts scene's layout activator: switches on the layout of the saved "level2".</summary>
public sealed class LevelManager2 : Component
{
    public Label LevelText = null!;
    public SceneObject SkipButton = null!;
    public SceneObject NextButton = null!;
    public SceneObject ELevel1 = null!, ELevel2 = null!, ELevel3 = null!, ELevel4 = null!, ELevel5 = null!;
    public SceneObject ELevel6 = null!, ELevel7 = null!, ELevel8 = null!, ELevel9 = null!, ELevel10 = null!;
    public SceneObject ELevel11 = null!, ELevel12 = null!, ELevel13 = null!, ELevel14 = null!, ELevel15 = null!;

    /// <summary>
    /// Separate from LevelManager.getLevel2, though both load from the same key: writing or
    /// resetting one leaves the other alone.
    /// </summary>
    public static int getLevel2;

    public override void Start()
    {
        getLevel2 = Runtime.Store.GetInt(SavedKeys.Level2);
        LayoutActivator.Activate(getLevel2, Layouts, LevelText, SkipButton, NextButton);
    }

    /// <summary>
    /// Position decides the level, as n picks index n - 1: 15 takes index 14, ELevel15.
    /// </summary>
    private SceneObject[] Layouts =>
        [ELevel1, ELevel2, ELevel3, ELevel4, ELevel5, ELevel6, ELevel7, ELevel8, ELevel9, ELevel10, ELevel11, ELevel12, ELevel13, ELevel14, ELevel15];

    internal static void ResetShared() => getLevel2 = 0;
}
