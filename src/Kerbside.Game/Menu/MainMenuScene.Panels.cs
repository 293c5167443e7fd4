using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Services;
using Kerbside.Game.Ui;
using System.Numerics;
using static Kerbside.Game.Ui.ShownWhileJoystick;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Menu;

/// <summary>The main panel and the settings panels.</summary>
public static partial class MainMenuScene
{
    private const float RoundSize = 60f;
    private const float RoundGap = 30f;
    /// <summary>A tall window has the round buttons in two rows of four, this far apart, so each caption has room.</summary>
    private const int TallRoundColumns = 4;
    private const float TallRoundPitch = 150f, TallRoundRowPitch = 104f;
    private const float RoundCaptionSize = 15f;
    /// <summary>The room the prompt line's text ("Enter choose  Esc back") takes at the design's size.</summary>
    private const float MenuPromptText = 200f;
    private const float LayoutPitch = 215f;
    private static readonly SwatchGrid MenuSwatches = new(Columns: 11, Size: 64, Pitch: 64 + 18, Top: 80, CenterShortRow: true);
    private static readonly SwatchGrid TallMenuSwatches = MenuSwatches with { Columns = 7 };
    /// <summary>In a tall window the four layouts stand two by two, this far apart.</summary>
    private const float TallLayoutPitch = 230f;
    private const float LayoutTop = 140f, TallLayoutTop = 150f;
    private const string ShareSubject = "Kerbside: can you park it?";
    private static readonly string ShareText = "I'm parking cars without a scratch in Kerbside. Beat my levels: " + StoreLinks.GamePage;

    private static SceneObject MainPanel(MainMenuScript menu)
    {
        var panel = Group("MainPanel").Children(
            // On a plate: white letters on the pale sky read poorly, and the birds fly behind it, not across the name.
            Plate("TitlePlate", At(TopLeft, 24, 20, 300, 124),
                Label("Title", "KERBSIDE", At(TopLeft, 18, 4, 280, 80), TitleSize, White, HorizontalAlign.Left, bold: true),
                Label("Tagline", "Park it. Perfectly.", At(TopLeft, 22, 78, 280, 34), 24f, White, HorizontalAlign.Left, bold: true)),
            // Side by side in a wide window; in a tall one PLAY above, the other two under it. The round buttons' row
            // lifts them when it needs a second line.
            Group("MainButtons", fades: false).Children(
                Button("GarageButton", "GARAGE", UiIcon.Car, At(BottomCenter, -330, -126, 250, 80), menu.CarSelection, ButtonRole.Secondary)
                    .TallAt(At(BottomCenter, -150, -292, 280, 80)),
                Button("PlayButton", "PLAY", UiIcon.Play, At(BottomCenter, 0, -118, 360, 96), menu.Play, ButtonRole.Primary, HeadingSize)
                    .TallAt(At(BottomCenter, 0, -400, 580, 100)),
                Button("SettingsButton", "SETTINGS", UiIcon.Settings, At(BottomCenter, 330, -126, 250, 80), menu.Settings, ButtonRole.Secondary)
                    .TallAt(At(BottomCenter, 150, -292, 280, 80))));

        // Rate, share, more games, the promoted game, what's new, welcome gift, free coins, exit.
        var round = Group("Round", At(BottomCenter, 0, -16, 8 * RoundSize + 7 * RoundGap + 40, RoundSize + 30), fades: false)
            .TallAt(At(BottomCenter, 0, -48, TallRoundColumns * TallRoundPitch, TallRoundRowPitch + RoundSize + 30));
        string[] names = ["RateButton", "ShareButton", "MoreGamesButton", "AdButton", "WhatsNewButton", "WelcomeButton", "FreeCoinsButton", "ExitButton"];
        UiIcon[] icons = [UiIcon.Star, UiIcon.Share, UiIcon.Next, UiIcon.Car, UiIcon.Info, UiIcon.Gift, UiIcon.Video, UiIcon.Exit];
        string[] captions = ["Rate", "Share", "More games", "Top game", "What's new", "Gift", "Free Bucks", "Exit"];
        var share = new ShareAndRate { subject = ShareSubject, URL = ShareText };
        panel.AddComponent(share);
        Action?[] handlers = [menu.RateUs, share.OnAndroidTextSharingClick, menu.MoreGames, menu.Ad, menu.WhatsNew, menu.Welcome, menu.RewardButtonMenu, menu.Exit];
        var buttons = new SceneObject[names.Length];
        var labels = new SceneObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Placed by the row below, by the window.
            buttons[i] = Button(names[i], "", icons[i], At(TopCenter, 0, 0, RoundSize, RoundSize), handlers[i],
                i == names.Length - 1 ? ButtonRole.Danger : ButtonRole.Round);
            labels[i] = Label(names[i] + "Caption", captions[i], At(TopCenter, 0, RoundSize + 2, RoundSize + RoundGap, 24), RoundCaptionSize, White);
            round.Children(buttons[i], labels[i]);
        }
        round.AddComponent(new RoundButtonRow
        {
            Buttons = buttons, Captions = labels, ButtonSize = RoundSize, Pitch = RoundSize + RoundGap, CaptionSize = RoundCaptionSize,
            CaptionHeight = 24, TallColumns = TallRoundColumns, TallPitch = TallRoundPitch, TallRowPitch = TallRoundRowPitch,
            PromptLeft = MenuPromptRect.Position.X, PromptWidth = MenuPromptText, PromptSize = SmallSize,
            Above = panel.Find("MainButtons")!.Require<UiRect>(),
        });
        // The keys start where a pointer would: on PLAY, not on the button left of it.
        panel.FindDeep("PlayButton")!.Require<Button>().FocusFirst = true;
        return panel.Children(round);
    }

    /// <summary>A screen of the menu: a back control at the top left and a card in the middle.</summary>
    private static SceneObject Screen(string name, string backName, Action back, SceneObject card)
        => Group(name).Children(
            Button(backName, "BACK", UiIcon.Back, At(TopLeft, 24, 24, 170, 60), back, ButtonRole.Secondary, 24f),
            card);

    /// <summary>A dark pill behind a screen's title, so it reads over the bright sky and buildings.</summary>
    private static SceneObject Plate(string name, UiRect rect, params SceneObject[] lines)
    {
        var plate = Panel(name, rect, PanelColor, fades: false, radius: 24).Children(lines);
        plate.Require<Kerbside.Engine.UI.Panel>().BlocksInput = false;
        return plate;
    }

    private static SceneObject Card(string name, string heading, UiRect rect)
        => Panel(name, rect, fades: false).Children(
            Label(name + "Heading", heading, At(TopCenter, 0, 20, rect.Size.X - 2 * Padding, 50), HeadingSize, White, bold: true));

    private static SceneObject SettingsPanel(MainMenuScript menu, PlayerOptionsScreen options)
        => Screen("SettingsPanel", "SettingsBack", menu.BackSetting, Card("SettingsCard", "SETTINGS", At(Center, 0, 30, 520, 480)).Children(
            Button("AccessibilityButton", "ACCESSIBILITY", UiIcon.Info, At(TopCenter, 0, 370, 420, ButtonHeight + 4), options.Open, ButtonRole.Secondary),
            Button("ControlsButton", "CONTROLS", UiIcon.Steering, At(TopCenter, 0, 100, 420, ButtonHeight + 4), menu.Controls, ButtonRole.Secondary),
            Button("SoundButton", "SOUND", UiIcon.Volume, At(TopCenter, 0, 190, 420, ButtonHeight + 4), menu.Sounds, ButtonRole.Secondary),
            Button("ColorsButton", "PAINT", UiIcon.Palette, At(TopCenter, 0, 280, 420, ButtonHeight + 4), menu.Color, ButtonRole.Secondary)));

    private static SceneObject ControlPanel(MainMenuScript menu, ControlsScreen keys)
    {
        var card = Card("ControlsCard", "CONTROLS", At(Center, 0, 20, 940, 450)).TallAt(At(Center, 0, 40, 660, 740));
        var hint = Label("ControlsHint", "Choose how you steer. The keys and a gamepad work in every layout.",
            At(TopCenter, 0, 72, 860, 30), SmallSize, Muted).TallAt(At(TopCenter, 0, 72, 600, 60));
        hint.Require<Label>().Wrap = true;
        card.Add(hint);
        var layouts = SettingsCards.LayoutButtons([menu.Steering, menu.Gyro, menu.ButtonsControls, menu.JoyStick], LayoutTop, new Vector2(195, 190), LayoutPitch);
        for (int i = 0; i < layouts.Length; i++)
        {
            var wide = layouts[i].Require<UiRect>();
            layouts[i].TallAt(At(TopCenter, TallLayoutX(i), TallLayoutY(i), wide.Size.X, wide.Size.Y));
        }
        card.Children(layouts);
        // The layout in use wears a tick; the joystick's own tick follows the driving mode, as it has no layout number,
        // and while it shows, the others' ticks are dark.
        menu.S = Marker("SteeringMarker", 0);
        menu.T = Marker("TiltMarker", 1);
        menu.B = Marker("ButtonsMarker", 2);
        var joystick = Marker("JoystickMarker", 3);
        card.Children(menu.S, menu.T, menu.B, joystick);
        card.AddComponent(new ShownWhileJoystick { Target = joystick, LayoutTicks = [TickOf(menu.S), TickOf(menu.T), TickOf(menu.B)] });
        card.Add(Label("ControlsFoot", "The tick shows the layout in use.", At(BottomLeft, 40, -34, 420, 30), SmallSize, Muted, HorizontalAlign.Left)
            .TallAt(At(BottomLeft, 40, -100, 420, 30)));
        card.Add(Button("KeysAndPadButton", "KEYS & PAD", UiIcon.Settings, At(BottomRight, -40, -20, 300, 58), keys.Open, ButtonRole.Secondary, 24f));
        return Screen("ControlPanel", "ControlsBack", menu.BackControl, card);
    }

    /// <summary>The tick at the top right of layout button <paramref name="index"/>.</summary>
    private static SceneObject Marker(string name, int index)
        => SettingsCards.LayoutMarker(name, At(TopCenter, (index - 1.5f) * LayoutPitch + 80, LayoutTop - 14, 44, 44))
            .TallAt(At(TopCenter, TallLayoutX(index) + 80, TallLayoutY(index) - 14, 44, 44));

    private static float TallLayoutX(int index) => (index % 2 - 0.5f) * TallLayoutPitch;
    private static float TallLayoutY(int index) => TallLayoutTop + index / 2 * TallLayoutPitch;

    private static SceneObject SoundPanel(MainMenuScript menu)
    {
        var card = Card("SoundCard", "SOUND", At(Center, 0, 10, 640, 280))
            .Children(SettingsCards.VolumeRow("VolumeSlider", 136, 420, 44, out menu.sounds))
            .Children(Label("SoundHint", "Every sound of the game, in the menu and on the road.", At(BottomCenter, 0, -24, 580, 30), SmallSize, Muted));
        return Screen("SoundPanel", "SoundBack", menu.BackSound, card);
    }

    /// <summary>The paint swatches sit low on the screen so the car above shows the colour at once.</summary>
    private static SceneObject ColorPanel(MainMenuScript menu)
    {
        var card = Card("ColorsCard", "PAINT", At(BottomCenter, 0, -24, 1000, 250))
            .TallAt(At(BottomCenter, 0, -48, 640, TallMenuSwatches.Top + 3 * TallMenuSwatches.Pitch + 20));
        Action[] handlers =
        [
            menu.Color1, menu.Color2, menu.Color3, menu.Color4, menu.Color5, menu.Color6, menu.Color7,
            menu.Color8, menu.Color9, menu.Color10, menu.Color11, menu.Color12, menu.Color13, menu.Color14,
            menu.Color15, menu.Color16, menu.Color17, menu.Color18, menu.Color19, menu.Color20, menu.Color21,
        ];
        SettingsCards.AddPaintSwatches(card, handlers, MenuSwatches, TallMenuSwatches);
        return Screen("ColorPanel", "ColorsBack", menu.BackColor, card);
    }

    private static SceneObject ExitPanel(MainMenuScript menu)
        => Group("ExitPanel").Children(Shade("ExitShade"), Card("ExitCard", "Leave the game?", At(Center, 0, 0, 580, 290)).Children(
            Label("ExitText", "Your progress is saved.", At(TopCenter, 0, 86, 520, 34), 24f, Muted),
            Button("YesExitButton", "LEAVE", UiIcon.Exit, At(BottomCenter, -135, -32, 240, ButtonHeight), menu.YesExit, ButtonRole.Danger),
            Button("NoExitButton", "STAY", UiIcon.Close, At(BottomCenter, 135, -32, 240, ButtonHeight), menu.NoExit, ButtonRole.Secondary)));

    private static SceneObject WelcomePanel(MainMenuScript menu)
        => Group("WelcomePanel").Children(Shade("WelcomeShade"), Card("WelcomeCard", "Welcome gift!", At(Center, 0, 0, 580, 340)).Children(
            Icon("WelcomeCoin", UiIcon.Coin, At(TopCenter, -92, 96, 64, 64), Coin),
            Label("WelcomeAmount", "+" + MainMenuScript.WelcomeBonus, At(TopCenter, 40, 96, 200, 64), TitleSize, Coin, HorizontalAlign.Left, bold: true),
            Label("WelcomeText", "Bucks for your garage. Enjoy the drive!", At(TopCenter, 0, 176, 520, 34), 24f, White),
            Button("WelcomeOk", "THANKS", UiIcon.Check, At(BottomCenter, 0, -32, 280, ButtonHeight), menu.CloseWelcome)));

}
