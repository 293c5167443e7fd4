using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    /// <summary>The Beginners level after which the completion card asks for a rating: by then the game has won the player over.</summary>
    public const int RatingPromptLevel = 3;

    /// <summary>
    /// The rating prompt beside the completion card: OK rates the game, Later does nothing; either puts the card away.
    /// </summary>
    private static void AddRatingPrompt(SceneObject completePanel, LevelManager manager)
    {
        var ok = Button("RateOk", "RATE", UiIcon.Star, At(BottomCenter, 0, -100, 220, 64), manager.OkRate);
        var later = Button("RateLaterButton", "LATER", UiIcon.None, At(BottomCenter, 0, -24, 220, 64), manager.RateLater, ButtonRole.Secondary);
        var prompt = Panel("RatePrompt", At(Center, 470, 0, 290, 360), PanelColor, fades: false).Children(
            Icon("RateStar", UiIcon.Star, At(TopCenter, 0, 22, 52, 52), Primary),
            Label("RateTitle", "Enjoying Kerbside?", At(TopCenter, 0, 84, 260, 36), 24f, White, bold: true),
            new SceneObject("RateText").With(At(TopCenter, 0, 124, 250, 60),
                new Label { Text = "A few stars help other drivers find the game.", FontSize = 18f, Color = Muted, Wrap = true }),
            ok, later);
        void PutAway() => prompt.SetActive(false);
        ok.Require<Button>().Click += PutAway;
        later.Require<Button>().Click += PutAway;
        completePanel.Add(prompt);
    }
}
