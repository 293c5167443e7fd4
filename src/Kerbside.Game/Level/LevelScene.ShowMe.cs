/*
 * Prepares the "Show me" guide with its objects hidden, then returns it so that LevelShortcuts can
 * toggle it. The ghosts and the path hang from the guide's own root, while the caption belongs to
 * the HUD.
 */
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Content;
using Kerbside.Game.Level.ShowMe;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    /// <summary>The "Show me" guide: a see-through copy of each car, the path's dashes, the step caption under the mirror.</summary>
    private static ShowMeGuide BuildShowMe(Scene scene, GamePlayScript gameplay, int mode, SceneObject hud)
    {
        var root = scene.Add(new SceneObject("ShowMe"));
        // Index i holds the ghost of catalogue car i, so a car number picks its ghost directly.
        var ghosts = new SceneObject[CarCatalogue.Count];
        for (int i = 0; i < ghosts.Length; i++)
        {
            ghosts[i] = GhostCars.Create(i, "ShowMeGhost" + i);
            ghosts[i].SetActive(false);
            root.Add(ghosts[i]);
        }
        var caption = Label("ShowMeText", "", Fill(), SmallSize, White, bold: true);
        var pill = Pill("ShowMeCaption", At(TopCenter, 0, 150, 460, 48)).TallAt(At(TopCenter, 0, 220, 460, 48)).Children(caption);
        // The caption text is a child of the pill, so switching the pill hides or shows both.
        pill.SetActive(false);
        hud.Add(pill);
        var guide = new ShowMeGuide
        {
            Gameplay = gameplay, Mode = mode, Ghosts = ghosts, Path = new GhostPath(root),
            CaptionPill = pill, Caption = caption.Require<Label>(),
        };
        root.AddComponent(guide);
        return guide;
    }
}
