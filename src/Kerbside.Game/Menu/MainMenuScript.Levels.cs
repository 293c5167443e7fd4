using System.Collections;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using Kerbside.Game.Ui;

namespace Kerbside.Game.Menu;

/// <summary>Mode choice, the two level lists and the launch of a level scene.</summary>
public sealed partial class MainMenuScript
{
    public const float LaunchWaitSeconds = 4f;
    /// <summary>Level buttons from index 0 up to this one are opened at the scene start; later ones keep the designer's state.</summary>
    public const int LastOpenedLevelButton = 15;

    public void Play() => Canvas.SetTrigger("ModeE");
    public void BackMode() => Canvas.SetTrigger("MainE");

    /// <summary>Choosing a mode forgets the levels saved before, in both modes.</summary>
    public void Beginners() => ChooseMode(GameModes.Beginners, "Lev1E");
    public void Experts() => ChooseMode(GameModes.Experts, "Lev2E");
    public void BackLevel1() => Canvas.SetTrigger("ModeE");
    public void BackLevel2() => Canvas.SetTrigger("ModeE");

    public void BeginnerLevel(int Beglevel)
    {
        Runtime.Store.SetInt(SavedKeys.Level, Beglevel);
        ShowNext(SceneNames.Beginners);
        StartRoutine(loadingpanelOn());
    }

    public void ExpertLevel(int Explevel)
    {
        Runtime.Store.SetInt(SavedKeys.Level2, Explevel);
        ShowNext(SceneNames.Experts);
        StartRoutine(loadingpanelOn2());
    }

    private void ChooseMode(int mode, string trigger)
    {
        Runtime.Store.SetInt(SavedKeys.Level, 0);
        Runtime.Store.SetInt(SavedKeys.Level2, 0);
        Runtime.Store.SetInt(SavedKeys.Mode, mode);
        Canvas.SetTrigger(trigger);
    }

    /// <summary>The loading panel shows the chosen level's number and plan.</summary>
    private void ShowNext(string scene) => LoadingPanel.Require<LoadingScreen>().ShowNext(scene, Runtime.Store);

    private IEnumerator loadingpanelOn() => LoadLevelScene(SceneNames.Beginners);
    private IEnumerator loadingpanelOn2() => LoadLevelScene(SceneNames.Experts);

    /// <summary>Loading panel at once, a fixed wait of game time, then the level scene loads while the menu keeps drawing.</summary>
    private IEnumerator LoadLevelScene(string sceneName)
    {
        LoadingPanel.SetActive(true);
        yield return Wait.Seconds(LaunchWaitSeconds);
        var load = Runtime.Scenes.LoadAsync(sceneName);
        while (!load.IsDone) yield return Wait.NextFrame;
    }

    /// <summary>Every level button of both modes tappable, the Experts lock open.</summary>
    private void OpenLevelButtons()
    {
        for (int i = 0; i <= LastOpenedLevelButton && i < Parkinglocks.Length; i++)
            Parkinglocks[i].Require<Button>().Interactable = Enabled;
        for (int i = 0; i <= LastOpenedLevelButton && i < Parkinglocks2.Length; i++)
            Parkinglocks2[i].Require<Button>().Interactable = Enabled;
        ModeLock.SetActive(false);
    }
}
