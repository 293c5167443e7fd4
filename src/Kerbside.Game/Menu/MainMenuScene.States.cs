using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Menu;

public static partial class MainMenuScene
{
    public const string MainState = "Main";

    /// <summary>
    /// One state per panel, each reached by its trigger from any state, so "MainE" brings the main panel back from
    /// anywhere. Dialogs keep the panel they belong to on screen beneath them.
    /// </summary>
    private static void AddStates(StateMachine states, SceneObject main, SceneObject settings, SceneObject controls,
        SceneObject sound, SceneObject colors, SceneObject exit, SceneObject welcome, SceneObject mode,
        SceneObject levels1, SceneObject levels2, SceneObject showroom, SceneObject carQuest)
    {
        State(states, MainState, "MainE", main);
        State(states, "Settings", "SettingE", settings);
        State(states, "Controls", "ControlE", controls);
        State(states, "Sound", "SoundE", sound);
        State(states, "Colors", "ColorE", colors);
        State(states, "Exit", "ExitE", main, exit);
        State(states, "Welcome", "WelE", main, welcome);
        State(states, "Mode", "ModeE", mode);
        State(states, "Levels1", "Lev1E", levels1);
        State(states, "Levels2", "Lev2E", levels2);
        State(states, "Showroom", "CarSelectE", showroom);
        State(states, "CarQuest", "CarQuest", showroom, carQuest);
    }

    private static void State(StateMachine states, string name, string trigger, params SceneObject[] shows)
    {
        states.AddState(name, 0f, shows);
        states.AddAnyStateTransition(name).OnTrigger(trigger);
    }
}
