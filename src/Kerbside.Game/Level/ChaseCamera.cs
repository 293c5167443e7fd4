using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Courses;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level;

/// <summary>
/// The driving camera. Behind and above the car, high enough to see the bay ahead and the car's corners, it swings
/// round after the car's heading with a little lag. At the start it stands further back and higher, turned toward
/// the bay, so the car and the goal are both in view until the car first moves. In reverse gear a reversing view takes over, as in a car: from
/// over the bonnet it looks back past the tail where the car is going, mirrored so the screen's left stays the
/// driver's left and the keys steer the way they look. The top-down view keeps the lot's orientation (the start's
/// heading up the screen) and frames the car and the bay with a margin inside the part of the screen the controls
/// leave free. All follow in game time, so a paused level holds the view still.
/// </summary>
public sealed class ChaseCamera : Component
{
    public const float ChaseDistance = 7.2f;
    public const float ChaseHeight = 3.9f;
    /// <summary>How far ahead of the car the chase view aims, so the way ahead fills the screen.</summary>
    public const float LookAhead = 3.0f;
    public const float HeadingRate = 2.6f;
    public const float PositionRate = 7f;
    /// <summary>Metres kept round the car and the bay in the top-down view.</summary>
    public const float TopDownMargin = 2.5f;
    public const float MinTopDownHeight = 14f;

    /// <summary>
    /// The share of the screen the top-down view frames into: the middle column between the steering control and the
    /// pedals, below the top pills and above the camera button (fractions of width and height, from the top left).
    /// </summary>
    public static readonly Vector4 FreeView = new(0.26f, 0.21f, 0.72f, 0.86f);

    /// <summary>The level's cars; the camera follows whichever is switched on.</summary>
    public SceneObject[] Cars = [];
    /// <summary>The bay of the level being played, set by its goal.</summary>
    public Area? Bay { get; set; }

    private float angle;
    private bool placed;
    /// <summary>The level has just begun and the car has not moved: the view stands back to show the car and the bay.</summary>
    private bool opening;
    private Vector2 lotUp = Vector2.UnitY;
    private Camera? lens;

    public bool TopDown { get; private set; }
    /// <summary>The reversing view is on: reverse gear is in and the chase view was chosen.</summary>
    public bool Reversing { get; private set; }
    /// <summary>The top-down view's up direction on the ground, fixed for the level.</summary>
    public Vector2 TopDownUp => lotUp;

    /// <summary>Changes between the chase view and the top-down view.</summary>
    public void ToggleView() => TopDown = !TopDown;

    public override void OnEnable() => placed = false;

    /// <summary>The opening view is on: the car waits at its start, seen with the bay beyond it.</summary>
    public bool Opening => opening;

    public override void Start() => lens = Owner.GetComponent<Camera>();

    public override void LateUpdate()
    {
        var car = CameraRig.ActiveCar(Cars);
        if (car == null) return;
        var nose = CameraRig.Heading(car);
        if (!placed) lotUp = nose;
        float dt = Time.DeltaTime;

        bool reversing = !TopDown && car.GetComponent<CarController>() is { InReverse: true, IsFrozen: false };
        float target = MathF.Atan2(nose.X, nose.Y);
        if (!placed) opening = true;
        var controller = car.GetComponent<CarController>();
        if (opening && (reversing || TopDown || controller == null || MathF.Abs(controller.Speed) > 0.3f)) opening = false;
        // Opening, the view looks from behind the car toward the bay, so the goal is in the picture from the first frame.
        if (opening && Bay is { } goal)
        {
            var toBay = new Vector2(goal.X - car.Position.X, goal.Z - car.Position.Z);
            if (toBay.LengthSquared() > 1f) target = MathF.Atan2(toBay.X, toBay.Y);
        }
        // A cut, not a swing, when the reversing view comes or goes: as a car's screen changes with the gear.
        bool cut = !placed || reversing != Reversing;
        angle = cut ? target : angle + WrapAngle(target - angle) * CameraRig.Ease(HeadingRate, dt);
        Reversing = reversing;
        if (lens != null) lens.MirrorX = reversing;

        var carPos = car.Position;
        var along = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
        Vector3 eye, look;
        Quaternion rotation;
        if (TopDown)
        {
            eye = TopDownEye(car);
            look = default;
            rotation = StraightDown(lotUp);
        }
        else if (reversing)
        {
            eye = carPos + new Vector3(0, 2.6f, 0) + along * 1.2f;
            look = carPos - along * 7f;
            rotation = default;
        }
        else if (opening && Bay is { } bay)
        {
            // Back and up far enough that the bay, beyond the car, sits in the upper middle of the view.
            float gap = Vector2.Distance(new Vector2(bay.X, bay.Z), new Vector2(carPos.X, carPos.Z));
            float back = Math.Clamp(gap * 0.35f, ChaseDistance, 14f);
            eye = carPos + new Vector3(0, back * 0.9f, 0) - along * back;
            look = carPos + along * MathF.Min(gap * 0.45f, 12f);
            rotation = default;
        }
        else
        {
            eye = carPos + new Vector3(0, ChaseHeight, 0) - along * ChaseDistance;
            look = carPos + new Vector3(0, 0.6f, 0) + along * LookAhead;
            rotation = default;
        }

        var pos = placed && !cut ? Vector3.Lerp(Owner.Position, eye, CameraRig.Ease(PositionRate, dt)) : eye;
        placed = true;
        Owner.Position = pos;
        Owner.Rotation = TopDown ? rotation : CameraRig.LookRotation(look - pos);
    }

    /// <summary>
    /// High enough that the car and the bay, with the margin, fit the free part of the screen, and shifted so they
    /// sit in it rather than in the middle of the whole screen.
    /// </summary>
    private Vector3 TopDownEye(SceneObject car)
    {
        var up = lotUp;
        var right = new Vector2(up.Y, -up.X);
        var carAt = new Vector2(car.Position.X, car.Position.Z);
        float reach = car.GetComponent<CarController>()?.Dimensions.Length / 2f ?? 2.3f;
        // The ground box in screen axes (right, up) round the car and the bay.
        var min = new Vector2(Vector2.Dot(carAt, right), Vector2.Dot(carAt, up)) - new Vector2(reach);
        var max = min + new Vector2(2f * reach);
        if (Bay is { } bay)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            Footprint.Box(bay).Corners(corners);
            foreach (var c in corners)
            {
                var p = new Vector2(Vector2.Dot(c, right), Vector2.Dot(c, up));
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        min -= new Vector2(TopDownMargin);
        max += new Vector2(TopDownMargin);

        var screen = Runtime.Input.ScreenSize;
        float aspect = screen.Y > 0f ? screen.X / screen.Y : 16f / 9f;
        float tanHalf = MathF.Tan((lens?.FieldOfView ?? 58f) * MathF.PI / 360f);
        float shareX = FreeView.Z - FreeView.X, shareY = FreeView.W - FreeView.Y;
        var size = max - min;
        float height = MathF.Max(MinTopDownHeight, MathF.Max(size.Y / (shareY * 2f * tanHalf), size.X / (shareX * 2f * aspect * tanHalf)));

        // Where the free part's middle lies from the screen's middle, in ground metres at that height.
        float offsetX = ((FreeView.X + FreeView.Z) / 2f - 0.5f) * 2f * aspect * tanHalf * height;
        float offsetUp = (0.5f - (FreeView.Y + FreeView.W) / 2f) * 2f * tanHalf * height;
        var middle = (min + max) / 2f - new Vector2(offsetX, offsetUp);
        var ground = right * middle.X + up * middle.Y;
        return new Vector3(ground.X, height, ground.Y);
    }

    /// <summary>Looking straight down with <paramref name="up"/> (on the ground) up the screen.</summary>
    private static Quaternion StraightDown(Vector2 up)
    {
        var z = -Vector3.UnitY;
        var y = new Vector3(up.X, 0f, up.Y);
        var x = Vector3.Cross(y, z);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }

    private static float WrapAngle(float radians)
    {
        radians %= MathF.Tau;
        if (radians > MathF.PI) radians -= MathF.Tau;
        else if (radians < -MathF.PI) radians += MathF.Tau;
        return radians;
    }
}
