/*
 * Checks what the level cameras show by working out where ground points land on the window. Enter
 * opens a level by mode and number, and OnScreen rebuilds the view and projection from the live
 * camera. The theories take their cases from Layouts and hold the results against the same layout
 * read from LevelCatalogue. The two facts drive the first beginner level by keys and compare the
 * directions of camera and car.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Courses;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level;

public class CameraViewTests
{
    /// <summary>
    /// Level numbers run from 1 to LevelsPerMode in both modes, so the tests use level - 1 as the
    /// index into the loaded catalogue.
    /// </summary>
    public static TheoryData<int, int> Layouts()
    {
        var data = new TheoryData<int, int>();
        foreach (int mode in new[] { GameModes.Beginners, GameModes.Experts })
            for (int level = 1; level <= GameModes.LevelsPerMode; level++) data.Add(mode, level);
        return data;
    }

    /// <summary>At the start of every layout the top-down view shows the whole car and bay inside the screen the controls leave free.</summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_top_down_view_frames_the_car_and_the_bay_clear_of_the_controls(int mode, int level)
    {
        var game = Enter(mode, level);
        game.Controller<ChaseCamera>().ToggleView();
        // The view eases over from the chase view; the car stands meanwhile.
        game.RunSeconds(1.5f);
        var layout = LevelCatalogue.Load(mode)[level - 1];
        Span<Vector2> corners = stackalloc Vector2[4];
        Footprint.Box(layout.Bay).Corners(corners);
        var car = game.Gameplay().Cars[0].Position;
        // The free view is read as left, top, right, bottom in window fractions: X and Z bound the
        // width, Y and W the height.
        var free = ChaseCamera.FreeView;
        foreach (var point in new[] { corners[0], corners[1], corners[2], corners[3], new Vector2(car.X, car.Z) })
        {
            // Ground points are pairs of world X and Z, so point.Y goes into Z and the height is
            // 0.
            var at = OnScreen(game, new Vector3(point.X, 0f, point.Y));
            Assert.True(at.X > free.X && at.X < free.Z && at.Y > free.Y && at.Y < free.W,
                $"{layout.Source}: ({point.X:0.0}, {point.Y:0.0}) shows at ({at.X:0.00}, {at.Y:0.00}) of the screen, outside the free view");
        }
    }

    /// <summary>At the start of every layout the chase view shows the bay beyond the car, below the top pills and above the controls.</summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_chase_view_opens_on_the_car_and_the_bay(int mode, int level)
    {
        var game = Enter(mode, level);
        game.RunSeconds(1f);
        // The bounds below are for the opening view, so the test first makes sure the camera is
        // still in it after one second.
        Assert.True(game.Controller<ChaseCamera>().Opening);
        var layout = LevelCatalogue.Load(mode)[level - 1];
        var bay = OnScreen(game, new Vector3(layout.Bay.X, 0f, layout.Bay.Z));
        var car = OnScreen(game, game.Gameplay().Cars[0].Position);
        Assert.True(bay.X > 0.2f && bay.X < 0.8f && bay.Y > 0.15f && bay.Y < 0.6f, $"{layout.Source}: the bay shows at ({bay.X:0.00}, {bay.Y:0.00})");
        Assert.True(car.X > 0.25f && car.X < 0.75f && car.Y > 0.3f && car.Y < 0.95f, $"{layout.Source}: the car shows at ({car.X:0.00}, {car.Y:0.00})");
    }

    [Fact]
    public void The_top_down_view_keeps_its_heading_while_the_car_turns()
    {
        var game = Enter(GameModes.Beginners, 1);
        var chase = game.Controller<ChaseCamera>();
        chase.ToggleView();
        game.Frame();
        var camera = game.Find("MainCamera");
        // Looking straight down, the camera's forward is the same for any heading. Its up vector
        // is what would turn with the car, so that is kept for the comparison.
        var up = Up(camera);
        game.RunSeconds(2.2f);
        game.KeyDown(Key.Up);
        game.KeyDown(Key.Left);
        game.RunSeconds(3f);
        var car = game.Gameplay().Cars[0];
        Assert.True(MathF.Abs(CameraRig.Heading(car).X) > 0.3f, "the car should have turned");
        Assert.True(Vector3.Distance(up, Up(camera)) < 1e-4f, $"the view turned from {up} to {Up(camera)}");
        Assert.True(Vector3.Dot(camera.Forward, -Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void In_reverse_the_driving_view_looks_back_where_the_car_goes_mirrored_and_comes_forward_again_in_drive()
    {
        var game = Enter(GameModes.Beginners, 1);
        var chase = game.Controller<ChaseCamera>();
        var camera = game.Find("MainCamera");
        game.RunSeconds(2.2f);
        var car = game.Gameplay().Cars[0];
        // For unit directions a dot product above 0.8 means less than about 37 degrees apart,
        // which leaves room for a camera that tilts down.
        Assert.True(Vector3.Dot(camera.Forward, car.Forward) > 0.8f);

        game.PressKey(Key.R);
        game.KeyDown(Key.Up);
        game.RunSeconds(1f);
        Assert.True(chase.Reversing);
        Assert.True(Vector3.Dot(camera.Forward, car.Forward) < -0.8f, "the reversing view looks behind the car");
        Assert.True(camera.Require<Camera>().MirrorX);

        game.KeyUp(Key.Up);
        game.PressKey(Key.R);
        game.Frame();
        Assert.False(chase.Reversing || camera.Require<Camera>().MirrorX);
        Assert.True(Vector3.Dot(camera.Forward, car.Forward) > 0.8f);
    }

    private static Vector3 Up(Kerbside.Engine.Core.SceneObject o) => Vector3.Transform(Vector3.UnitY, o.Rotation);

    /// <summary>
    /// The number goes into both level and level2, so the same level opens whichever of the two the
    /// mode reads.
    /// </summary>
    private static GameHarness Enter(int mode, int level)
        => LevelFixture.Enter(mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners, level: level, level2: level,
            before: g => g.Store.SetInt(SavedKeys.Mode, mode));

    /// <summary>Where a world point shows on the window, as fractions of its width and height from the top left.</summary>
    private static Vector2 OnScreen(GameHarness game, Vector3 point)
    {
        var camera = game.Find("MainCamera");
        var lens = camera.Require<Camera>();
        var screen = game.Runtime.Input.ScreenSize;
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Position + camera.Forward, Up(camera));
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(lens.FieldOfView * MathF.PI / 180f, screen.X / screen.Y, 0.1f, 400f);
        var clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
        // Dividing by W gives -1 to 1 on both axes. Y is turned over because clip Y grows upwards:
        // (0, 0) becomes (0.5, 0.5) and (-1, 1) becomes (0, 0). The point must lie in front of the
        // camera, and MirrorX is not applied.
        return new Vector2((clip.X / clip.W + 1f) / 2f, (1f - clip.Y / clip.W) / 2f);
    }
}
