using Kerbside.Engine.Rendering;
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Content;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    /// <summary>Width the driving package's pedals take at the bottom right; the gear lever sits left of it.</summary>
    private const float PedalsCorner = 344f;
    /// <summary>In a tall window the gear lever stands over the brake pedal, whose middle is this far from the right edge.</summary>
    private const float BrakePedalMiddle = PedalsCorner - 24f - 70f;
    private static readonly Vector4 MirrorFrameColor = Rgb.WithAlpha(PanelDeep, 1f);
    private static readonly Vector4 BrakeLamp = Rgb.Hex(0xFF2D2D);

    /// <summary>The HUD's labels and the panels the course rules show, for the course builder.</summary>
    private sealed record LevelHud(Label LevelText, Label HitText, Label Coins, SceneObject SkipButton, SceneObject NextButton,
        Label BayHint, Label Score, SceneObject WinSound, SceneObject CompletePanel, SceneObject FailPanel, SceneObject Hud,
        SceneObject Driving, SceneObject DrivingChoices, Kerbside.Vehicle.IDriveTarget Driver, ShowMe.ShowMeGuide ShowMe);

    private static LevelHud BuildHud(Scene scene, GamePlayScript gameplay, int mode, SceneObject[] cars, LevelCameras cameras)
    {
        var canvas = scene.Add(Canvas("HudCanvas", 0));
        var hud = Group("Hud", fades: false);
        canvas.Add(hud);

        // Top left: the level and the hits; the rewarded skip below them, or the finish button on the last level.
        var levelPill = Pill("LevelPill", At(TopLeft, 24, 20, 176, 56)).Children(
            Label("LevelCaption", "LEVEL", At(MiddleLeft, 20, 0, 80, 40), SmallSize, Muted, HorizontalAlign.Left, bold: true),
            Label("LevelText", "–", At(MiddleRight, -20, 0, 70, 48), HudSize, White, HorizontalAlign.Right, bold: true));
        var hitPill = Pill("HitPill", At(TopLeft, 212, 20, 150, 56)).Children(
            Icon("HitIcon", UiIcon.Car, At(MiddleLeft, 14, 0, 30, 30), Danger),
            Label("HitText", "0", At(MiddleRight, -18, 0, 90, 48), HudSize, White, HorizontalAlign.Right, bold: true));
        var skip = Button("SkipButton", "SKIP", UiIcon.Video, At(TopLeft, 24, 88, 176, 52),
            mode == GameModes.Experts ? gameplay.SkipLevel2 : gameplay.SkipLevel, ButtonRole.Secondary, SmallSize + 4);
        var finish = Button("NextButton", "FINISH", UiIcon.Check, At(TopLeft, 24, 88, 176, 52), gameplay.Next2, ButtonRole.Primary, SmallSize + 4);
        finish.SetActive(false);
        // Skip, finish and Show me only mean something mid-drive: they go as a group when the drive ends.
        var choices = Group("DrivingChoices", fades: false);
        hud.Children(levelPill, hitPill, choices);
        var showMe = BuildShowMe(scene, gameplay, mode, hud);
        choices.Children(skip, finish,
            Button("ShowMeButton", "SHOW ME", UiIcon.Info, At(TopLeft, 24, 152, 176, 52), showMe.Toggle, ButtonRole.Secondary, SmallSize + 4),
            ActionPrompt.Badge("ShowMeKey", InputAction.ShowMe, At(TopLeft, 206, 168, 76, 20)));

        // Top right: coins, pause, settings; in a tall window the coins go a row down, under pause and settings.
        var coinPill = CoinPill("CoinPill", At(TopRight, -160, 20, 200, 56), out var coins).TallAt(At(TopRight, -24, 104, 200, 56));
        coinPill.Find("Balance")!.Name = "coins";
        hud.Children(coinPill,
            Button("PauseButton", "", UiIcon.Pause, At(TopRight, -92, 20, 56, 56), gameplay.Pause, ButtonRole.Round),
            Button("SettingsButton", "", UiIcon.Settings, At(TopRight, -24, 20, 56, 56), gameplay.Setting, ButtonRole.Round),
            ActionPrompt.Badge("PauseKey", InputAction.Pause, At(TopRight, -82, 78, 76, 20)));

        BuildMirror(hud, gameplay, cameras);

        // The controls of the drive itself, which make way for the view of the parked car.
        var driving = Group("DrivingHud", fades: false);
        hud.Add(driving);
        cameras.ZoomOut.Require<ZoomOutView>().Hides = driving;

        // Bottom centre: the camera view toggle; in a tall window there is no room between wheel and pedals, so above the wheel.
        driving.Add(Button("CameraToggle", "", UiIcon.Camera, At(BottomCenter, 0, -24, 64, 64), cameras.Chase.ToggleView, ButtonRole.Round)
            .TallAt(At(BottomLeft, 24, -340, 64, 64)));
        driving.Add(ActionPrompt.Badge("CameraKey", InputAction.Camera, At(BottomCenter, 0, -92, 96, 20)).TallAt(At(BottomLeft, 8, -408, 96, 20)));

        // Bottom left: the steering wheel's support plate, drawn under the driving package's wheel.
        var support = Image("SteeringSupport", At(BottomLeft, 10, -10, 298, 298), Rgb.WithAlpha(PanelDeep, 0.45f), ImageShape.Circle);
        driving.Add(support);
        gameplay.SteeringSupport = support;

        BuildGearControls(driving, gameplay);
        var brakeLamp = Pill("Breaks", At(BottomRight, -24, -252, PedalsCorner - 48, 34), BrakeLamp).Children(
            Label("BrakeText", "BRAKE", Fill(), SmallSize, White, bold: true)).TallAt(At(BottomRight, -24, -246, 140, 34));
        brakeLamp.SetActive(false);
        driving.Add(brakeLamp);
        gameplay.Breaks = brakeLamp;

        var driver = AddDrivingControls(driving, gameplay, cars);

        // Above the pedals: what a car in the bay's lines still has to do.
        var hint = Label("BayHint", "", At(BottomRight, -24, -292, PedalsCorner - 48, 34), SmallSize, White, bold: true)
            .TallAt(At(BottomRight, -24, -490, PedalsCorner - 48, 34));
        driving.Add(hint);

        var gearSound = new AudioSource();
        hud.AddComponent(gearSound);
        gameplay.GearAudio = gearSound;
        gameplay.GearClip = Sounds.GearChange;

        var winSound = new SceneObject("WinSound").With(new AudioSource { Clip = Sounds.Win, PlayWhenSwitchedOn = true });
        winSound.SetActive(false);
        scene.Add(winSound);

        KeepOutOfNavigation(hud);
        var panels = BuildPanels(scene, gameplay, mode, showMe.ShowFromPause);
        panels.FailPanel.AddComponent(new ShownLike { Original = skip, Copy = panels.FailPanel.FindDeep("FailSkip")! });
        return new LevelHud(levelPill.Find("LevelText")!.Require<Label>(), hitPill.Find("HitText")!.Require<Label>(), coins,
            skip, finish, hint.Require<Label>(), panels.Score, winSound, panels.CompletePanel, panels.FailPanel, hud, driving, choices, driver, showMe);
    }

    /// <summary>The drive's end, in the bay or at the hit limit, puts away the mid-drive choices and the bay's hint.</summary>
    private static void HideChoicesWhenDriveEnds(LevelSceneRefs refs, LevelHud hud)
    {
        var goals = new List<GameManager>();
        refs.Courses.GetComponentsInChildren(goals);
        hud.Hud.AddComponent(new DrivingOnlyChoices
        {
            Cars = refs.Cars, Goals = goals.ToArray(), Hides = [hud.DrivingChoices, hud.BayHint.Owner], ShowMe = hud.ShowMe,
        });
    }

    /// <summary>
    /// Arrows, the d-pad and the stick drive the car here, and every HUD button has a key of its own (Escape, C, M, R,
    /// H); menu navigation over the HUD would put a focus ring on a button mid-drive and let Enter press it.
    /// The pause, settings and result panels stay navigable.
    /// </summary>
    private static void KeepOutOfNavigation(SceneObject hud)
    {
        var selectables = new List<Selectable>();
        hud.GetComponentsInChildren(selectables);
        foreach (var s in selectables) s.Navigable = false;
    }

    /// <summary>
    /// Top centre: the rear-view mirror's frame, whose glass the mirror camera fills, and the button beside it that shows
    /// or hides it. A tall window has no room between the top corners, so there the button goes under the coins and
    /// the frame below the top rows.
    /// </summary>
    private static void BuildMirror(SceneObject hud, GamePlayScript gameplay, LevelCameras cameras)
    {
        var frame = Panel("MirrorFrame", At(TopCenter, 0, 14, 392, 124), MirrorFrameColor, fades: false, radius: 14)
            .TallAt(At(TopCenter, 0, 280, 392, 124));
        frame.GetComponent<Panel>()!.BlocksInput = false;
        var glass = new SceneObject("MirrorGlass").With(Fill(6));
        frame.Add(glass);
        frame.SetActive(false);
        cameras.RearView.Glass = glass;
        var tallButton = At(TopRight, -24, 172, 52, 52);
        var mirrorOn = Button("MirrorOn", "", UiIcon.Mirror, At(TopCenter, 232, 20, 52, 52), gameplay.CarRearOn, ButtonRole.Round).TallAt(tallButton);
        var mirrorOff = Button("MirrorOff", "", UiIcon.Close, At(TopCenter, 232, 20, 52, 52), gameplay.CarRearOff, ButtonRole.Round).TallAt(tallButton);
        mirrorOff.SetActive(false);
        // The off button is one of the mirror's objects and lies over the on button, so the one shown is the one to tap.
        gameplay.CarMirror = [cameras.Mirror, frame, mirrorOff];
        hud.Children(frame, mirrorOn, mirrorOff, ActionPrompt.Badge("MirrorKey", InputAction.Mirror, At(TopCenter, 232, 74, 76, 20)).TallAt(At(TopRight, -12, 226, 76, 20)));
    }

    /// <summary>
    /// The gear lever (top reverse, bottom drive). The gear in use is lit on the lever's own letter, and that lit letter
    /// is the D/R control that changes it, so the gear shows once.
    /// </summary>
    private static void BuildGearControls(SceneObject hud, GamePlayScript gameplay)
    {
        const float trackHeight = 256f;
        var track = Pill("GearTrack", At(BottomRight, -PedalsCorner - 8f, -24, 92, trackHeight))
            .TallAt(At(BottomRight, -BrakePedalMiddle + 46f, -198, 92, trackHeight)).Children(
            Label("GearR", "R", At(TopCenter, 0, 8, 40, 40), HudSize, Muted, bold: true),
            Label("GearD", "D", At(BottomCenter, 0, -8, 40, 40), HudSize, Muted, bold: true),
            ActionPrompt.Badge("GearKey", InputAction.Gear, At(TopCenter, 0, -24, 92, 20)));
        var lever = new Scrollbar { Direction = UiDirection.BottomToTop, Steps = 2, HandleSize = 0.4f, Navigable = false, Look = Theme.Track };
        track.Add(new SceneObject("Gear").With(At(Center, 0, 0, 60, 150), lever));
        gameplay.Gear = lever;

        var drive = Button("DriveButton", "D", UiIcon.None, At(BottomCenter, 0, -4, 80, 48), gameplay.GearDown, ButtonRole.Secondary, HudSize);
        var reverse = Button("ReverseButton", "R", UiIcon.None, At(TopCenter, 0, 4, 80, 48), gameplay.GearReverse, ButtonRole.Danger, HudSize);
        reverse.AddComponent(new AudioSource { Clip = Sounds.ReverseBeep, Loop = true, PlayWhenSwitchedOn = true, Volume = 1f });
        reverse.SetActive(false);
        gameplay.DriveButton = drive;
        gameplay.ReverseButton = reverse;
        track.Children(drive, reverse);
        hud.Add(track);
    }

    /// <summary>A rounded pill on the HUD in the panels' colour.</summary>
    private static SceneObject Pill(string name, UiRect rect, Vector4? color = null)
        => new SceneObject(name).With(rect, new Panel { Color = color ?? PanelColor, CornerRadius = rect.Size.Y / 2f, BlocksInput = false });
}
