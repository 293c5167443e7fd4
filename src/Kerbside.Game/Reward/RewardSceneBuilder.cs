/*
 * Builds the reward screen in code: a card with a heading, ticked news lines and a button over a
 * filling backdrop, plus the RewardScene component that reports the visit and loads the main menu
 * when the button is pressed.
 */
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Reward;

/// <summary>"What's new": a card about this version of the game, and the way back to the menu.</summary>
public static class RewardSceneBuilder
{
    private static readonly string[] News =
    {
        "30 courses: 15 for Beginners, 15 for Experts",
        "Four cars in the showroom, and 21 paint colours",
        "Steering wheel, tilt, buttons or joystick: drive your way",
        "Clean parking pays 1000 Bucks, so mind the cones",
    };

    public static void Build(Scene scene)
    {
        // Made first because the button binds to this instance's NextScene; the same object must
        // join the scene below, or its Start would not report the visit.
        var controller = new RewardScene();
        var card = Panel("Card", At(Center, 0, 0, 760, 520), fades: true).Children(
            Icon("Star", UiIcon.Star, At(TopCenter, 0, 28, 64, 64), Primary),
            Label("Heading", "What's new", At(TopCenter, 0, 100, 700, 50), HeadingSize, White, bold: true));
        for (int i = 0; i < News.Length; i++)
        {
            // Tick and text share a centre line: in row 0, 178 + 14 and 172 + 20 both give 192.
            // Four rows end at 340 + 40 = 380 of the card's 520, and each further entry takes 56
            // more.
            card.Add(Icon("Tick" + i, UiIcon.Check, At(TopLeft, 60, 178 + i * 56, 28, 28), Primary));
            card.Add(Label("News" + i, News[i], At(TopLeft, 104, 172 + i * 56, 620, 40), 24f, White, HorizontalAlign.Left));
        }
        card.Add(Button("Continue", "CONTINUE", UiIcon.Next, At(BottomCenter, 0, -32, 320, ButtonHeight), controller.NextScene));
        scene.Add(Canvas("RewardCanvas", 0).Children(Panel("Backdrop", Fill(), SkyTop, fades: false, radius: 0), card));
        scene.Add(new SceneObject("Reward").With(controller));
    }
}
