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
    /// The rating prompt as the completion card's first step, where its buttons will be: OK rates the game, Later does
    /// nothing; either answer gives the card its buttons.
    /// </summary>
    private static void AddRatingPrompt(SceneObject completePanel, LevelManager manager)
    {
        var card = completePanel.FindDeep("CompletePanelCard")!;
        var actions = card.FindDeep("CompleteActions")!;
        float half = (CompleteCardWidth - 2 * Padding - 16) / 2f;
        var ok = Button("RateOk", "RATE", UiIcon.Star, At(TopLeft, Padding, 360, half, ButtonHeight), manager.OkRate);
        var later = Button("RateLaterButton", "LATER", UiIcon.None, At(TopRight, -Padding, 360, half, ButtonHeight), manager.RateLater, ButtonRole.Secondary);
        var prompt = Group("RatePrompt", fades: false).Children(
            Label("RateTitle", "Enjoying Kerbside?", At(TopCenter, 0, 250, CompleteCardWidth - 2 * Padding, 40), ButtonSize, White, bold: true),
            new SceneObject("RateText").With(At(TopCenter, 0, 294, CompleteCardWidth - 2 * Padding, 56),
                new Label { Text = "A few stars help other drivers find the game.", FontSize = SmallSize, Color = Muted, Wrap = true }),
            ok, later);
        actions.SetActive(false);
        void Answered()
        {
            prompt.SetActive(false);
            actions.SetActive(true);
        }
        ok.Require<Button>().Click += Answered;
        later.Require<Button>().Click += Answered;
        card.Add(prompt);
    }
}
