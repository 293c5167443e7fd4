/*
 * Builds the on-screen driving widgets as one group per steering layout plus a separate pedal
 * group, and does no input reading itself. The constructor calls each Build method once, after
 * `style` is set because the builders take their colours and looks from it, and hangs the returned
 * groups under one root. Widgets needed later come back through out parameters, which lets the
 * constructor fill its readonly fields. From then on ShowMode switches whole groups on and off,
 * ReadScreen polls the buttons and pads, and UpdateLooks moves the marker, knob and icons.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Vehicle;

public sealed partial class DrivingControls
{
    // Sizes in the 1280x720 reference space. The steering control sits bottom left, the pedals bottom right;
    // the game keeps its gear lever and D/R control to the left of PedalsWidth.
    private const float Margin = 24f;
    private const float ArrowSize = 150f;
    private const float WheelSize = 270f;
    private const float StickSize = 240f;
    /// <summary>
    /// UpdateLooks moves the knob's centre by up to 240/2 - 96/4 = 96 units, so at full deflection
    /// its edge stands 24 units outside the base.
    /// </summary>
    private const float KnobSize = 96f;
    private const float TiltWidth = 320f;
    private const float PedalWidth = 140f;
    private const float AcceleratorHeight = 210f;
    private const float BrakeHeight = 150f;

    /// <summary>Width of the bottom-right corner the pedals take, margins included.</summary>
    public const float PedalsWidth = Margin + PedalWidth + 16f + PedalWidth + Margin;

    /// <summary>
    /// Screen y runs downward, so y = 1 is the bottom edge and a negative y offset lifts a widget
    /// off it.
    /// </summary>
    private static readonly Vector2 bottomLeft = new(0, 1);
    private static readonly Vector2 bottomRight = new(1, 1);

    private SceneObject BuildButtonsLayout(out Button left, out Button right)
    {
        var group = Group("DriveButtons");
        var leftObj = Hold("SteerLeft", UiIcon.Left, style.Arrows, UiRect.At(bottomLeft, new(Margin, -Margin), new(ArrowSize, ArrowSize)), out left);
        // Starts at 24 + 150 + 20 = 194 units from the left, leaving a gap of 20 between the
        // arrows.
        var rightObj = Hold("SteerRight", UiIcon.Right, style.Arrows, UiRect.At(bottomLeft, new(Margin + ArrowSize + 20f, -Margin), new(ArrowSize, ArrowSize)), out right);
        SteerLeftButton = leftObj;
        SteerRightButton = rightObj;
        return group.Add(leftObj).Add(rightObj);
    }

    private SceneObject BuildTiltLayout(out UiRect marker, out Image icon)
    {
        var group = Group("DriveTilt");
        var meter = new SceneObject("TiltMeter").With(
            UiRect.At(bottomLeft, new(Margin, -Margin), new(TiltWidth, 150f)));
        var iconObj = new SceneObject("TiltIcon").With(
            UiRect.At(new(0.5f, 0), new(0, 0), new(96f, 96f)),
            new Image { Shape = ImageShape.Icon, Icon = UiIcon.Steering, Color = style.Ink });
        var track = new SceneObject("TiltTrack").With(
            UiRect.At(new(0.5f, 1), new(0, 0), new(TiltWidth, 24f)),
            new Image { Shape = ImageShape.RoundedRect, Color = style.Surface, CornerRadius = 12f });
        // UpdateLooks slides the marker by at most 320/2 - 20 = 140 units; that 20 is half this
        // size, so change both together to keep it inside the track.
        marker = UiRect.At(new(0.5f, 0.5f), Vector2.Zero, new(40f, 40f));
        var markerObj = new SceneObject("TiltMarker").With(marker, new Image { Shape = ImageShape.Circle, Color = style.Accent });
        icon = iconObj.Require<Image>();
        return group.Add(meter.Add(iconObj).Add(track.Add(markerObj)));
    }

    private SceneObject BuildWheelLayout(out DragPad pad, out Image wheelImage)
    {
        var group = Group("DriveWheel");
        pad = new DragPad();
        wheelImage = new Image { Shape = ImageShape.Icon, Icon = UiIcon.Steering, Color = style.Ink };
        // This local hides the WheelTurn field of the same name. The object must stay square:
        // FollowWheel takes its centre as the turning centre and half its width as the radius.
        var wheel = new SceneObject("SteeringWheel").With(
            UiRect.At(bottomLeft, new(Margin, -Margin), new(WheelSize, WheelSize)),
            new Image { Shape = ImageShape.Circle, Color = style.Surface },
            wheelImage,
            pad);
        SteeringWheel = wheel;
        return group.Add(wheel);
    }

    private SceneObject BuildJoystickLayout(out DragPad pad, out UiRect knob)
    {
        var group = Group("DriveJoystick");
        pad = new DragPad();
        var stickBase = new SceneObject("JoystickBase").With(
            UiRect.At(bottomLeft, new(Margin + 16f, -Margin - 16f), new(StickSize, StickSize)),
            new Image { Shape = ImageShape.Ring, Color = style.Surface, Thickness = 14f },
            pad);
        knob = UiRect.At(new(0.5f, 0.5f), Vector2.Zero, new(KnobSize, KnobSize));
        // Being a centred child of the base, the knob's Position is simply the stick deflection
        // scaled to units.
        stickBase.Add(new SceneObject("JoystickKnob").With(knob, new Image { Shape = ImageShape.Circle, Color = style.Ink }));
        Joystick = stickBase;
        return group.Add(stickBase);
    }

    private SceneObject BuildPedals(out Button accelerator, out Button brake)
    {
        var group = Group("Pedals");
        AcceleratorPedal = Hold("Accelerator", UiIcon.Accelerator, style.Accelerator,
            UiRect.At(bottomRight, new(-Margin, -Margin), new(PedalWidth, AcceleratorHeight)), out accelerator);
        // Sits left of the accelerator; this offset and PedalsWidth both contain the 16 unit gap
        // and must agree.
        BrakePedal = Hold("BrakePedal", UiIcon.Brake, style.Brake,
            UiRect.At(bottomRight, new(-Margin - PedalWidth - 16f, -Margin), new(PedalWidth, BrakeHeight)), out brake);
        return group.Add(AcceleratorPedal).Add(BrakePedal);
    }

    /// <summary>
    /// Fills its parent, so the corner anchors inside resolve against the whole HUD area.
    /// </summary>
    private static SceneObject Group(string name) => new SceneObject(name).With(UiRect.Fill());

    private static SceneObject Hold(string name, UiIcon icon, ButtonLook look, UiRect rect, out Button button)
    {
        // Not navigable: the arrow keys steer, they must not walk the focus over the pedals.
        button = new Button { Icon = icon, Look = look, Navigable = false };
        return new SceneObject(name).With(rect, button);
    }
}
