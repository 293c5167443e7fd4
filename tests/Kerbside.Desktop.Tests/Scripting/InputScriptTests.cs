/*
 * Checks the scripts that drive the game's input: InputScript.Parse turns text lines into timed
 * steps, and ScriptPlayer carries them out on an InputState. The player tests imitate the game
 * loop by hand: BeginFrame ends the one-frame states such as Pressed, then Apply is given the
 * script time in seconds and performs what is due. A click or tap needs two frames, and a tap also
 * needs its button to be found by the lookup passed to the player.
 */
using System.Numerics;
using Kerbside.Desktop.Scripting;
using Kerbside.Engine.Input;
using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Tests.Scripting;

public sealed class InputScriptTests
{
    [Fact]
    public void Lines_become_steps_in_time_order_keeping_file_order_at_equal_times()
    {
        var steps = InputScript.Parse([
            "# drive forward, then open the pause panel",
            "5 key Up up",
            "2.5 key up down   # names ignore case",
            "",
            "3.0 click 640 360",
            "3.0 tap Pause",
            "9 quit",
        ]);

        Assert.Equal([2.5, 3.0, 3.0, 5, 9], steps.Select(s => s.Seconds));
        // The step carries line number 3, as the comment line above it counts too.
        Assert.Equal(new ScriptStep(3, 2.5, ScriptAction.Key) { Key = Key.Up, Down = true }, steps[0]);
        // The click and the tap are both due at 3.0, so the sort has to be stable to keep them in
        // file order.
        Assert.Equal(new Vector2(640, 360), steps[1].Position);
        Assert.Equal("Pause", steps[2].Name);
        Assert.Equal(ScriptAction.Quit, steps[4].Action);
    }

    [Theory]
    [InlineData("soon key Up down", "not a time")]
    [InlineData("-1 key Up down", "not a time")]
    [InlineData("1", "needs an action")]
    [InlineData("1 key Hyper down", "unknown key")]
    [InlineData("1 key None down", "unknown key")]
    [InlineData("1 key Up sideways", "'down' or 'up'")]
    [InlineData("1 click 10", "SECONDS click X Y")]
    [InlineData("1 click 10 ten", "pixel coordinate")]
    [InlineData("1 tap", "SECONDS tap BUTTON")]
    [InlineData("1 jump", "unknown action")]
    public void A_bad_line_is_refused_with_its_number(string line, string message)
    {
        // A good line goes first, so the number in the message must be that of the bad line and
        // not just 1.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(["0 key Up down", line]));
        Assert.StartsWith("script line 2:", e.Message);
        Assert.Contains(message, e.Message);
    }
}

public sealed class ScriptPlayerTests
{
    private static readonly Vector2 Center = new(100, 50);

    /// <summary>
    /// The lookup knows only "Play"; null for any other name means that no such button is showing.
    /// </summary>
    private static ScriptPlayer Player(params string[] lines)
        => new(InputScript.Parse(lines), new Log(), name => name == "Play" ? Center : null);

    /// <summary>
    /// Single also fails the test when pointer 0 is missing or listed twice.
    /// </summary>
    private static PointerState Mouse(InputState input) => input.Pointers.Single(p => p.Id == 0);

    [Fact]
    public void A_click_presses_in_one_frame_and_releases_in_the_next_at_the_same_place()
    {
        var input = new InputState();
        var player = Player("1 click 640 360");

        player.Apply(0.9, input);
        Assert.Empty(input.Pointers);

        input.BeginFrame();
        player.Apply(1.0, input);
        Assert.Equal((true, true, new Vector2(640, 360)), (Mouse(input).Pressed, Mouse(input).Down, Mouse(input).Position));

        input.BeginFrame();
        // The script has no line for the release; it follows from the click step in the next
        // frame.
        player.Apply(1.02, input);
        Assert.Equal((true, false, new Vector2(640, 360)), (Mouse(input).Released, Mouse(input).Down, Mouse(input).Position));
        Assert.True(player.Finished);
    }

    [Fact]
    public void Two_pointer_steps_due_together_take_a_frame_each_so_both_are_seen()
    {
        var input = new InputState();
        var player = Player("1 tap Play", "1 click 10 10");

        // The time stays at 1 in all three calls, so it is the frames and not the clock that keep
        // the steps apart: press, release, then the second press.
        player.Apply(1, input);
        Assert.Equal(Center, Mouse(input).Position);
        input.BeginFrame();
        player.Apply(1, input); // the tap's release
        Assert.True(Mouse(input).Released);
        input.BeginFrame();
        player.Apply(1, input);
        Assert.Equal((true, new Vector2(10, 10)), (Mouse(input).Pressed, Mouse(input).Position));
    }

    [Fact]
    public void Keys_are_held_from_down_to_up_and_pressed_once()
    {
        var input = new InputState();
        var player = Player("1 key Up down", "2 key Up up", "3 quit");

        player.Apply(1, input);
        Assert.True(input.IsDown(Key.Up) && input.WasPressed(Key.Up));
        input.BeginFrame();
        player.Apply(1.5, input);
        // After BeginFrame the key is still held but no longer counts as newly pressed.
        Assert.True(input.IsDown(Key.Up) && !input.WasPressed(Key.Up));
        player.Apply(2, input);
        Assert.False(input.IsDown(Key.Up));
        Assert.False(player.QuitRequested);
        player.Apply(3, input);
        Assert.True(player.QuitRequested);
    }

    [Fact]
    public void A_tap_waits_for_its_button_and_holds_the_steps_after_it()
    {
        bool shown = false;
        var input = new InputState();
        var player = new ScriptPlayer(InputScript.Parse(["1 tap Play", "1 key Space down"]), new Log(), _ => shown ? Center : null);

        player.Apply(1, input);
        Assert.Empty(input.Pointers);
        // The Space step is due as well, but steps run in order and the waiting tap holds it back.
        Assert.False(input.IsDown(Key.Space));

        shown = true;
        player.Apply(3, input);
        Assert.True(Mouse(input).Pressed);
        // Key steps take no frame of their own, so Space goes down in the same call as the tap's
        // press.
        Assert.True(input.IsDown(Key.Space));
    }

    [Fact]
    public void A_tap_whose_button_never_shows_is_skipped_with_a_warning()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        sink.Attach(log);
        var input = new InputState();
        var player = new ScriptPlayer(InputScript.Parse(["1 tap Garage", "2 key Up down"]), log, _ => null);

        // The patience runs from the tap's due time of 1 s, not from the first try: this is the
        // first Apply, and the next one, only 0.1 s later, already gives up.
        player.Apply(1 + ScriptPlayer.TapPatienceSeconds - 0.1, input);
        Assert.Empty(sink.Entries);
        player.Apply(1 + ScriptPlayer.TapPatienceSeconds, input);

        Assert.Empty(input.Pointers);
        // Skipping the tap frees the steps behind it, and the overdue key step runs in that same
        // call.
        Assert.True(input.IsDown(Key.Up));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'Garage'"));
    }
}
