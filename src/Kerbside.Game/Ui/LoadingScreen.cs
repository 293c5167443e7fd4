using Kerbside.Engine.Core;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Ui;

/// <summary>
/// The loading panel of the menu and of a level alike: the game's name, a look at the level to come, a spinner and a
/// tip. Each mode's preview is built with the panel, so showing the next scene only places what is already there.
/// </summary>
public sealed class LoadingScreen : Component
{
    private static readonly UiRect PreviewRect = At(Center, 0, -40, LevelPreview.MapWidth, LevelPreview.MapHeight + 50);

    private LevelPreview[] previews = [];
    private int[] modes = [];

    /// <summary>The panel "LoadingPanel", off, with a preview for each of <paramref name="modes"/>.</summary>
    public static SceneObject Build(params int[] modes)
    {
        var screen = new LoadingScreen { modes = modes, previews = new LevelPreview[modes.Length] };
        var panel = Panel("LoadingPanel", Fill(), Rgb.WithAlpha(PanelDeep, 1f), fades: false, radius: 0).Children(
            Label("LoadingTitle", "KERBSIDE", At(Center, 0, -260, 900, 90), TitleSize, White, bold: true));
        for (int i = 0; i < modes.Length; i++)
        {
            var preview = LevelPreview.Build(modes[i] == GameModes.Experts ? "ExpertsPreview" : "BeginnersPreview", PreviewRect, modes[i]);
            screen.previews[i] = preview.Require<LevelPreview>();
            panel.Add(preview);
        }
        panel.Children(
            Image("LoadingSpinner", At(Center, 0, 150, 56, 56), Primary, ImageShape.Ring).With(new Spinner()),
            Label("LoadingText", "Loading…", At(Center, 0, 206, 400, 36), ButtonSize, White),
            Label("LoadingTip", "Tip: slow is smooth, and smooth is parked.", At(BottomCenter, 0, -40, 900, 30), SmallSize, Muted));
        panel.AddComponent(screen);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Shows what <paramref name="scene"/> will open with: for a level scene, the level its mode's saved number names
    /// (what that scene reads when it starts); for any other scene no preview.
    /// </summary>
    public void ShowNext(string scene, ISettingsStore store)
    {
        int mode = scene switch
        {
            SceneNames.Beginners => GameModes.Beginners,
            SceneNames.Experts => GameModes.Experts,
            _ => 0,
        };
        for (int i = 0; i < previews.Length; i++)
        {
            bool shown = modes[i] == mode;
            previews[i].Owner.SetActive(shown);
            if (shown) previews[i].Show(store.GetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level));
        }
    }
}
