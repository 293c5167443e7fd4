using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Replay;
using Kerbside.Game.Menu;
using Kerbside.Game.Platform;
using Kerbside.Game.Services;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using Kerbside.Vehicle;

namespace Kerbside.Game;

/// <summary>The composition root: what a host calls to put the game into a runtime.</summary>
public static class GameSetup
{
    /// <summary>Registers the platform services, the engine systems and every scene's builder.</summary>
    /// <param name="dataFolder">Where the game's own files go beside the saved progress; none keeps them for the run only.</param>
    public static void Install(GameRuntime runtime, PlatformServices services, string? dataFolder = null)
    {
        runtime.Services.Register(services.Device);
        runtime.Services.Register(services.Analytics);
        runtime.Services.Register(services.Ads);
        runtime.Services.Register(services.PhoneRuntime);
        runtime.Services.Register<IRewardTarget>(new RewardTarget());
        // Ahead of the UI, so a key being bound is not also a menu key.
        runtime.AddSystem(new BindingCapture(runtime));
        runtime.AddSystem(new ModalBack(runtime));
        runtime.AddSystem(new UiSystem(runtime));
        runtime.AddSystem(new AnimationSystem(runtime));
        runtime.AddSystem(new PhysicsSystem(runtime));
        GameScenes.Register(runtime);
        ProgressNotice.Install(runtime);
        // Each scene starts with the player's colours and text size, whatever the last run of the process left.
        runtime.Scenes.Loaded += _ => PlayerOptions.Apply(runtime);
        RewardToast.Install(runtime);
        var notice = runtime.Services.Get<ProgressNotice>();
        services.Device.UrlNotOpened += url => notice.Answer(url.Length == 0 ? ProgressNotice.NoPageText : ProgressNotice.CannotOpenText);
        var bests = new BestAttempts(dataFolder, runtime.Log);
        bests.Problem += runtime.Services.Get<ProgressNotice>().Report;
        runtime.Services.Register(bests);
    }

    /// <summary>Starts the game in its first scene.</summary>
    public static void Boot(GameRuntime runtime) => runtime.Scenes.LoadImmediately(SceneNames.Boot);

    /// <summary>
    /// Puts every process-wide shared variable back to its start value, as a fresh process would have it.
    /// Tests run many games in one process.
    /// </summary>
    public static void ResetProcessState()
    {
        VehicleSettings.ResetForNewProcess();
        MainMenuScript.ControlNo = 0;
        MainMenuScript.mysound = 0f;
        MainMenuScript.RewardVideo = 0;
        GamePlayScript.ResetShared();
        CameraShake.ResetShared();
        PlayerOptions.ResetShared();
        LevelManager.ResetShared();
        LevelManager2.ResetShared();
        PlayerScript.ResetShared();
        ReplaySession.ResetShared();
        GhostSettings.ResetShared();
        Ads_Manager.ResetShared();
    }
}
