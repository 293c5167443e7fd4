/*
 * Builds the accessibility screen once, shut, and keeps its buttons in step with the saved
 * options. Build lays out the card and wires each choice to a setter; the setter saves through
 * PlayerOptions and then calls Show, which re-reads the store and highlights the matching buttons.
 * No choice is held here, so the store alone decides what is lit. Opening and closing come from
 * ModalScreen, which needs the Layer that Build assigns.
 */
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
    /// <summary>
    /// Same order as PlayerOptions.TextSizes: Show compares the two index by index.
    /// </summary>
    private readonly Button[] sizes = new Button[PlayerOptions.TextSizes.Length];

    public static SceneObject Build(out PlayerOptionsScreen screen)
    {
        // The click handlers capture this local because a lambda cannot capture an out parameter.
        var s = screen = new PlayerOptionsScreen();
        // Each row's name stands beside its choices; in a tall window above them, so the card is narrow enough.
        var card = Panel("OptionsCard", At(Center, 0, 0, 900, 520), fades: false).TallAt(At(Center, 0, 0, 660, 740)).Children(
            Label("OptionsHeading", "ACCESSIBILITY", At(TopCenter, 0, 20, 600, 50), HeadingSize, White, bold: true));
        s.standardColors = Choice(card, "ColorsStandard", "STANDARD", 0, 100, 146, () => s.SetColors(false));
        s.safeColors = Choice(card, "ColorsSafe", "COLOUR-BLIND SAFE", 1, 100, 146, () => s.SetColors(true));
        card.Add(RowName("ColorsName", "Colours", 100, 90));
        card.Add(Hint("ColorsHint", "For hits and the bay. A parked bay is also drawn double.", 160, 210));

        card.Add(RowName("TextSizeName", "Text size", 216, 280));
        for (int i = 0; i < PlayerOptions.TextSizes.Length; i++)
        {
            // A copy for each pass, since the handler runs long after the loop: capturing i
            // instead would give every button its final value, 3, which is past the end of
            // TextSizes.
            int percent = PlayerOptions.TextSizes[i];
            var b = Button("TextSize" + percent, percent + " %", UiIcon.None, At(TopLeft, 270 + i * 200, 216, 186, 56),
                () => s.SetTextSize(percent), ButtonRole.Secondary, 24f).TallAt(At(TopLeft, 40 + i * 200, 336, 186, 56));
            card.Add(b);
            s.sizes[i] = b.Require<Button>();
        }

        card.Add(RowName("ShakeName", "Camera shake", 300, 410));
        s.shakeOn = Choice(card, "ShakeOn", "ON", 0, 300, 466, () => s.SetShake(true));
        s.shakeOff = Choice(card, "ShakeOff", "OFF", 1, 300, 466, () => s.SetShake(false));
        card.Add(Hint("ShakeHint", "The short shake of the view when the car hits something.", 360, 530));

        card.Children(
            ActionPrompt.MenuLine("OptionsPrompt", At(BottomLeft, 40, -30, 400, 30)).TallAt(At(BottomLeft, 40, -90, 400, 30)),
            Button("OptionsBack", "BACK", UiIcon.Back, At(BottomRight, -30, -20, 250, 60), s.Close, ButtonRole.Secondary, 24f));
        // Only this layer is switched on and off; the screen component sits on the canvas above
        // it.
        s.Layer = Group("PlayerOptions").Children(Shade("OptionsShade"), card);
        s.Layer.SetActive(false);
        return Canvas("PlayerOptionsCanvas", ControlsScreen.DrawOrder).With(s).Children(s.Layer);
    }

    /// <summary>
    /// Column 1 starts 300 right of column 0, leaving a gap of 10 after a 290 wide button: 270 to
    /// 560, then 570 to 860 on the 900 wide card. In a tall window the pair runs from 40 to 630 on
    /// a card of 660.
    /// </summary>
    private static Button Choice(SceneObject card, string name, string text, int column, float y, float tallY, Action choose)
    {
        var b = Button(name, text, UiIcon.None, At(TopLeft, 270 + column * 300, y, 290, 56), choose, ButtonRole.Secondary, 24f)
            .TallAt(At(TopLeft, 40 + column * 300, tallY, 290, 56));
        card.Add(b);
        return b.Require<Button>();
    }

    private static SceneObject RowName(string name, string text, float y, float tallY)
        => Label(name, text, At(TopLeft, 40, y, 220, 56), ButtonSize, White, HorizontalAlign.Left).TallAt(At(TopLeft, 40, tallY, 580, 56));

    private static SceneObject Hint(string name, string text, float y, float tallY)
    {
        var hint = Label(name, text, At(TopLeft, 40, y, 820, 28), SmallSize, Muted, HorizontalAlign.Left).TallAt(At(TopLeft, 40, tallY, 580, 56));
        hint.Require<Label>().Wrap = true;
        return hint;
    }

    /// <summary>
    /// Build highlights nothing, so the marks are first set here, and set anew from the store at
    /// each opening.
    /// </summary>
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
        // TextSize reads an unlisted stored value as 100, so one size is lit whatever the store
        // holds: a stored 110 lights the 100 % button.
        for (int i = 0; i < sizes.Length; i++) Mark(sizes[i], PlayerOptions.TextSizes[i] == PlayerOptions.TextSize(store));
    }

    private static void Mark(Button b, bool chosen) => b.Look = Theme.Button(chosen ? ButtonRole.Primary : ButtonRole.Secondary);
}
