/*
 * Builds the level's settings card and its control, paint and sound panels, and stores them in the
 * GamePlayScript whose handlers their buttons call. The panels are made by Layer, which names the
 * shade and card after the panel, adds them to the canvas and leaves them switched off.
 * LevelShortcuts reads the same panel fields to decide what one step back means, so they must be
 * set before it updates. Some settings buttons are created without a handler; the ghost button
 * gets its own in AddGhost, which finds it by name inside the finished settings panel.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    private const float PaintCardWidth = 520f;
    /// <summary>
    /// The 21 paints fill three rows of 6 and leave 3 in a fourth. A full row spans 5 × 80 + 66 =
    /// 466, which fits the 520-wide card.
    /// </summary>
    private static readonly SwatchGrid LevelSwatches = new(Columns: 6, Size: 66, Pitch: 80, Top: 96, CenterShortRow: false);

    /// <summary>The settings card and its three sub-panels: control layout, paint, volume.</summary>
    private static void BuildSettingsPanels(SceneObject canvas, GamePlayScript gameplay, ControlsScreen keys, PlayerOptionsScreen options)
    {
        // The guides and sensors buttons share one row: centred at -98 and 98 with a width of 184,
        // they run from -190 to 190 with a gap of 12, matching the 380-wide buttons above. Keep
        // the button names, as AddGhost looks up GhostButton by name.
        var settings = Layer(canvas, "SettingsPanel", "SETTINGS", 520, 704,
            Button("ControlsButton", "CONTROLS", UiIcon.Steering, At(TopCenter, 0, 110, 380, ButtonHeight), gameplay.Control, ButtonRole.Secondary),
            Button("ColorsButton", "PAINT", UiIcon.Palette, At(TopCenter, 0, 196, 380, ButtonHeight), gameplay.Colors, ButtonRole.Secondary),
            Button("SoundButton", "SOUND", UiIcon.Volume, At(TopCenter, 0, 282, 380, ButtonHeight), gameplay.Sound, ButtonRole.Secondary),
            Button("GhostButton", Replay.GhostSettings.OnText, UiIcon.Car, At(TopCenter, 0, 368, 380, ButtonHeight), null, ButtonRole.Secondary),
            Button("AccessibilityButton", "ACCESSIBILITY", UiIcon.Info, At(TopCenter, 0, 454, 380, ButtonHeight), options.Open, ButtonRole.Secondary),
            Button("GuidesButton", Guides.GuideSettings.LinesOnText, UiIcon.None, At(TopCenter, -98, 536, 184, ButtonHeight), null, ButtonRole.Secondary, 22f),
            Button("SensorsButton", Guides.GuideSettings.SensorsOnText, UiIcon.None, At(TopCenter, 98, 536, 184, ButtonHeight), null, ButtonRole.Secondary, 22f),
            Button("SettingsBack", "BACK", UiIcon.Back, At(BottomCenter, 0, -28, 240, ButtonHeight), gameplay.BackSetting, ButtonRole.Secondary));
        gameplay.SettingsPanel = settings;

        // The joystick is chosen in the menu only; while it is in force no layout here wears the tick, so say so.
        var joystickNote = Label("JoystickInForce", "The joystick is in use. Choose a layout to drive with it instead.",
            At(TopCenter, 0, 364, 660, 30), SmallSize, Primary, bold: true);
        // The order of the handlers fixes the order of the buttons, and the markers below are
        // attached by index. Changing one without the other would put a tick on the wrong layout.
        var layouts = SettingsCards.LayoutButtons([gameplay.Steering, gameplay.Gyro, gameplay.ButtonsControls], 120, new Vector2(180, 180), 200);
        gameplay.S = AddMarker(layouts[0], "SteeringLayoutMarker");
        gameplay.T = AddMarker(layouts[1], "TiltLayoutMarker");
        gameplay.B = AddMarker(layouts[2], "ButtonsLayoutMarker");
        gameplay.ControlPanel = Layer(canvas, "ControlPanel", "CONTROLS", 720, 500,
            layouts[0], layouts[1], layouts[2],
            Label("ControlHint", "The keys and a gamepad drive in every layout.", At(TopCenter, 0, 330, 640, 30), SmallSize, Muted),
            joystickNote,
            Button("KeysAndPadButton", "KEYS & PAD", UiIcon.Settings, At(BottomCenter, 140, -28, 260, ButtonHeight), keys.Open, ButtonRole.Secondary, 24f),
            Button("ControlBack", "BACK", UiIcon.Back, At(BottomCenter, -140, -28, 240, ButtonHeight), gameplay.BackControl, ButtonRole.Secondary));
        // The component needs the note and the three markers, so it is added after they are made.
        gameplay.ControlPanel.AddComponent(new ShownWhileJoystick
        {
            Target = joystickNote,
            LayoutTicks = [ShownWhileJoystick.TickOf(gameplay.S), ShownWhileJoystick.TickOf(gameplay.T), ShownWhileJoystick.TickOf(gameplay.B)],
        });
        // Layer builds the card's name from the panel's, so renaming the panel breaks this lookup.
        // In a tall window the card narrows from 720 to 660, still as wide as the joystick note.
        gameplay.ControlPanel.Find("ControlPanelCard")!.TallAt(At(Center, 0, 0, 660, 500));

        // The paint card stands to the right, so the car it repaints stays in view; at the top in a tall window, above the car.
        var colors = Layer(canvas, "ColorsPanel", "PAINT", PaintCardWidth, 540, anchor: MiddleRight,
            Button("ColorsBack", "BACK", UiIcon.Back, At(BottomCenter, 0, -28, 240, ButtonHeight), gameplay.BackColors, ButtonRole.Secondary));
        // The swatches receive their handlers in this order, so moving an entry changes which
        // swatch calls it.
        Action[] paint =
        [
            gameplay.Color1, gameplay.Color2, gameplay.Color3, gameplay.Color4, gameplay.Color5, gameplay.Color6, gameplay.Color7,
            gameplay.Color8, gameplay.Color9, gameplay.Color10, gameplay.Color11, gameplay.Color12, gameplay.Color13, gameplay.Color14,
            gameplay.Color15, gameplay.Color16, gameplay.Color17, gameplay.Color18, gameplay.Color19, gameplay.Color20, gameplay.Color21,
        ];
        var colorsCard = colors.Find("ColorsPanelCard")!.TallAt(At(TopCenter, 0, 40, PaintCardWidth, 540));
        // The swatches go onto the card itself, so they move with it when a tall window places it
        // at the top.
        SettingsCards.AddPaintSwatches(colorsCard, paint, LevelSwatches);
        gameplay.ColorsPanel = colors;

        // The row comes back as three objects to be placed on the panel, while its control goes
        // straight into the gameplay field through the out argument.
        var volume = SettingsCards.VolumeRow("sounds", 150, 400, 48, out gameplay.sounds);
        gameplay.SoundPanel = Layer(canvas, "SoundPanel", "SOUND", 640, 360,
            volume[0], volume[1], volume[2],
            Label("SoundHint", "Only while you drive this level: the menu keeps its own.", At(TopCenter, 0, 214, 580, 30), SmallSize, Muted),
            Button("SoundBack", "BACK", UiIcon.Back, At(BottomCenter, 0, -28, 240, ButtonHeight), gameplay.BackSound, ButtonRole.Secondary));
    }

    /// <summary>A layout's marker: a tick in the button's corner that shows while the layout is in use.</summary>
    private static SceneObject AddMarker(SceneObject layoutButton, string name)
    {
        var marker = SettingsCards.LayoutMarker(name, At(TopRight, -10, 10, 40, 40));
        // Off at first, so no layout looks chosen until its marker is switched on.
        marker.SetActive(false);
        layoutButton.Add(marker);
        return marker;
    }

    /// <summary>A panel layer: shade and card with a heading and the given controls, switched off. The card is centred unless anchored elsewhere.</summary>
    private static SceneObject Layer(SceneObject canvas, string name, string heading, float width, float height, params SceneObject[] controls)
        => Layer(canvas, name, heading, width, height, Center, controls);

    /// <summary>
    /// The overload above passes Center here; the paint panel calls this one with its own anchor so
    /// that the car stays visible.
    /// </summary>
    private static SceneObject Layer(SceneObject canvas, string name, string heading, float width, float height, Vector2 anchor, params SceneObject[] controls)
    {
        // A centred card gets no offset. Otherwise it stands 16 in from the edge: an anchor in the
        // right half needs -16 to move inwards, one on the left +16.
        float inset = anchor == Center ? 0f : 16f;
        var card = Overlay(name + "Card", heading, At(anchor, anchor.X > 0.5f ? -inset : inset, 0, width, height)).Children(controls);
        var layer = Group(name).Children(Shade(name + "Shade"), card);
        // Switched off before it joins the canvas, so a new panel does not start out covering the
        // view.
        layer.SetActive(false);
        canvas.Add(layer);
        return layer;
    }
}
