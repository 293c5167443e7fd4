/*
 * Plays whole level scenes through a harness and checks what the player would notice: the chosen
 * car, keys and buttons, the cameras, the gear sounds, and that steady frames allocate no memory.
 * Each test enters through LevelFixture, which saves the level and car before the scene starts,
 * then moves game time on with Frame, RunFrames or RunSeconds. Input set between those calls is
 * acted on only when frames run, so the order of input, frames and assertions matters.
 */
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Level;

public class LevelSceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_car_of_CarNo_is_the_one_switched_on_and_the_keys_drive_it(int carNo)
    {
        var game = LevelFixture.Enter(carNo: carNo);
        var cars = game.Gameplay().Cars;
        // Checks the whole array, so a second car left on fails as well as the wrong one.
        for (int i = 0; i < cars.Length; i++) Assert.Equal(i == carNo, cars[i].ActiveSelf);
        Assert.Equal("Player", cars[carNo].Tag);

        var start = cars[carNo].Position;
        game.RunSeconds(2.2f);
        game.KeyDown(Key.Up);
        game.RunSeconds(2f);
        game.KeyUp(Key.Up);
        // The car starts out facing along +Z, so forward driving shows as a growing Z; 1.5 m rules
        // out mere settling.
        Assert.True(cars[carNo].Position.Z > start.Z + 1.5f, $"the car moved from {start} to {cars[carNo].Position}");
        Assert.True(cars[carNo].Require<CarController>().Speed > 0.5f);

        // After a turn the chase view settles behind the car again, at its height.
        game.KeyDown(Key.Right);
        game.KeyDown(Key.Up);
        game.RunSeconds(1.5f);
        game.KeyUp(Key.Up);
        game.KeyUp(Key.Right);
        // Space, the brake key, is held so that the camera can settle behind a slowing car instead
        // of chasing a moving target.
        game.KeyDown(Key.Space);
        game.RunSeconds(2f);
        var camera = game.Find("MainCamera").Position;
        var car = cars[carNo];
        var toCar = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(car.Position.X - camera.X, car.Position.Z - camera.Z));
        // Compares directions on the ground only. A dot product of 0.97 is an angle of about 14
        // degrees, so the camera must look at the car almost exactly along its heading.
        Assert.True(System.Numerics.Vector2.Dot(toCar, new System.Numerics.Vector2(car.Forward.X, car.Forward.Z)) > 0.97f);
        Assert.InRange(camera.Y, ChaseCamera.ChaseHeight - 0.2f, ChaseCamera.ChaseHeight + 0.2f);
    }

    [Fact]
    public void The_keys_pause_change_gear_brake_mirror_and_view_through_the_same_handlers_as_the_buttons()
    {
        var game = LevelFixture.Enter();
        var gp = game.Gameplay();
        var chase = game.Controller<ChaseCamera>();
        game.RunSeconds(2.2f);

        game.PressKey(Key.R);
        // Gear value 1 is reverse and 0 is drive, and the button shown is the one for the gear now
        // engaged.
        Assert.Equal((1f, true), (gp.Gear.Value, gp.ReverseButton.ActiveSelf));
        game.PressKey(Key.R);
        Assert.Equal((0f, true), (gp.Gear.Value, gp.DriveButton.ActiveSelf));
        // The count runs from scene entry. It is 4 after two changes here and 3 after one lever
        // change in the dragging test, which fits one sound per change on top of two already
        // counted.
        Assert.Equal(4, gp.GearAudio.OneShotCount);

        game.PressKey(Key.M);
        Assert.True(game.IsShown("MirrorFrame"));
        Assert.True(game.Find("MirrorCamera").ActiveSelf);
        // Switched on by key and off by button, so both routes must act on the same state; the
        // camera view below is checked the same way.
        game.Tap("MirrorOff");
        Assert.False(game.Find("MirrorCamera").ActiveSelf);

        game.PressKey(Key.C);
        Assert.True(chase.TopDown);
        game.Tap("CameraToggle");
        Assert.False(chase.TopDown);

        game.KeyDown(Key.Space);
        game.Frame();
        Assert.True(gp.Breaks.ActiveSelf);
        game.KeyUp(Key.Space);
        game.Frame();
        Assert.False(gp.Breaks.ActiveSelf);

        game.PressKey(Key.Escape);
        Assert.Equal((0f, true), (game.Runtime.Time.TimeScale, gp.PausePanel.ActiveSelf));
        // The gear key must do nothing while paused, so the gear stays at 0 from the earlier
        // change back to drive.
        game.PressKey(Key.R);
        Assert.Equal(0f, gp.Gear.Value);
        game.PressKey(Key.Escape);
        Assert.Equal((1f, false), (game.Runtime.Time.TimeScale, gp.PausePanel.ActiveSelf));

        // Escape steps back out of the settings one panel at a time.
        game.Tap("SettingsButton");
        game.Tap("ControlsButton");
        game.PressKey(Key.Escape);
        // The first Escape closes only the controls panel: settings stay open and time stays
        // stopped. The second closes settings and restarts time without stopping at the pause
        // panel.
        Assert.Equal((true, false, 0f), (gp.SettingsPanel.ActiveSelf, gp.ControlPanel.ActiveSelf, game.Runtime.Time.TimeScale));
        game.PressKey(Key.Escape);
        Assert.Equal((false, false, 1f), (gp.SettingsPanel.ActiveSelf, gp.PausePanel.ActiveSelf, game.Runtime.Time.TimeScale));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_saved_car_that_names_no_car_drives_the_first_car_instead_of_leaving_the_level_empty(int carNo)
    {
        // 7 lies past the end of the array and -1 before it, so both bounds are tried; each falls
        // back to index 0 and logs its warning exactly once.
        var game = LevelFixture.Enter(carNo: carNo);
        var cars = game.Gameplay().Cars;
        Assert.True(cars[0].ActiveSelf);
        for (int i = 1; i < cars.Length; i++) Assert.False(cars[i].ActiveSelf);
        Assert.Equal(1, game.LogCount(Kerbside.Engine.Logging.LogLevel.Warning, $"Saved car {carNo} is not one of the {cars.Length} cars; driving car 0."));
    }

    [Fact]
    public void A_vibration_shakes_the_driving_camera_briefly()
    {
        var game = LevelFixture.Enter();
        var camera = game.Find("MainCamera").Require<Camera>();
        CameraShake.Vibrate(game.Runtime);
        game.Frame();
        Assert.Equal(1, game.Device.Vibrations);
        Assert.NotEqual(System.Numerics.Vector3.Zero, camera.ShakeOffset);
        // Runs 0.05 s past the shake's length so that a frame falls after its end; the offset must
        // then be exactly zero, or the camera would stay displaced.
        game.RunSeconds(CameraShake.Seconds + 0.05f);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void Dragging_the_gear_lever_changes_the_D_R_control_with_one_gear_sound()
    {
        var game = LevelFixture.Enter();
        var gp = game.Gameplay();
        game.RunSeconds(2.2f);
        // Moves the lever itself to its reverse end, without going through the key or the button,
        // and the D/R control has to follow.
        game.SetScrollbar("Gear", 1f);
        game.Frame();
        Assert.True(gp.ReverseButton.ActiveSelf);
        Assert.False(gp.DriveButton.ActiveSelf);
        Assert.Equal(3, gp.GearAudio.OneShotCount);
        Assert.True(gp.Cars[0].Require<CarController>().InReverse);
    }

    [Fact]
    public void Steady_driving_allocates_nothing_per_frame()
    {
        // The plain lot, so the circling car touches nothing: the physics library allocates a little per touching pair.
        var game = LevelFixture.Enter(level: 0);
        // Start-up work and first-use allocations happen in this stretch, before anything is
        // measured.
        game.RunSeconds(2.5f);
        game.KeyDown(Key.Up);
        // The stick for a tight circle: held keys steer gently at speed.
        game.Runtime.Input.GamepadConnected = true;
        game.Runtime.Input.LeftStickX = -1f;
        // A further 240 frames with the new input let the driving reach a steady state before the
        // first reading.
        game.RunFrames(240);
        // The counter covers this thread alone, so tests running in parallel do not disturb it. It
        // also means that only allocations made on the calling thread are seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_course_with_moving_barriers_allocates_nothing_per_frame()
    {
        // The mode has to be saved before the scene is entered, which is what the before hook
        // allows.
        var game = LevelFixture.Enter(level: 13, before: g => g.Store.SetInt(SavedKeys.Mode, 1));
        game.RunSeconds(4f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_zoom_out_view_rises_from_the_driving_camera_to_look_down_on_the_car_left_of_the_card()
    {
        var game = LevelFixture.Enter(carNo: 2);
        game.RunSeconds(1f);
        var car = game.Gameplay().Cars[2];
        var main = game.Find("MainCamera");
        var zoom = game.Find("ZoomOutCam");
        // Read before the cameras are swapped, so the distance below measures the jump the player
        // would see at the cut.
        var from = main.Position;

        zoom.SetActive(true);
        main.SetActive(false);
        game.Frame();
        Assert.True(System.Numerics.Vector3.Distance(from, zoom.Position) < 0.5f);
        // The driving controls go away with the driving camera, while the coin display stays.
        Assert.False(game.IsShown("SteeringWheel"));
        Assert.False(game.IsShown("DriveButton"));
        Assert.True(game.IsShown("CoinPill"));
        game.RunSeconds(ZoomOutView.RiseSeconds + 0.5f);
        // The height is measured from the car, not from the ground, and half a second is added so
        // that the rise has finished.
        Assert.InRange(zoom.Position.Y - car.Position.Y, ZoomOutView.EndHeight - 0.5f, ZoomOutView.EndHeight + 0.5f);
        var towardCar = System.Numerics.Vector3.Normalize(car.Position - zoom.Position);
        Assert.True(System.Numerics.Vector3.Dot(zoom.Forward, towardCar) > 0.9f);
        // The card stands at the right of a wide window: the car is framed left of the middle, at its height.
        var screenRight = -System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, zoom.Rotation);
        var screenUp = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, zoom.Rotation);
        // towardCar has length one, so each dot product is the sine of an angle off the view's
        // centre: below -0.15 is at least about 8.6 degrees to the left, and the next check keeps
        // the car within that angle above or below.
        Assert.True(System.Numerics.Vector3.Dot(towardCar, screenRight) < -0.15f);
        Assert.InRange(System.Numerics.Vector3.Dot(towardCar, screenUp), -0.15f, 0.15f);
    }
}
