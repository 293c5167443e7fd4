using Kerbside.Engine;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Ui;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Menu;

/// <summary>
/// The menu scene: the showroom stage in 3D behind one menu canvas whose panels a state machine switches, the
/// reward panel on its own canvas, and the overlays (loading, notices) above everything.
/// </summary>
public static partial class MainMenuScene
{
    /// <summary>The menu's prompt line at the foot of every panel, in a wide window.</summary>
    private static UiRect MenuPromptRect => At(BottomLeft, 24, -20, 250, 30);

    public static void Build(Scene scene)
    {
        var menu = new MainMenuScript();
        // The showroom only turns and birds fly: a player away from the menu need not cost a full frame rate.
        scene.OnlyAmbienceMoves = true;

        var stage = ShowroomStage.Build(out menu.Cars, out var turntable);
        // Car 0's body lists both paint materials (the main one first, the second at index 4); every car shares them.
        menu.Body1 = menu.Cars[0].Find(Kerbside.Game.Content.PartNames.Body)!;
        menu.Body2 = menu.Body1;
        scene.Add(stage);
        scene.Add(ShowroomStage.OrbitCamera(turntable));
        Kerbside.Game.Scenery.AmbientScenery.AddToShowroom(scene);

        var states = new StateMachine { UseRealTime = true, EntryState = MainState };
        var canvas = Canvas("MainMenuCanvas", 0).With(states);
        var main = MainPanel(menu);
        var optionsScreen = PlayerOptionsScreen.Build(out var options);
        var settings = SettingsPanel(menu, options);
        var keysAndPad = ControlsScreen.Build(out var keysScreen);
        var controls = ControlPanel(menu, keysScreen);
        var sound = SoundPanel(menu);
        var colors = ColorPanel(menu);
        var mode = ModePanel(menu);
        var levels1 = LevelPanel(Level1, "BEGINNERS", "3 hits allowed", menu.BeginnerLevel, menu.BackLevel1, out menu.Parkinglocks);
        var levels2 = LevelPanel(Level2, "EXPERTS", "1 hit allowed", menu.ExpertLevel, menu.BackLevel2, out menu.Parkinglocks2);
        var showroom = ShowroomPanel(menu);
        var coinPill = CoinPill("CoinPill", At(TopRight, -24, 24, 250, 56), out menu.coins);
        var exit = ExitPanel(menu);
        var welcome = WelcomePanel(menu);
        var carQuest = CarQuestPanel(menu);
        canvas.Children(main, settings, controls, sound, colors, mode, levels1, levels2, showroom, coinPill, exit, welcome, carQuest,
            ActionPrompt.MenuLine("MenuPrompt", MenuPromptRect).TallAt(At(BottomLeft, 24, -8, 400, 30)));
        AddStates(states, main, settings, controls, sound, colors, exit, welcome, mode, levels1, levels2, showroom, carQuest);
        menu.Canvas = states;
        menu.MainMenuCanvas = canvas;
        scene.Add(canvas);

        var reward = RewardPanel(menu);
        scene.Add(reward);
        scene.Add(keysAndPad);
        scene.Add(optionsScreen);
        scene.Add(Overlays(menu));
        scene.Add(new SceneObject("MainMenu").With(menu, BackKey(menu, scene)));
    }

    /// <summary>Escape does what the Back control on screen does; dialogs come before the panels beneath them.</summary>
    private static MenuBackKey BackKey(MainMenuScript menu, Scene scene)
    {
        SceneObject Control(string name) => scene.Find(name) ?? throw new InvalidOperationException($"The menu has no '{name}'.");
        return new MenuBackKey()
            .IgnoreWhile(menu.LoadingPanel)
            .Add(Control("CloseReward"), menu.CloseRewardPanel)
            .Add(Control("NoExitButton"), menu.NoExit)
            .Add(Control("WelcomeOk"), menu.CloseWelcome)
            .Add(Control("CarQuestNo"), menu.BackCarQuest)
            .Add(Control("ControlsBack"), menu.BackControl)
            .Add(Control("SoundBack"), menu.BackSound)
            .Add(Control("ColorsBack"), menu.BackColor)
            .Add(Control("SettingsBack"), menu.BackSetting)
            .Add(Control("Level1Back"), menu.BackLevel1)
            .Add(Control("Level2Back"), menu.BackLevel2)
            .Add(Control("ModeBack"), menu.BackMode)
            .Add(Control("ShowroomBack"), menu.BackCarSelection)
            .Add(Control("ExitButton"), menu.Exit);
    }
}
