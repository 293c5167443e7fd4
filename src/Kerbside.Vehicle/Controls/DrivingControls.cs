using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Vehicle;

/// <summary>
/// The package's driving controls: on-screen controls for each controller mode, drawn in the level's HUD, plus the
/// keyboard and a gamepad in every mode. Every frame it shows the controls of <see cref="VehicleSettings.Mode"/>
/// (and hides the others), reads all sources, mixes them in a <see cref="DriverInput"/> and writes steer, throttle
/// and brake to the car.
/// <para>
/// Wiring, in a level's scene builder:
/// <code>
/// var controls = new DrivingControls(car, hud, style);   // builds its widgets under hud
/// hud.AddComponent(controls);                            // any object that stays active while driving
/// controls.BrakePedal.Require&lt;Button&gt;().Press += gameplay.BrakeDown;
/// controls.BrakePedal.Require&lt;Button&gt;().Release += gameplay.BrakeUp;
/// </code>
/// <c>hud</c> should fill the canvas (the controls anchor to its bottom corners). Pointer input needs the
/// <see cref="UiSystem"/> in the runtime. Switching the component off hides the controls and lets go of the car.
/// </para>
/// <para>
/// Per mode: 0 touch buttons (left/right arrows, pedals); 1 tilt (<see cref="InputState.Tilt"/> steers, which a desktop
/// derives from the mouse; pedals, and the mouse button held over empty screen is the accelerator); 2 a wheel turned
/// by dragging round its centre, with pedals; 3 a virtual stick (x steers, forward is throttle, back is brake).
/// Keys and pad buttons are the player's bindings (<see cref="ControlBindings"/>; by default Left/A and Right/D steer,
/// Up/W accelerate in the current gear, Down/S and Space brake, the d-pad steers). The pad's steering and pedals are the
/// axes the player calibrated (<see cref="PadAxes"/>; by default the left stick and the triggers), shaped by the
/// player's <see cref="SteeringFeel"/>.
/// </para>
/// </summary>
public sealed partial class DrivingControls : Component
{
    private const int MousePointer = 0;

    private readonly IDriveTarget car;
    private readonly DrivingControlsStyle style;
    /// <summary>The tuning given, with the player's steering feel over it; rebuilt only when the feel changes.</summary>
    private DrivingTuning tuning;
    private readonly DrivingTuning baseTuning;

    private readonly SceneObject root;
    private readonly SceneObject buttonsLayout, tiltLayout, wheelLayout, joystickLayout, pedals;
    private readonly Button steerLeft, steerRight, accelerator, brake;
    private readonly DragPad wheelPad, stickPad;
    private readonly Image wheelImage, tiltIcon;
    private readonly UiRect tiltMarker, knob;

    private DriverInput driver;
    /// <summary>The on-screen controls as read this frame.</summary>
    private DriverSources screen;
    private long screenFrame = -1;
    private WheelTurn wheel;
    private PointerGrip wheelGrip, stickGrip, mouseGrip;
    /// <summary>The tilt that steers: the mouse's, taken while it is over the open view.</summary>
    private float tilt;
    private Vector2 stickDeflection;
    private UiSystem? ui;

    public DrivingControls(IDriveTarget car, SceneObject hud, DrivingControlsStyle? style = null, DrivingTuning? tuning = null)
    {
        ArgumentNullException.ThrowIfNull(hud);
        this.car = car ?? throw new ArgumentNullException(nameof(car));
        this.style = style ?? DrivingControlsStyle.Default;
        baseTuning = this.tuning = tuning ?? DrivingTuning.Default;

        buttonsLayout = BuildButtonsLayout(out steerLeft, out steerRight);
        tiltLayout = BuildTiltLayout(out tiltMarker, out tiltIcon);
        wheelLayout = BuildWheelLayout(out wheelPad, out wheelImage);
        joystickLayout = BuildJoystickLayout(out stickPad, out knob);
        pedals = BuildPedals(out accelerator, out brake);
        root = Group("DrivingControls").Add(buttonsLayout).Add(tiltLayout).Add(wheelLayout).Add(joystickLayout).Add(pedals);
        // Shown once the component runs, so controls without a driver never appear.
        root.SetActive(false);
        hud.Add(root);
    }

    /// <summary>The root of the package's widgets, under the HUD object given at construction.</summary>
    public SceneObject Root => root;
    public SceneObject SteerLeftButton { get; private set; } = null!;
    public SceneObject SteerRightButton { get; private set; } = null!;
    public SceneObject AcceleratorPedal { get; private set; } = null!;
    /// <summary>The on-screen brake: the game wires its press and release to its brake indicator.</summary>
    public SceneObject BrakePedal { get; private set; } = null!;
    public SceneObject SteeringWheel { get; private set; } = null!;
    public SceneObject Joystick { get; private set; } = null!;

    /// <summary>The last fixed step's mixed input, as written to the car.</summary>
    public float Steer => driver.Steer;
    public float Throttle => driver.Throttle;
    public float Brake => driver.Brake;
    /// <summary>Any brake source is held: pedal, keys, trigger or the stick pulled back.</summary>
    public bool BrakeHeld { get; private set; }
    /// <summary>The on-screen wheel's turn in degrees, clockwise positive.</summary>
    public float WheelDegrees => wheel.Degrees;

    /// <summary>BrakeHeld turned on or off, whatever the source (for an indicator that follows every brake, not just the pedal).</summary>
    public event Action? BrakeStarted;
    public event Action? BrakeStopped;

    /// <summary>The layout group of a mode's own controls (the pedals are shared and apart).</summary>
    public SceneObject LayoutFor(ControllerMode mode) => mode switch
    {
        ControllerMode.TouchButtons => buttonsLayout,
        ControllerMode.Tilt => tiltLayout,
        ControllerMode.SteeringWheel => wheelLayout,
        _ => joystickLayout,
    };

    public SceneObject Pedals => pedals;

    public override void OnEnable()
    {
        root.SetActive(true);
        ShowMode(VehicleSettings.Instance.Mode);
    }

    public override void OnDisable()
    {
        // On a scene unload the widgets go first; there is nothing left to hide then.
        if (!root.IsDestroyed) root.SetActive(false);
        wheel = default;
        wheelGrip = stickGrip = mouseGrip = default;
        stickDeflection = Vector2.Zero;
        screen = default;
        screenFrame = -1;
        driver.Reset();
        WriteCar();
        SetBrakeHeld(false);
    }

    /// <summary>
    /// Once a fixed step: the keys and pad as held now, the on-screen controls as this frame left them, mixed over one
    /// fixed step and written to the car. The same inputs at the same game times so give the same drive at any frame rate.
    /// </summary>
    public override void SampleInput()
    {
        var input = Runtime.Input;
        FollowScreenOncePerFrame(input);
        var sources = screen;
        var controls = Runtime.Controls.Settings;
        FollowSteeringFeel(controls.Steering);
        ReadBindings(controls.Bindings, input, ref sources);
        ReadPadAxes(controls.Axes, input, ref sources);

        float speed = car.Speed;
        driver.Update(sources, tuning, GameTime.FixedStep, speed, KeySteering.LockLimit(car, tuning));
        WriteCar();
        SetBrakeHeld(driver.Brake > 0f);
    }

    public override void Update()
    {
        // Pointers still need following on frames without a fixed step (fast frames, or paused).
        FollowScreenOncePerFrame(Runtime.Input);
        UpdateLooks(Runtime.Input);
    }

    /// <summary>Pointer presses last one frame, so the on-screen controls are read once a frame, by whichever comes first.</summary>
    private void FollowScreenOncePerFrame(InputState input)
    {
        if (screenFrame == Time.FrameCount) return;
        screenFrame = Time.FrameCount;
        var mode = VehicleSettings.Instance.Mode;
        ShowMode(mode);
        ui ??= Runtime.GetSystem<UiSystem>();
        screen = default;
        ReadScreen(mode, input, Time.UnscaledDeltaTime, ref screen);
    }

    private void ShowMode(ControllerMode mode)
    {
        buttonsLayout.SetActive(mode == ControllerMode.TouchButtons);
        tiltLayout.SetActive(mode == ControllerMode.Tilt);
        wheelLayout.SetActive(mode == ControllerMode.SteeringWheel);
        joystickLayout.SetActive(mode == ControllerMode.Joystick);
        // The stick has its own throttle and brake.
        pedals.SetActive(mode != ControllerMode.Joystick);
    }

    private static void ReadBindings(ControlBindings bindings, InputState input, ref DriverSources s)
    {
        s.SteerLeft |= bindings.IsDown(input, InputAction.SteerLeft);
        s.SteerRight |= bindings.IsDown(input, InputAction.SteerRight);
        s.ThrottleHeld |= bindings.IsDown(input, InputAction.Accelerate);
        s.BrakeHeld |= bindings.IsDown(input, InputAction.Brake);
    }

    private static void ReadPadAxes(PadAxes axes, InputState input, ref DriverSources s)
    {
        if (!input.GamepadConnected) return;
        s.PadSteer = axes[PadFunction.Steer].ReadCentred(input);
        s.PadThrottle = axes[PadFunction.Throttle].ReadPedal(input);
        s.PadBrake = axes[PadFunction.Brake].ReadPedal(input);
    }

    private void FollowSteeringFeel(SteeringFeel feel)
    {
        if (tuning.StickDeadZone == feel.DeadZone && tuning.StickCubic == feel.Curve
            && tuning.StickSensitivity == feel.Sensitivity && tuning.StickInvert == feel.Invert) return;
        tuning = baseTuning with { StickDeadZone = feel.DeadZone, StickCubic = feel.Curve, StickSensitivity = feel.Sensitivity, StickInvert = feel.Invert };
    }

    private void WriteCar()
    {
        car.Steer = driver.Steer;
        car.Throttle = driver.Throttle;
        car.Brake = driver.Brake;
    }

    private void SetBrakeHeld(bool held)
    {
        if (held == BrakeHeld) return;
        BrakeHeld = held;
        if (held) BrakeStarted?.Invoke(); else BrakeStopped?.Invoke();
    }

    private void UpdateLooks(InputState input)
    {
        // The drawn wheel shows the steering in effect, so keys and pads turn it too; a dragged wheel is that steering.
        wheelImage.Rotation = driver.Steer * tuning.WheelFullLockDegrees;
        float stickRadius = StickSize * 0.5f - KnobSize * 0.25f;
        knob.Position = stickDeflection * stickRadius;
        float tiltSteer = DriverInput.FromTilt(input.Tilt, tuning);
        tiltMarker.Position = new Vector2(tiltSteer * (TiltWidth * 0.5f - 20f), 0f);
        tiltIcon.Rotation = tiltSteer * 90f;
    }
}
