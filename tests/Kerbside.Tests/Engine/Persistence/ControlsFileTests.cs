/*
 * Checks how control settings go to a JSON file and come back. Each test works in its own
 * temporary folder: it makes a ControlsFile, which reads the file at once, changes its Settings,
 * flushes, and opens a second ControlsFile on the same path to see what was stored. Log messages
 * are gathered in a sink, since a refused file must be reported and a good one must be silent.
 */
using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;

namespace Kerbside.Tests.Engine.Persistence;

public sealed class ControlsFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kerbside-controls-").FullName;
    private readonly Log log = new();
    private readonly MemoryLogSink sink = new();

    /// <summary>
    /// The sink is attached before any ControlsFile exists, because warnings about a bad file are
    /// logged while it is being constructed.
    /// </summary>
    public ControlsFileTests() => sink.Attach(log);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => Path.Combine(dir, ControlsFile.FileName);

    [Fact]
    public void Rebound_keys_axes_and_feel_are_written_at_the_frame_end_and_read_back_next_run()
    {
        var file = new ControlsFile(FilePath, log);
        Assert.True(file.Settings.IsDefault);
        // Settings that are still the defaults count as unchanged, so this flush writes nothing.
        file.FlushIfChanged();
        Assert.False(File.Exists(FilePath), "default controls need no file");

        var s = file.Settings;
        s.Bindings.SetKey(InputAction.Accelerate, 0, Key.Keypad8);
        s.Bindings.SetKey(InputAction.Brake, 2, Key.None);
        // Slot 1 is filled while slot 0 stays empty, to check that the file keeps slot positions
        // and does not close the gap.
        s.Bindings.SetPad(InputAction.Mirror, 1, PadButton.LeftShoulder);
        s.Bindings.SetKey(InputAction.Camera, 0, Key.None);
        s.Axes[PadFunction.Throttle] = AxisCalibration.Pedal(6, 0f, -1f);
        s.Axes[PadFunction.Steer] = AxisCalibration.Centred(2, 0.9f, 0.1f, -0.7f);
        s.Steering.DeadZone = 0.05f;
        s.Steering.Invert = true;
        file.FlushIfChanged();
        Assert.Equal(1, file.WriteCount);
        // Saving goes through a temporary file beside the target, and none may be left over after
        // a successful write.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        var again = new ControlsFile(FilePath, log).Settings;
        Assert.Equal(Key.Keypad8, again.Bindings.KeyAt(InputAction.Accelerate, 0));
        Assert.Equal(Key.None, again.Bindings.KeyAt(InputAction.Brake, 2));
        Assert.Equal((null, PadButton.LeftShoulder), (again.Bindings.PadAt(InputAction.Mirror, 0), again.Bindings.PadAt(InputAction.Mirror, 1)));
        Assert.Equal((Key.None, Key.V), (again.Bindings.KeyAt(InputAction.Camera, 0), again.Bindings.KeyAt(InputAction.Camera, 1)));
        Assert.Equal(s.Axes[PadFunction.Throttle], again.Axes[PadFunction.Throttle]);
        Assert.Equal(s.Axes[PadFunction.Steer], again.Axes[PadFunction.Steer]);
        // The curve was never set, so it must come back as its default next to the two changed
        // values.
        Assert.Equal((0.05f, true, SteeringFeel.DefaultCurve), (again.Steering.DeadZone, again.Steering.Invert, again.Steering.Curve));
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void An_action_the_file_leaves_out_keeps_its_default()
    {
        // Gear's list replaces its default R with G, and the slot it does not mention reads as
        // None. Mirror is absent altogether and keeps M.
        File.WriteAllText(FilePath, """{ "version": 1, "keys": { "Gear": ["G"] } }""");
        var s = new ControlsFile(FilePath, log).Settings;
        Assert.Equal((Key.G, Key.None), (s.Bindings.KeyAt(InputAction.Gear, 0), s.Bindings.KeyAt(InputAction.Gear, 1)));
        Assert.Equal(Key.M, s.Bindings.KeyAt(InputAction.Mirror, 0));
        // A file written before Show me could be rebound.
        Assert.Equal((Key.H, PadButton.West), (s.Bindings.KeyAt(InputAction.ShowMe, 0), s.Bindings.PadAt(InputAction.ShowMe, 0)));
    }

    /// <summary>
    /// The cases in turn: JSON cut short, an unknown version, no version, an unknown action, an
    /// unknown key name, a number in place of a key name, too many keys, an axis out of range, a
    /// pedal whose rest equals its full position and so has no travel, incomplete steering
    /// settings, and a root that is not an object. One bad entry is enough to refuse the whole
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ \"version\": 1, \"keys\": ")]
    [InlineData("{ \"version\": 2 }")]
    [InlineData("{ \"keys\": {} }")]
    [InlineData("{ \"version\": 1, \"keys\": { \"Fly\": [\"F\"] } }")]
    [InlineData("{ \"version\": 1, \"keys\": { \"Gear\": [\"F13\"] } }")]
    [InlineData("{ \"version\": 1, \"keys\": { \"Gear\": [\"3\"] } }")]
    [InlineData("{ \"version\": 1, \"keys\": { \"Gear\": [\"A\", \"B\", \"C\", \"D\"] } }")]
    [InlineData("{ \"version\": 1, \"axes\": { \"Brake\": { \"axis\": 9, \"rest\": -1, \"full\": 1 } } }")]
    [InlineData("{ \"version\": 1, \"axes\": { \"Brake\": { \"axis\": 4, \"rest\": 1, \"full\": 1 } } }")]
    [InlineData("{ \"version\": 1, \"steering\": { \"deadZone\": 0.1 } }")]
    [InlineData("[1]")]
    public void A_damaged_or_unknown_file_is_kept_aside_reported_and_the_defaults_are_used(string text)
    {
        File.WriteAllText(FilePath, text);
        var file = new ControlsFile(FilePath, log);

        Assert.True(file.Settings.IsDefault);
        Assert.NotNull(file.KeptAsidePath);
        Assert.Equal(text, File.ReadAllText(file.KeptAsidePath!));
        // The bad file is moved away, not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(FilePath));
        var warning = Assert.Single(sink.Entries);
        Assert.Contains("kept as " + file.KeptAsidePath, warning.Text);
        Assert.Contains("default controls", warning.Text);

        // Nothing overwrote the kept copy; the next change writes a fresh file.
        file.Settings.Bindings.SetKey(InputAction.Gear, 0, Key.G);
        file.FlushIfChanged();
        Assert.Equal(text, File.ReadAllText(file.KeptAsidePath!));
        Assert.Equal(Key.G, new ControlsFile(FilePath, log).Settings.Bindings.KeyAt(InputAction.Gear, 0));
    }

    [Fact]
    public void A_failing_save_is_retried_and_its_reason_kept_until_it_works()
    {
        // The retry delay is measured on this stepped clock, so the test can pass it without
        // sleeping.
        var time = new Kerbside.Testing.Fakes.SteppedTime();
        var blocker = FilePath + StoreFileWriter.TempSuffix;
        // A folder now stands where the temporary file has to be created, so the write fails. The
        // folder inside it means that a plain, non-recursive delete cannot clear it either.
        Directory.CreateDirectory(Path.Combine(blocker, "in-the-way"));
        var file = new ControlsFile(FilePath, log, time);
        file.Settings.Steering.Sensitivity = 1.5f;
        file.FlushIfChanged();
        Assert.NotNull(file.SaveFailure);

        Directory.Delete(blocker, recursive: true);
        // Advancing by the longest wait makes the retry due whichever delay was chosen after the
        // failure.
        time.Advance(SaveRetry.LongestWait);
        // True means that the pending change reached the disk; success also clears SaveFailure.
        Assert.True(file.FlushOnClose());
        Assert.Null(file.SaveFailure);
        Assert.Equal(1.5f, new ControlsFile(FilePath, log).Settings.Steering.Sensitivity);
    }
}
