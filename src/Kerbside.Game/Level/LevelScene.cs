using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>
/// "Scene_1" and "Scene_2": the lot with its surroundings, every showroom car (switched off), the driving, zoom-out
/// and mirror cameras, the HUD with its panels, the gameplay controller, and the mode's 15 course layouts.
/// </summary>
public static partial class LevelScene
{
    public static void Beginners(Scene scene) => Build(scene, GameModes.Beginners);
    public static void Experts(Scene scene) => Build(scene, GameModes.Experts);

    public static void Build(Scene scene, int mode)
    {
        var gameplay = new GamePlayScript();
        var replay = TakeReplay(scene, mode);
        // The level's random numbers start from a seed the attempt keeps, so a replay's level is the same.
        int seed = replay?.Recording.Seed ?? scene.Runtime.Random.Next();
        scene.Runtime.Reseed(seed);

        BuildWorld(scene, out var ground);
        Kerbside.Game.Scenery.AmbientScenery.AddToLevel(scene);
        var courses = scene.Add(new SceneObject("Courses"));
        var cars = BuildCars(scene);
        gameplay.Cars = cars;
        var cameras = BuildCameras(scene, cars);
        var hud = BuildHud(scene, gameplay, mode, cars, cameras);
        AddGuides(scene, mode, cars, hud.Hud, gameplay.SettingsPanel);
        gameplay.Body1 = cars[0].Find(Kerbside.Game.Content.PartNames.Body)!;
        gameplay.Body2 = cars[0].Find(Kerbside.Game.Content.PartNames.Body)!;

        scene.Add(new SceneObject("GamePlay").With(gameplay,
            new GearLeverSync { Controller = gameplay },
            new LevelShortcuts { Controller = gameplay, DrivingCamera = cameras.Chase, ShowMe = hud.ShowMe, EndPanels = [hud.CompletePanel, hud.FailPanel] }));

        int carNo = GamePlayScript.SelectedCar(scene.Runtime.Store.GetInt(SavedKeys.CarNo), cars.Length);
        var refs = new LevelSceneRefs
        {
            Mode = mode,
            Controller = gameplay,
            Courses = courses,
            DefaultLot = ground.Find("DefaultLot")!,
            LevelText = hud.LevelText,
            SkipButton = hud.SkipButton,
            NextButton = hud.NextButton,
            HitText = hud.HitText,
            BayHint = hud.BayHint,
            coins = hud.Coins,
            Score = hud.Score,
            WinSound = hud.WinSound,
            CompletePanel = hud.CompletePanel,
            FailPanel = hud.FailPanel,
            MainCamera = cameras.Main,
            ZoomOutCam = cameras.ZoomOut,
            Cars = cars,
            Player = cars[carNo],
            Player2 = cars[(carNo + 1) % cars.Length],
        };
        BuildCourses(scene, mode, refs);
        HideChoicesWhenDriveEnds(refs, hud);
        if (replay != null) AddReplay(scene, mode, replay, refs, hud, cameras);
        else AddRecorder(scene, mode, seed, refs, hud);
        if (mode == GameModes.Beginners && scene.Runtime.Store.GetInt(SavedKeys.Level) == RatingPromptLevel)
            AddRatingPrompt(hud.CompletePanel, refs.Courses.GetComponentInChildren<LevelManager>()!);
    }

    /// <summary>
    /// The course rules' part of the scene: the mode's 15 layouts under <see cref="LevelSceneRefs.Courses"/>, their
    /// activator, the goal and the hit rules, wired from <paramref name="refs"/>. Until the courses are built here the
    /// scene is the default lot alone, drivable from <see cref="DefaultStart"/>.
    /// </summary>
    private static void BuildCourses(Scene scene, int mode, LevelSceneRefs refs) => CourseBuilder.Build(scene, mode, refs);
}
