using Kerbside.Engine;
using Kerbside.Engine.UI;
using static Kerbside.Game.scenes.UiKit;

namespace Kerbside.Game.scenes;

/// <summary>The menu scene: its background and title. The menu's panels and showroom are built on this.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        scene.Add(Canvas("MenuCanvas", 0).Children(
            Panel("Sky", Fill(), SkyTop, fades: false, radius: 0),
            Label("Title", "KERBSIDE", At(TopLeft, 40, 28, 600, 80), TitleSize, White, HorizontalAlign.Left, bold: true)));
    }
}
