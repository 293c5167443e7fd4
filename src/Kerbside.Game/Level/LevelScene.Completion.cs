using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    private const float CompleteCardWidth = 520f, CompleteCardHeight = 508f;
    private const float StarSize = 76f, StarGap = 20f;

    /// <summary>
    /// The completion card: stars by the hits, the reward line, then the next steps. It stands beside the parked car in
    /// a wide window and below it in a tall one, over a light shade, so the car the player parked stays in view.
    /// </summary>
    private static SceneObject BuildCompletion(SceneObject canvas, GamePlayScript gameplay, Action next, Action restart, out Label score)
    {
        var wide = At(MiddleRight, -40, 0, CompleteCardWidth, CompleteCardHeight);
        var card = Overlay("CompletePanelCard", "PARKED!", wide).With(new WindowShapePlacement
        {
            Wide = wide, Tall = At(BottomCenter, 0, -40, CompleteCardWidth, CompleteCardHeight),
        });

        var stars = new Image[CompletionStars.Most];
        for (int i = 0; i < stars.Length; i++)
        {
            var star = Icon("CompleteStar" + (i + 1), UiIcon.StarOutline, At(TopCenter, (i - 1) * (StarSize + StarGap), 92, StarSize, StarSize), Coin);
            stars[i] = star.Require<Image>();
            card.Add(star);
        }
        card.AddComponent(new CompletionStars { Stars = stars, EarnedColor = Coin, MissedColor = Muted with { W = 0.55f } });

        var scoreObject = Label("Score", "", At(TopCenter, 0, 182, CompleteCardWidth - 2 * Padding, 48), HeadingSize, Coin, bold: true);
        score = scoreObject.Require<Label>();
        card.Add(scoreObject);

        float half = (CompleteCardWidth - 2 * Padding - 16) / 2f;
        card.Add(Group("CompleteActions", fades: false).Children(
            Button("NextLevel", "NEXT LEVEL", UiIcon.Next, At(TopCenter, 0, 248, CompleteCardWidth - 2 * Padding, ButtonHeight), next),
            Button("CompleteRestart", "RESTART", UiIcon.Restart, At(TopLeft, Padding, 332, half, ButtonHeight), restart, ButtonRole.Secondary),
            Button("CompleteReplay", "REPLAY", UiIcon.Play, At(TopRight, -Padding, 332, half, ButtonHeight), gameplay.Replay, ButtonRole.Secondary),
            Button("CompleteMenu", "MENU", UiIcon.Home, At(TopLeft, Padding, 416, half, ButtonHeight), gameplay.MainMenu, ButtonRole.Secondary),
            // A quiet, labelled link at the card's foot: a lone round icon in a corner reads as "close".
            Button("CompleteAd", "TOP GAME", UiIcon.Car, At(TopRight, -Padding, 416, half, ButtonHeight), gameplay.Ad, ButtonRole.Plain, SmallSize + 4)));

        var layer = Group("CompletePanel").Children(
            new SceneObject("CompletePanelShade").With(UiRect.Fill(), new Panel { Color = Dim with { W = 0.22f }, CornerRadius = 0, Shadow = false }),
            card);
        layer.SetActive(false);
        canvas.Add(layer);
        canvas.AddComponent(new LevelPlayedMark());
        return layer;
    }
}
