using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Ui;

/// <summary>
/// The accessibility screen the menu's and the level's settings open: colour-blind-safe colours, text size and camera
/// shake, each a row of buttons with the choice in force highlighted. Saved in the store at once.
/// </summary>
public sealed class PlayerOptionsScreen : ModalScreen
{
    private Button standardColors = null!, safeColors = null!, shakeOn = null!, shakeOff = null!;
    private readonly Button[] sizes = new Button[PlayerOptions.TextSizes.Length];

    public static SceneObject Build(out PlayerOptionsScreen screen)
    {
        var s = screen = new PlayerOptionsScreen();
        var card = Panel("OptionsCard", At(Center, 0, 0, 900, 520), fades: false).Children(
            Label("OptionsHeading", "ACCESSIBILITY", At(TopCenter, 0, 20, 600, 50), HeadingSize, White, bold: true));
        s.standardColors = Choice(card, "ColorsStandard", "STANDARD", 0, 100, () => s.SetColors(false));
        s.safeColors = Choice(card, "ColorsSafe", "COLOUR-BLIND SAFE", 1, 100, () => s.SetColors(true));
        card.Add(Label("ColorsName", "Colours", At(TopLeft, 40, 100, 220, 56), ButtonSize, White, HorizontalAlign.Left));
        card.Add(Label("ColorsHint", "For hits and the bay. A parked bay is also drawn double.",
            At(TopLeft, 40, 160, 820, 28), SmallSize, Muted, HorizontalAlign.Left));

        card.Add(Label("TextSizeName", "Text size", At(TopLeft, 40, 216, 220, 56), ButtonSize, White, HorizontalAlign.Left));
        for (int i = 0; i < PlayerOptions.TextSizes.Length; i++)
        {
            int percent = PlayerOptions.TextSizes[i];
            var b = Button("TextSize" + percent, percent + " %", UiIcon.None, At(TopLeft, 270 + i * 200, 216, 186, 56),
                () => s.SetTextSize(percent), ButtonRole.Secondary, 24f);
            card.Add(b);
            s.sizes[i] = b.Require<Button>();
        }

        card.Add(Label("ShakeName", "Camera shake", At(TopLeft, 40, 300, 220, 56), ButtonSize, White, HorizontalAlign.Left));
        s.shakeOn = Choice(card, "ShakeOn", "ON", 0, 300, () => s.SetShake(true));
        s.shakeOff = Choice(card, "ShakeOff", "OFF", 1, 300, () => s.SetShake(false));
        card.Add(Label("ShakeHint", "The short shake of the view when the car hits something.", At(TopLeft, 40, 360, 820, 28), SmallSize, Muted, HorizontalAlign.Left));

        card.Children(
            ActionPrompt.MenuLine("OptionsPrompt", At(BottomLeft, 40, -30, 400, 30)),
            Button("OptionsBack", "BACK", UiIcon.Back, At(BottomRight, -30, -20, 250, 60), s.Close, ButtonRole.Secondary, 24f));
        s.Layer = Group("PlayerOptions").Children(Shade("OptionsShade"), card);
        s.Layer.SetActive(false);
        return Canvas("PlayerOptionsCanvas", ControlsScreen.DrawOrder).With(s).Children(s.Layer);
    }

    private static Button Choice(SceneObject card, string name, string text, int column, float y, Action choose)
    {
        var b = Button(name, text, UiIcon.None, At(TopLeft, 270 + column * 300, y, 290, 56), choose, ButtonRole.Secondary, 24f);
        card.Add(b);
        return b.Require<Button>();
    }

    protected override void Opened() => Show();

    private void SetColors(bool safe)
    {
        PlayerOptions.SetColorSafe(Runtime, safe);
        Show();
    }

    private void SetTextSize(int percent)
    {
        PlayerOptions.SetTextSize(Runtime, percent);
        Show();
    }

    private void SetShake(bool on)
    {
        PlayerOptions.SetCameraShake(Runtime, on);
        Show();
    }

    private void Show()
    {
        var store = Runtime.Store;
        bool safe = PlayerOptions.ColorSafe(store), shake = PlayerOptions.CameraShake(store);
        Mark(standardColors, !safe);
        Mark(safeColors, safe);
        Mark(shakeOn, shake);
        Mark(shakeOff, !shake);
        for (int i = 0; i < sizes.Length; i++) Mark(sizes[i], PlayerOptions.TextSizes[i] == PlayerOptions.TextSize(store));
    }

    private static void Mark(Button b, bool chosen) => b.Look = Theme.Button(chosen ? ButtonRole.Primary : ButtonRole.Secondary);
}
