using Kerbside.Game.State;
using Kerbside.Game.Ui;

namespace Kerbside.Game.Level;

/// <summary>
/// Leaving the level: restart, next level, rewarded skips and the way back to the menu. Each shows the loading panel
/// and replaces the scene at the end of the frame; what is still scheduled in this scene goes with it.
/// </summary>
public sealed partial class GamePlayScript
{
    public void Restart() => Leave(SceneNames.Beginners);
    public void Restart2() => Leave(SceneNames.Experts);

    public void MainMenu()
    {
        // The menu sets its own time scale too, but it must not be entered frozen.
        Time.TimeScale = 1f;
        Leave(SceneNames.MainMenu);
    }

    public void Next() => NextBeginnersLevel();
    public void NextMode2() => NextExpertsLevel();
    /// <summary>The next button of the last level: back to the menu, the saved level left alone.</summary>
    public void Next2() => Leave(SceneNames.MainMenu);

    /// <summary>The reward of a watched skip video in Beginners mode.</summary>
    public void Skip1() => NextBeginnersLevel();
    /// <summary>The reward of a watched skip video in Experts mode.</summary>
    public void Skip2() => NextExpertsLevel();

    /// <summary>Shows the network-error notice for 2.5 s of game time.</summary>
    public void Error()
    {
        NetWorkError.SetActive(true);
        Schedule(CN, ErrorNoticeSeconds);
    }

    public void CN()
    {
        N2.SetActive(false);
        NetWorkError.SetActive(false);
    }

    // From the copy taken at start, with no range check: after level 15 the store holds 16, which plays no layout.
    private void NextBeginnersLevel()
    {
        getLev++;
        Runtime.Store.SetInt(SavedKeys.Level, getLev);
        Leave(SceneNames.Beginners);
    }

    private void NextExpertsLevel()
    {
        getLev2++;
        Runtime.Store.SetInt(SavedKeys.Level2, getLev2);
        Leave(SceneNames.Experts);
    }

    private void Leave(string scene)
    {
        LoadingPanel.Require<LoadingScreen>().ShowNext(scene, Runtime.Store);
        LoadingPanel.SetActive(true);
        Runtime.Scenes.Load(scene);
    }
}
