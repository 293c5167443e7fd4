using Kerbside.Engine.Audio;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.UI;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>
/// The controller of a level scene: game time running, the selected car switched on, the gear set up two seconds
/// in, and the handlers of the level's controls. Its other concerns are in the partial files beside it
/// (panels, leaving the level) and in customise/ (paint, control layouts and volume).
/// </summary>
public sealed partial class GamePlayScript : Component
{
    public const float GearSetupDelay = 2f;
    public const float ErrorNoticeSeconds = 2.5f;

    /// <summary>The controller of the running level scene; keeps pointing at the last one after it is left.</summary>
    public static GamePlayScript? Instance;

    // ---- designer fields, filled by the scene builder ----

    public Slider sounds = null!;
    /// <summary>Last value of the in-level volume slider.</summary>
    public static float Insound;
    public SceneObject SteeringSupport = null!;
    public SceneObject Body1 = null!, Body2 = null!;
    public SceneObject B = null!, T = null!, S = null!;
    public SceneObject Breaks = null!;
    public SceneObject N2 = null!;
    public SceneObject NetWorkError = null!;
    public SceneObject DriveButton = null!;
    /// <summary>Carries the reverse beep: a looping source that plays while the button is shown.</summary>
    public SceneObject ReverseButton = null!;
    public SceneObject LoadingPanel = null!;
    public SceneObject PausePanel = null!;
    public SceneObject SettingsPanel = null!;
    public SceneObject ControlPanel = null!;
    public SceneObject ColorsPanel = null!;
    public SceneObject SoundPanel = null!;
    /// <summary>The gear lever: 1 reverse, 0 the first forward gear.</summary>
    public Scrollbar Gear = null!;
    private int getLev;
    private int getLev2;
    public AudioSource GearAudio = null!;
    public AudioClip GearClip = null!;
    /// <summary>The level's player cars in showroom order: element i is car i of "CarNo".</summary>
    public SceneObject[] Cars = [];
    /// <summary>The rear-view mirror's objects, switched together.</summary>
    public SceneObject[] CarMirror = [];

    public override void WakeUp()
    {
        // A level reloaded from the pause panel must start running.
        Time.TimeScale = 1f;
        // Due together, they run in this order: reverse first, then forward, so the car ends in first gear.
        Schedule(GearDown, GearSetupDelay);
        Schedule(GearReverse, GearSetupDelay);
        Cars[SelectedCar(Runtime.Store.GetInt(SavedKeys.CarNo), Cars.Length, Runtime.Log)].SetActive(true);
        TakeMenuVolume();
    }

    public override void Start()
    {
        getLev = Runtime.Store.GetInt(SavedKeys.Level);
        getLev2 = Runtime.Store.GetInt(SavedKeys.Level2);
        Instance = this;
        StartShow();
    }

    public override void Update() => CopyVolume();

    // ---- gear, brake, mirror ----

    public void GearDown()
    {
        Gear.Value = 1f;
        DriveButton.SetActive(false);
        ReverseButton.SetActive(true);
        GearAudio.PlayOneShot(GearClip);
    }

    public void GearReverse()
    {
        Gear.Value = 0f;
        DriveButton.SetActive(true);
        ReverseButton.SetActive(false);
        GearAudio.PlayOneShot(GearClip);
    }

    public void BrakeDown() => Breaks.SetActive(true);
    public void BrakeUp() => Breaks.SetActive(false);

    public void CarRearOn() => SwitchAll(CarMirror, true);
    public void CarRearOff() => SwitchAll(CarMirror, false);

    /// <summary>
    /// The index of the car to drive. A saved number that names no car (a store edited by hand, a car no longer
    /// built) would leave the level without a car, so it falls back to the first car, which every player owns.
    /// </summary>
    public static int SelectedCar(int carNo, int count, Log? log = null)
    {
        if (carNo >= 0 && carNo < count) return carNo;
        log?.Warning($"Saved car {carNo} is not one of the {count} cars; driving car 0.");
        return 0;
    }

    private static void SwitchAll(SceneObject[] objects, bool on)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(on);
    }

    internal static void ResetShared()
    {
        Instance = null;
        Insound = 0f;
    }
}
