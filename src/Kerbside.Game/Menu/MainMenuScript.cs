using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Platform;
using Kerbside.Game.State;
using Kerbside.Game.Ui;

namespace Kerbside.Game.Menu;

/// <summary>
/// The one controller of the menu scene. Panels change only by triggers fired on <see cref="Canvas"/>; the other
/// concerns of the menu (levels, garage, colours, controls) live in the partial files beside their subsystems.
/// </summary>
public sealed partial class MainMenuScript : Component
{
    public const string CoinLabelPrefix = "Bucks: ";
    public const int WelcomeBonus = 500;
    public const float ErrorNoticeSeconds = 2.5f;

    // ---- shared across scenes, never saved (put back in GameSetup.ResetProcessState) ----

    /// <summary>On-screen layout: 0 steering wheel, 1 tilt, 2 buttons.</summary>
    public static int ControlNo;
    /// <summary>Last value of the menu's volume slider; carries the volume into the levels.</summary>
    public static float mysound;
    /// <summary>What the next finished rewarded video grants: 1 coins, 2 skip a Beginners level, 3 skip an Experts level.</summary>
    public static int RewardVideo;

    // ---- designer fields, filled by the scene builder ----

    public StateMachine Canvas = null!;
    public Slider sounds = null!;
    public SceneObject RewardCanvas = null!;
    public SceneObject MainMenuCanvas = null!;
    public SceneObject NoCash = null!;
    public SceneObject SelectBtn = null!;
    public SceneObject ModeLock = null!;
    public SceneObject Body1 = null!, Body2 = null!;
    public SceneObject LoadingPanel = null!;
    public SceneObject NetWorkError = null!;
    public SceneObject N2 = null!;
    public SceneObject B = null!, S = null!, T = null!;
    public SceneObject[] buy = [];
    public SceneObject[] Cars = [];
    public SceneObject[] Parkinglocks = [];
    public SceneObject[] Parkinglocks2 = [];
    private int c;
    public Label coins = null!;
    public int carselect;
    public int n;
    private bool Next;

    private readonly CachedNumberText coinText = new(CoinLabelPrefix);

    public override void WakeUp() => Canvas.SetTrigger("MainE");

    public override void Start()
    {
        Time.TimeScale = 1f;
        StartShow();
    }

    /// <summary>Puts the menu into its opening state. Runs only from the scene start.</summary>
    public void StartShow()
    {
        carselect = 0;
        OpenLevelButtons();
        SoundSliderToMax();
        ShowLayoutMarkers();
    }

    public override void Update()
    {
        c = Runtime.Store.GetInt(SavedKeys.Coins);
        coins.Text = coinText.Of(c);
        CopyVolume();
        if (Next) NextCar();
    }

    // ---- panels ----

    public void Settings() => Canvas.SetTrigger("SettingE");
    public void BackSetting() => Canvas.SetTrigger("MainE");
    public void Controls() => Canvas.SetTrigger("ControlE");
    public void BackControl() => Canvas.SetTrigger("SettingE");
    public void Sounds() => Canvas.SetTrigger("SoundE");
    public void BackSound() => Canvas.SetTrigger("SettingE");
    public void Color() => Canvas.SetTrigger("ColorE");
    public void BackColor() => Canvas.SetTrigger("SettingE");
    public void CloseWelcome() => Canvas.SetTrigger("MainE");

    /// <summary>"What's new": the reward screen, which comes back to the menu.</summary>
    public void WhatsNew() => Runtime.Scenes.Load(SceneNames.Reward);

    // ---- welcome bonus: every call pays again ----

    public void Welcome()
    {
        CoinBalance.Add(Runtime.Store, WelcomeBonus);
        Canvas.SetTrigger("WelE");
    }

    // ---- reward panel: drawn instead of the main menu, without touching the panel state ----

    public void RewardButtonMenu()
    {
        RewardCanvas.SetActive(true);
        RewardCanvas.Require<Canvas>().Enabled = true;
        MainMenuCanvas.Require<Canvas>().Enabled = false;
    }

    public void CloseRewardPanel()
    {
        RewardCanvas.Require<Canvas>().Enabled = false;
        MainMenuCanvas.Require<Canvas>().Enabled = true;
    }

    // ---- network-error notice: each call schedules its own hide; the first one hides it ----

    public void Error()
    {
        NetWorkError.SetActive(true);
        Schedule(CN, ErrorNoticeSeconds);
    }

    /// <summary>A video button pressed without a network: say why nothing plays, with the line about videos.</summary>
    public void ExplainOffline()
    {
        if (Runtime.Services.Get<IDevice>().Reachability != NetworkReachability.NotReachable) return;
        Error();
        N2.SetActive(true);
    }

    public void CN()
    {
        N2.SetActive(false);
        NetWorkError.SetActive(false);
    }

    // ---- leaving the game ----

    public void Exit() => Canvas.SetTrigger("ExitE");
    public void NoExit() => Canvas.SetTrigger("MainE");

    /// <summary>
    /// On Android the process ends through the phone runtime. Everywhere else the game quits cleanly, progress
    /// written first: an exit button that does nothing would be a fault on a desktop.
    /// </summary>
    public void YesExit()
    {
        var device = Runtime.Services.Get<IDevice>();
        if (device.IsAndroid)
        {
            Runtime.Services.Get<IPhoneRuntime>().CallStatic("java.lang.System", "exit", (object)0);
            return;
        }
        Runtime.Store.FlushIfChanged();
        device.Quit();
    }
}
