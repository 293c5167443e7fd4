using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Game.Content;
using Kerbside.Game.Level.Replay;
using Kerbside.Game.State;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level;

public static partial class LevelScene
{
    private sealed record ReplayRequest(AttemptRecording Recording, ReplayStart Start);

    /// <summary>The replay this scene is asked to play, if it is of this mode, the saved level and the saved car.</summary>
    private static ReplayRequest? TakeReplay(Scene scene, int mode)
    {
        if (!ReplaySession.TakeRequest(out var recording, out var start)) return null;
        var store = scene.Runtime.Store;
        int level = store.GetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level);
        int carNo = GamePlayScript.SelectedCar(store.GetInt(SavedKeys.CarNo), CarCatalogue.Count);
        if (recording.IsFor(mode, level) && recording.CarNo == carNo) return new ReplayRequest(recording, start);
        scene.Runtime.Log.Warning($"A replay of mode {recording.Mode} level {recording.Level} car {recording.CarNo} does not fit this level; driving instead.");
        return null;
    }

    /// <summary>An attempt being driven is recorded; the cards offer its replay.</summary>
    private static void AddRecorder(Scene scene, int mode, int seed, LevelSceneRefs refs, LevelHud hud)
    {
        var goals = new List<GameManager>();
        refs.Courses.GetComponentsInChildren(goals);
        scene.Add(new SceneObject("AttemptRecorder").With(new AttemptRecorder
        {
            Cars = refs.Cars, Goals = goals.ToArray(), EndPanels = [hud.CompletePanel, hud.FailPanel],
            Mode = mode, Seed = seed,
        }));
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
        hud.Driving.Require<DrivingControls>().Enabled = false;
        hud.Driving.Require<GearControl>().Enabled = false;
        hud.Hud.SetActive(false);

        var player = new ReplayPlayer
        {
            Recording = replay.Recording, Driver = hud.Driver, Cars = refs.Cars, From = replay.Start,
            SceneName = mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners,
        };
        scene.Add(new SceneObject("ReplayPlayer").With(player));
    }
}
