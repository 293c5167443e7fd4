using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    private const int PaintColumns = 6;
    private const float PaintCardWidth = 520f;
    private const float PaintPitch = 80f;

    /// <summary>The settings card and its three sub-panels: control layout, paint, volume.</summary>
    private static void BuildSettingsPanels(SceneObject canvas, GamePlayScript gameplay)
    {
        var settings = Layer(canvas, "SettingsPanel", "SETTINGS", 520, 470,
            Button("ControlsButton", "CONTROLS", UiIcon.Steering, At(TopCenter, 0, 110, 380, ButtonHeight), gameplay.Control),
            Button("ColorsButton", "PAINT", UiIcon.Palette, At(TopCenter, 0, 196, 380, ButtonHeight), gameplay.Colors),
            Button("SoundButton", "SOUND", UiIcon.Volume, At(TopCenter, 0, 282, 380, ButtonHeight), gameplay.Sound),
            Button("SettingsBack", "BACK", UiIcon.Back, At(BottomCenter, 0, -28, 240, ButtonHeight), gameplay.BackSetting, ButtonRole.Secondary));
        gameplay.SettingsPanel = settings;

        var steering = LayoutChoice("SteeringLayout", "SteeringLayoutMarker", "WHEEL", UiIcon.Steering, -200, gameplay.Steering, out gameplay.S);
        var tilt = LayoutChoice("TiltLayout", "TiltLayoutMarker", "TILT", UiIcon.Restart, 0, gameplay.Gyro, out gameplay.T);
        var buttons = LayoutChoice("ButtonsLayout", "ButtonsLayoutMarker", "BUTTONS", UiIcon.Brake, 200, gameplay.ButtonsControls, out gameplay.B);
        gameplay.ControlPanel = Layer(canvas, "ControlPanel", "CONTROLS", 720, 470,
            steering, tilt, buttons,
            Label("ControlHint", "Arrows or WASD and Space drive in every layout.", At(TopCenter, 0, 330, 640, 30), SmallSize, Muted),
            Button("ControlBack", "BACK", UiIcon.Back, At(BottomCenter, 0, -28, 240, ButtonHeight), gameplay.BackControl, ButtonRole.Secondary));

        // The paint card stands to the right, so the car it repaints stays in view.
        var colors = Layer(canvas, "ColorsPanel", "PAINT", PaintCardWidth, 540, anchor: MiddleRight,
            Button("ColorsBack", "BACK", UiIcon.Back, At(BottomCenter, 0, -28, 240, ButtonHeight), gameplay.BackColors, ButtonRole.Secondary));
        var card = colors.Find("ColorsPanelCard")!;
        Action[] paint =
        [
            gameplay.Color1, gameplay.Color2, gameplay.Color3, gameplay.Color4, gameplay.Color5, gameplay.Color6, gameplay.Color7,
            gameplay.Color8, gameplay.Color9, gameplay.Color10, gameplay.Color11, gameplay.Color12, gameplay.Color13, gameplay.Color14,
            gameplay.Color15, gameplay.Color16, gameplay.Color17, gameplay.Color18, gameplay.Color19, gameplay.Color20, gameplay.Color21,
        ];
        for (int i = 0; i < paint.Length; i++)
        {
            float x = (i % PaintColumns - (PaintColumns - 1) / 2f) * PaintPitch, y = 96 + (i / PaintColumns) * PaintPitch;
            var swatch = Button("Color" + (i + 1), "", UiIcon.None, At(TopCenter, x, y, 66, 66), paint[i], ButtonRole.Round);
            swatch.Add(Image("Swatch", At(Center, 0, 0, 54, 54), PaintPalette.Color(i + 1), ImageShape.Circle));
            card.Add(swatch);
        }
        gameplay.ColorsPanel = colors;

        var slider = Slider("sounds", At(TopCenter, -10, 150, 400, 48), 0f, 1f, 1f);
        var percent = Label("VolumeValue", Percent(1f), At(TopCenter, 250, 150, 90, 48), HudSize, White, HorizontalAlign.Right, bold: true);
        gameplay.sounds = slider.Require<Slider>();
        var percentLabel = percent.Require<Label>();
        // Text is made only when the value moves, never per frame.
        gameplay.sounds.ValueChanged += v => percentLabel.Text = Percent(v);
        gameplay.SoundPanel = Layer(canvas, "SoundPanel", "SOUND", 640, 360,
            Icon("VolumeIcon", UiIcon.Volume, At(TopCenter, -260, 150, 44, 44), White),
            slider, percent,
            Label("SoundHint", "Only while you drive this level: the menu keeps its own.", At(TopCenter, 0, 214, 580, 30), SmallSize, Muted),
            Button("SoundBack", "BACK", UiIcon.Back, At(BottomCenter, 0, -28, 240, ButtonHeight), gameplay.BackSound, ButtonRole.Secondary));
    }

    /// <summary>A layout's button with its marker: a tick in the corner that shows while the layout is in use.</summary>
    private static SceneObject LayoutChoice(string name, string markerName, string text, UiIcon icon, float x, Action choose, out SceneObject marker)
    {
        var button = Button(name, text, icon, At(TopCenter, x, 120, 180, 180), choose, ButtonRole.Secondary, 24f);
        marker = Icon(markerName, UiIcon.Check, At(TopRight, -10, 10, 40, 40), Primary);
        marker.SetActive(false);
        button.Add(marker);
        return button;
    }

    /// <summary>A panel layer: shade and card with a heading and the given controls, switched off. The card is centred unless anchored elsewhere.</summary>
    private static SceneObject Layer(SceneObject canvas, string name, string heading, float width, float height, params SceneObject[] controls)
        => Layer(canvas, name, heading, width, height, Center, controls);

    private static SceneObject Layer(SceneObject canvas, string name, string heading, float width, float height, Vector2 anchor, params SceneObject[] controls)
    {
        float inset = anchor == Center ? 0f : 16f;
        var card = Overlay(name + "Card", heading, At(anchor, anchor.X > 0.5f ? -inset : inset, 0, width, height)).Children(controls);
        var layer = Group(name).Children(Shade(name + "Shade"), card);
        layer.SetActive(false);
        canvas.Add(layer);
        return layer;
    }
}
