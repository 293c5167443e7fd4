using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Menu;

/// <summary>The reward panel on its own canvas, and the overlays drawn above every canvas of the menu.</summary>
public static partial class MainMenuScene
{
    private const int RewardCanvasOrder = 10;
    private const int OverlayCanvasOrder = 20;

    /// <summary>Off until the free-coins button; drawn instead of the main menu while it is open.</summary>
    private static SceneObject RewardPanel(MainMenuScript menu)
    {
        var reward = Canvas("RewardCanvas", RewardCanvasOrder).Children(
            Shade("RewardShade"),
            Card("RewardCard", "Free Bucks", At(Center, 0, 0, 620, 360)).Children(
                Button("CloseReward", "", UiIcon.Close, At(TopRight, -16, 16, 56, 56), menu.CloseRewardPanel, ButtonRole.Round),
                Icon("RewardIcon", UiIcon.Video, At(TopCenter, 0, 86, 72, 72), Primary),
                Label("RewardText", "Watch a short video and the Bucks are yours.", At(TopCenter, 0, 170, 560, 34), 24f, White),
                Button("WatchVideo", "Watch a video for 200 Bucks", UiIcon.Video, At(BottomCenter, 0, -32, 480, ButtonHeight + 4), menu.ShowRewardedAd2, ButtonRole.Primary, 26f)));
        reward.Find("RewardCard/WatchVideo")!.Require<Button>().Click += menu.ExplainOffline;
        reward.SetActive(false);
        menu.RewardCanvas = reward;
        return reward;
    }

    private static SceneObject Overlays(MainMenuScript menu)
    {
        menu.LoadingPanel = LoadingScreen.Build(GameModes.Beginners, GameModes.Experts);

        // At the very top, in the bar's row, so it never covers the heading of a card below.
        menu.NetWorkError = Notice("NetWorkError", "No connection. Check your network and try again.", 16);
        menu.N2 = Label("N2", "Free Bucks videos need an internet connection.", At(BottomLeft, 62, -8, 460, NoticeWithDetail.DetailHeight), SmallSize, White, HorizontalAlign.Left);
        menu.N2.SetActive(false);
        menu.NetWorkError.Add(menu.N2);
        menu.NetWorkError.AddComponent(new NoticeWithDetail { Detail = menu.N2, Headline = menu.NetWorkError.Find("NetWorkErrorText")!.Require<UiRect>() });
        return Canvas("OverlayCanvas", OverlayCanvasOrder).Children(menu.NetWorkError, menu.LoadingPanel);
    }

    /// <summary>A short message at the top that taps pass through.</summary>
    private static SceneObject Notice(string name, string text, float y)
    {
        var notice = Panel(name, At(TopCenter, 0, y, 540, 56), Danger, fades: false, radius: 20).Children(
            Icon(name + "Icon", UiIcon.Info, At(MiddleLeft, 18, 0, 32, 32), White),
            Label(name + "Text", text, At(MiddleLeft, 62, 0, 460, 44), SmallSize, White, HorizontalAlign.Left, bold: true));
        notice.Require<Panel>().BlocksInput = false;
        notice.SetActive(false);
        return notice;
    }
}
