/*
 * Decides whether a level scene plays back a recorded attempt or records a new one, and adds the
 * objects for either case. Build calls TakeReplay first, because the recording's seed has to reach
 * Reseed before the world is built. Once the courses stand, it calls AddReplay or AddRecorder;
 * both search the courses for GameManager components, so neither can run earlier. The driving path
 * also adds the ghost of the best attempt. The replay path mutes the rules and the live controls,
 * then shares one ReplayPlayer between the hit rings, the replay HUD and the timeline's ticks.
 */
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Game.Content;
using Kerbside.Game.Level.Replay;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    private sealed record ReplayRequest(AttemptRecording Recording, ReplayStart Start);

    /// <summary>The replay this scene is asked to play, if it is of this mode, the saved level and the saved car.</summary>
    private static ReplayRequest? TakeReplay(Scene scene, int mode)
    {
        // Null here makes Build draw a fresh seed and record the attempt instead.
        if (!ReplaySession.TakeRequest(out var recording, out var start)) return null;
        var store = scene.Runtime.Store;
        // Each mode keeps its level under its own key, so the wrong key would compare the
        // recording with the other mode's progress.
        int level = store.GetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level);
        // The cars are not built yet, so the catalogue's count stands in for the array length that
        // Build passes to the same method later.
        int carNo = GamePlayScript.SelectedCar(store.GetInt(SavedKeys.CarNo), CarCatalogue.Count);
        // The scene is built from the saved level and car, not from the recording, so a recording
        // that differs in either would run on the wrong course or in the wrong car.
        if (recording.IsFor(mode, level) && recording.CarNo == carNo) return new ReplayRequest(recording, start);
        scene.Runtime.Log.Warning($"A replay of mode {recording.Mode} level {recording.Level} car {recording.CarNo} does not fit this level; driving instead.");
        return null;
    }

    /// <summary>An attempt being driven is recorded; the cards offer its replay.</summary>
    private static void AddRecorder(Scene scene, int mode, int seed, LevelSceneRefs refs, LevelHud hud)
    {
        var goals = new List<GameManager>();
        refs.Courses.GetComponentsInChildren(goals);
        // The seed is the one Build passed to Reseed; kept with the attempt, it lets a replay
        // rebuild the level with the same random numbers.
        scene.Add(new SceneObject("AttemptRecorder").With(new AttemptRecorder
        {
            Cars = refs.Cars, Goals = goals.ToArray(), EndPanels = [hud.CompletePanel, hud.FailPanel],
            Mode = mode, Seed = seed,
        }));
        AddGhost(scene, mode, refs);
    }

    /// <summary>The ghost of the layout's best attempt, in the car that drove it, and the setting that shows it.</summary>
    private static void AddGhost(Scene scene, int mode, LevelSceneRefs refs)
    {
        int level = scene.Runtime.Store.GetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level);
        // Best is null when the service is not registered or has no attempt for this layout; the
        // driver is still created below.
        var best = scene.Runtime.Services.Find<BestAttempts>()?.Get(mode, level);
        // The button is found by its name, which BuildSettingsPanels gives it; if the names part,
        // the toggle stays null and the button does nothing.
        var driver = new GhostDriver { Best = best, Toggle = refs.Controller.SettingsPanel.FindDeep("GhostButton")?.GetComponent<Button>() };
        if (driver.Toggle != null) driver.Toggle.Click += driver.Flip;
        // The driver joins the scene before the early return, so the setting can be flipped even
        // when there is no ghost to show.
        var root = scene.Add(new SceneObject("BestAttemptGhost").With(driver));
        // A stored car number outside the catalogue gives no ghost, since Create takes that number
        // as the car to build.
        if (best == null || best.CarNo < 0 || best.CarNo >= CarCatalogue.Count) return;
        driver.Ghost = GhostCars.Create(best.CarNo);
        root.Add(driver.Ghost);
    }

    /// <summary>
    /// A replay: the rules see the hits and the arrival but count, show, report and pay nothing; the driving controls
    /// give way to the recorded ones and the HUD to the replay's own.
    /// </summary>
    private static void AddReplay(Scene scene, int mode, ReplayRequest replay, LevelSceneRefs refs, LevelHud hud, LevelCameras cameras)
    {
        foreach (var car in refs.Cars) car.Require<PlayerScript>().CountsForRules = false;
        var goals = new List<GameManager>();
        refs.Courses.GetComponentsInChildren(goals);
        foreach (var goal in goals) goal.CountsForRules = false;
        // Only the two input components are disabled; left on, live input would compete with the
        // recorded driving.
        hud.Driving.Require<DrivingControls>().Enabled = false;
        hud.Driving.Require<GearControl>().Enabled = false;
        hud.Hud.SetActive(false);

        var player = new ReplayPlayer
        {
            Recording = replay.Recording, Driver = hud.Driver, Cars = refs.Cars, From = replay.Start,
            SceneName = mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners,
        };
        scene.Add(new SceneObject("ReplayPlayer").With(player));
        scene.Add(new SceneObject("HitRings").With(new HitRings { Player = player }));

        // The orbit camera sits disabled on the main camera's object until it is wanted; the
        // replay HUD gets it together with the chase camera.
        var orbit = new OrbitCamera { Cars = refs.Cars, Enabled = false };
        cameras.Main.AddComponent(orbit);
        BuildReplayHud(scene, mode, replay.Recording, refs.Controller, player, cameras.Chase, orbit);
    }

    /// <summary>
    /// The timeline's length in a wide and in a tall window. The hit ticks are placed from the same
    /// two values, so track and ticks have to change together.
    /// </summary>
    private const float TimelineWidth = 1160f, TallTimelineWidth = 640f;

    /// <summary>
    /// Top left what is being watched, top right the ways out; along the bottom the timeline with a red tick at each hit,
    /// and above it play, step and speed on the left, the three views on the right.
    /// </summary>
    private static void BuildReplayHud(Scene scene, int mode, AttemptRecording recording, GamePlayScript gameplay,
        ReplayPlayer player, ChaseCamera chase, OrbitCamera orbit)
    {
        // Created before the widgets because their click handlers are its methods; the widgets it
        // updates are assigned to it further down, once they exist.
        var hud = new ReplayHud { Player = player, Chase = chase, Orbit = orbit,
            ChosenLook = Theme.Button(ButtonRole.Primary), OtherLook = Theme.Button(ButtonRole.Secondary) };
        var canvas = scene.Add(Canvas("ReplayCanvas", 1).With(hud));
        bool experts = mode == GameModes.Experts;

        // TRY AGAIN needs the mode's own restart handler: Restart2 for Experts, Restart otherwise.
        canvas.Children(
            Pill("ReplayPill", At(TopLeft, 24, 20, 300, 56)).Children(
                Icon("ReplayIcon", UiIcon.Video, At(MiddleLeft, 16, 0, 30, 30), Danger),
                Label("ReplayTitle", "REPLAY · LEVEL " + recording.Level, At(MiddleLeft, 56, 0, 230, 48), HudSize - 6, White, HorizontalAlign.Left, bold: true)),
            Pill("ReplayHitsPill", At(TopLeft, 336, 20, 150, 56)).Children(
                Icon("ReplayHitsIcon", UiIcon.Car, At(MiddleLeft, 14, 0, 30, 30), Danger),
                Label("ReplayHits", recording.Hits.Count + (recording.Hits.Count == 1 ? " hit" : " hits"), At(MiddleRight, -18, 0, 96, 48), SmallSize + 4, White, HorizontalAlign.Right, bold: true)),
            // A tall window has no room beside the pills: the retry goes a row down, the view buttons a row up.
            Button("ReplayRetry", "TRY AGAIN", UiIcon.Restart, At(TopRight, -116, 20, 210, 56), experts ? gameplay.Restart2 : gameplay.Restart, ButtonRole.Primary, SmallSize + 4)
                .TallAt(At(TopRight, -24, 88, 210, 56)),
            Button("ReplayMenu", "", UiIcon.Home, At(TopRight, -24, 20, 56, 56), gameplay.MainMenu, ButtonRole.Round));

        var pause = Button("ReplayPause", "", UiIcon.Pause, At(BottomLeft, 24, -64, 64, 64), hud.TogglePause, ButtonRole.Round);
        var speed = Label("ReplaySpeed", "1×", At(BottomLeft, 240, -64, 84, 64), HudSize, White, bold: true);
        // The pill is a sibling of the controls, not their parent, so moving it does not move
        // them. It spans x 16 to 416, and the controls fill 24 to 388 within it.
        canvas.Children(
            Pill("ReplayControlsPill", At(BottomLeft, 16, -56, 400, 80)),
            pause,
            Button("ReplayStep", "", UiIcon.Next, At(BottomLeft, 96, -64, 64, 64), hud.StepOnce, ButtonRole.Round),
            Button("ReplaySlower", "", UiIcon.Minus, At(BottomLeft, 176, -64, 64, 64), hud.Slower, ButtonRole.Round),
            speed,
            Button("ReplayFaster", "", UiIcon.Plus, At(BottomLeft, 324, -64, 64, 64), hud.Faster, ButtonRole.Round));
        hud.PauseButton = pause.Require<Button>();
        hud.SpeedText = speed.Require<Label>();

        var views = new[]
        {
            Button("ReplayChase", "CHASE", UiIcon.Camera, At(BottomRight, -304, -66, 136, 60), hud.ChaseView, ButtonRole.Secondary, SmallSize + 2)
                .TallAt(At(BottomRight, -304, -150, 136, 60)),
            Button("ReplayTopDown", "TOP", UiIcon.Down, At(BottomRight, -164, -66, 124, 60), hud.TopDownView, ButtonRole.Secondary, SmallSize + 2)
                .TallAt(At(BottomRight, -164, -150, 124, 60)),
            Button("ReplayOrbit", "ORBIT", UiIcon.Restart, At(BottomRight, -24, -66, 136, 60), hud.OrbitView, ButtonRole.Secondary, SmallSize + 2)
                .TallAt(At(BottomRight, -24, -150, 136, 60)),
        };
        canvas.Children(views);
        // ConvertAll keeps the order, so index 0 is chase, 1 is top-down and 2 is orbit.
        hud.ViewButtons = Array.ConvertAll(views, v => v.Require<Button>());

        // In a tall window the clock moves to the bottom right, into the row that the view buttons
        // leave when they go up.
        var clock = Label("ReplayClock", "", At(BottomCenter, 0, -70, 240, 48), HudSize - 4, White, bold: true)
            .TallAt(At(BottomRight, -24, -70, 240, 48));
        canvas.Add(clock);
        hud.Clock = clock.Require<Label>();

        var track = Pill("ReplayTimeline", At(BottomCenter, 0, -18, TimelineWidth, 12), PanelDeep)
            .TallAt(At(BottomCenter, 0, -18, TallTimelineWidth, 12));
        var fill = Image("ReplayPlayed", At(MiddleLeft, 0, 0, 0, 12), White, radius: 6f);
        // Starting at -4 centres the 8-wide head on the track's left end, where the played part
        // has zero width.
        var head = Image("ReplayHead", At(MiddleLeft, -4, 0, 8, 28), White, radius: 4f);
        track.Children(fill, head);
        for (int i = 0; i < recording.Hits.Count; i++)
        {
            // A local declared inside the loop gives each click handler its own hit; capturing the
            // index instead would leave the handlers sharing its final value.
            var hit = recording.Hits[i];
            // At least 1, so a recording without steps cannot cause a division by zero.
            int steps = Math.Max(1, recording.Steps.Count);
            var tick = new Button { Look = Theme.Button(ButtonRole.Danger) };
            tick.Click += () => player.JumpToHit(hit);
            // The step's share of the recording sets the place, less 8 to centre the 16-wide tick.
            // A hit at step 300 of 1200 lies at 1160 × 300 / 1200 - 8 = 282, or at 152 on the tall
            // track. The float width comes first, so the division keeps its fraction.
            track.Add(new SceneObject("ReplayHit" + (i + 1)).With(At(MiddleLeft, TimelineWidth * hit.Step / steps - 8, 0, 16, 36), tick)
                .TallAt(At(MiddleLeft, TallTimelineWidth * hit.Step / steps - 8, 0, 16, 36)));
        }
        canvas.Add(track);
        hud.Track = track.Require<UiRect>();
        hud.Fill = fill.Require<UiRect>();
        hud.Head = head.Require<UiRect>();
    }
}
