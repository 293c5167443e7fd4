/*
 * Checks that GearControl turns the lever's position into a gear, sets InReverse on the car and
 * reports the change. Setting the lever from code acts at once, without a frame; only dragging by
 * pointer needs the runtime to step.
 */
using Kerbside.Engine.UI;
using Kerbside.Vehicle;

namespace Kerbside.Tests.Vehicle.Controls;

public class GearControlTests
{
    [Fact]
    public void The_lever_set_from_code_selects_reverse_at_1_and_the_first_gear_at_0()
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons);
        var changes = new List<DriveGear>();
        f.Gear.Changed += changes.Add;

        f.Lever.Value = 1f;
        Assert.True(f.Car.InReverse);
        Assert.Equal(DriveGear.Reverse, f.Gear.Current);

        // The level's set-up two seconds in: reverse, then forward, in one frame.
        f.Lever.Value = 0f;
        f.Lever.Value = 1f;
        f.Lever.Value = 0f;
        Assert.False(f.Car.InReverse);
        Assert.Equal(DriveGear.First, f.Gear.Current);
        // Four entries show that each change is reported as it happens, not merged into one per
        // frame.
        Assert.Equal(new[] { DriveGear.Reverse, DriveGear.First, DriveGear.Reverse, DriveGear.First }, changes);
    }

    /// <summary>
    /// The halfway point itself belongs to reverse.
    /// </summary>
    [Theory]
    [InlineData(0.49f, DriveGear.First)]
    [InlineData(0.5f, DriveGear.Reverse)]
    public void A_lever_left_part_way_picks_the_nearer_end(float value, DriveGear gear)
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons);
        f.Lever.Value = value;
        Assert.Equal(gear, f.Gear.Current);
        Assert.Equal(gear == DriveGear.Reverse, f.Car.InReverse);
    }

    [Fact]
    public void Dragging_the_lever_to_the_top_selects_reverse()
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons);
        var rect = UiSystem.ScreenRect(f.Lever.Owner, f.Ui.Window);
        // Screen y grows downwards, so this grabs the lever near its lower end, where the value is
        // 0, and the next move takes it to the upper end.
        f.Touch(3, new(rect.Center.X, rect.Bottom - 2));
        f.Input.SetPointer(3, new(rect.Center.X, rect.Y + 2), true);
        f.Frame();
        Assert.True(f.Car.InReverse);
    }

    [Fact]
    public void A_lever_already_at_reverse_when_the_level_starts_puts_the_car_in_reverse()
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons, leverValue: 1f);
        // The lever is not moved here, so its starting value must be read without waiting for a
        // change.
        Assert.True(f.Car.InReverse);
    }

    [Fact]
    public void While_switched_off_it_ignores_the_lever_and_catches_up_when_switched_on()
    {
        var f = new DrivingFixture(ControllerMode.TouchButtons);
        f.Gear.Enabled = false;
        f.Lever.Value = 1f;
        Assert.False(f.Car.InReverse);
        // The lever does not move again, so switching on has to read its current position.
        f.Gear.Enabled = true;
        Assert.True(f.Car.InReverse);
    }
}
