/*
 * Covers how pointers and keys reach widgets: which one takes a tap, how press, release and click
 * pair up, how sliders, scrollbars and drag areas report values, where keyboard focus goes, and
 * how a control is found by name. Each test builds a small canvas through UiFixture, feeds it
 * input and reads widget state or the shared list in which the buttons note their events. Widgets
 * are placed by top-left corner and size; pointer positions are window pixels, equal to those
 * units except in the test with a larger window.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Tests.Engine.UI;

public class UiInputTests
{
    /// <summary>
    /// Holds entries such as "gas press" or "gas click" in the order they happened. xUnit creates a
    /// new instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> j = new();

    /// <summary>
    /// None leaves "over" able to take the tap. Each of the others takes it out in a different way,
    /// and Panel also puts something in its place that stops the tap without being a button.
    /// </summary>
    public enum Cover { None, NotInteractable, CanvasDisabled, Hidden, FadingOut, Panel }

    /// <summary>Button "under" on a low canvas, "over" exactly on top of it on a higher canvas added first.</summary>
    [Theory]
    [InlineData(Cover.None, "over click")]
    [InlineData(Cover.NotInteractable, "under click")]
    [InlineData(Cover.CanvasDisabled, "under click")]
    [InlineData(Cover.Hidden, "under click")]
    [InlineData(Cover.FadingOut, "under click")]
    [InlineData(Cover.Panel, null)]
    public void A_tap_goes_to_the_top_most_widget_that_can_take_it(Cover cover, string? expected)
    {
        var over = UiFixture.Button("over", j, new(100, 100));
        var under = UiFixture.Button("under", j, new(100, 100));
        // Spans 50 to 450 across and 50 to 350 down, so it covers the spot that is tapped. It is a
        // later sibling of "under" and therefore lies above it.
        var blocker = UiFixture.Widget("blocker", new(50, 50), new(400, 300), new Panel());
        blocker.SetActive(cover == Cover.Panel);
        var top = UiFixture.Canvas("top", 5, over);
        var f = new UiFixture(s =>
        {
            // The higher canvas is added first, so only its order of 5 against 0 can put it on
            // top, not the order of adding.
            s.Add(top);
            s.Add(UiFixture.Canvas("bottom", 0, under, blocker));
        });
        if (cover == Cover.Panel) over.SetActive(false); // leaves the panel on top of "under"
        if (cover == Cover.NotInteractable) over.Require<Button>().Interactable = false;
        if (cover == Cover.CanvasDisabled) top.Require<Canvas>().Enabled = false;
        if (cover == Cover.Hidden) over.SetActive(false);
        // Hide only starts the fade. The button is still active at this point, yet it must already
        // let taps through.
        if (cover == Cover.FadingOut) over.AddComponent(new UiFade()).Hide();

        f.Tap(under);

        // Presses and releases are logged as well, so only the clicks are kept. A null expectation
        // means that nobody was clicked: the panel swallowed the tap.
        var clicks = j.FindAll(e => e.EndsWith(" click"));
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    [Fact]
    public void Later_siblings_are_on_top_and_the_draw_list_runs_bottom_first()
    {
        var first = UiFixture.Button("first", j, new(100, 100));
        var second = UiFixture.Button("second", j, new(100, 100));
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, first, second)));

        // Both buttons occupy the same spot, so aiming at the first hits the second, its later
        // sibling. The draw list agrees: painted in order, the second covers the first.
        f.Tap(first);

        Assert.Equal(new[] { "second press", "second release", "second click" }, j);
        var list = f.Ui.BuildDrawList(f.Window);
        Assert.Equal(2, list.Count);
        Assert.Same(first.Require<Button>(), list[0].Widget);
        Assert.Same(second.Require<Button>(), list[1].Widget);
    }

    [Fact]
    public void Click_needs_the_release_over_the_same_button_while_press_and_release_always_pair()
    {
        var a = UiFixture.Button("a", j, new(100, 100));
        var b = UiFixture.Button("b", j, new(400, 100));
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, a, b)));

        f.Down(a);
        Assert.True(a.Require<Button>().IsPressed);
        Assert.Equal(Button.PressedScale, a.Require<Button>().DrawScale);
        // The release goes to the button that was pressed, not to the one under the pointer. So
        // "a" gets its release without a click, and "b" gets nothing because it was never pressed.
        f.Up(b);
        Assert.Equal(new[] { "a press", "a release" }, j);

        j.Clear();
        f.Tap(a);
        Assert.Equal(new[] { "a press", "a release", "a click" }, j);
    }

    [Fact]
    public void Each_touch_holds_its_own_button()
    {
        var gas = UiFixture.Button("gas", j, new(100, 100));
        var brake = UiFixture.Button("brake", j, new(400, 100));
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, gas, brake)));

        // The pointer number ties each press to its button, so lifting pointer 2 ends only the
        // brake. The log has no "gas release" because pointer 1 is still down.
        f.Down(gas, pointer: 1);
        f.Down(brake, pointer: 2);
        Assert.True(gas.Require<Button>().IsPressed && brake.Require<Button>().IsPressed);

        f.Up(brake, pointer: 2);
        Assert.True(gas.Require<Button>().IsPressed);
        Assert.False(brake.Require<Button>().IsPressed);
        Assert.Equal(new[] { "gas press", "brake press", "brake release", "brake click" }, j);
    }

    [Fact]
    public void A_held_button_that_disappears_is_released_without_a_click()
    {
        var pedal = UiFixture.Button("pedal", j, new(100, 100));
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, pedal)));

        f.Down(pedal, pointer: 1);
        pedal.SetActive(false);
        // The frame gives the UI the chance to notice that the held button is gone and to send the
        // release that pairs with the press.
        f.Frame();
        Assert.Equal(new[] { "pedal press", "pedal release" }, j);
        Assert.False(pedal.Require<Button>().IsPressed);

        // The finger lifts where the pedal used to be. Its release was already sent, so the log
        // must stay at two entries.
        f.Up(new Vector2(200, 140), pointer: 1);
        Assert.Equal(2, j.Count);
    }

    [Fact]
    public void Slider_clamps_and_reports_drags_and_code_alike()
    {
        var slider = new Slider { Min = 0, Max = 2 };
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        var obj = UiFixture.Widget("volume", new(100, 100), new(400, 40), slider);
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, obj)));

        // 5 is clamped to 2 and reported, -1 is clamped to 0 and reported, and the second -1
        // changes nothing and stays silent.
        slider.Value = 5;
        slider.Value = -1;
        slider.Value = -1;
        // The track starts at x = 100 and is 400 wide, so (200 - 100) / 400 = 0.25, which on a
        // range of 0 to 2 gives 0.5.
        f.Down(new Vector2(200, 120));                    // a quarter along the track
        // x = 900 lies beyond the track's end at 500, yet the slider still follows the pointer
        // that holds it and stops at its maximum.
        f.T.Runtime.Input.SetPointer(0, new Vector2(900, 120), true);
        f.Frame();                                         // dragged past the end

        Assert.Equal(new[] { 2f, 0f, 0.5f, 2f }, seen);
        Assert.Equal(1f, slider.Normalized);
    }

    [Fact]
    public void Scrollbar_set_from_code_notifies_as_a_drag_does()
    {
        var lever = new Scrollbar { Direction = UiDirection.BottomToTop, HandleSize = 0.25f };
        var seen = new List<float>();
        lever.ValueChanged += seen.Add;
        var obj = UiFixture.Widget("gear", new(100, 100), new(60, 400), lever);
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, obj)));

        lever.Value = 1f;
        // The track runs from y = 100 to 500, with 0 at the bottom. The handle takes a quarter of
        // it, 100 px, so 480 is within half a handle of the end and gives 0.
        f.Down(new Vector2(130, 480));                    // handle pulled to the bottom
        // Clamped to 1 and reported, because the drag had left the value at 0.
        lever.Value = 7f;

        Assert.Equal(new[] { 1f, 0f, 1f }, seen);
    }

    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(0.7f, 1f)]
    public void A_two_position_lever_rests_at_its_ends_whether_dragged_or_set(float fraction, float rest)
    {
        // Two steps leave only 0 and 1. The lever starts at the end opposite the expected one, so
        // a drag that did nothing would fail.
        var lever = new Scrollbar { Direction = UiDirection.BottomToTop, HandleSize = 0f, Steps = 2, Value = 1f - rest };
        var obj = UiFixture.Widget("gear", new(100, 100), new(60, 400), lever);
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, obj)));

        // Measured up from the bottom: a fraction of 0.3 is y = 380 and snaps to 0, while 0.7 is y
        // = 220 and snaps to 1.
        f.Down(new Vector2(130, 500 - 400 * fraction));
        Assert.Equal(rest, lever.Value);
        lever.Value = fraction;
        Assert.Equal(rest, lever.Value);
    }

    [Fact]
    public void A_drag_area_reports_the_holding_pointer_from_its_center_in_reference_units()
    {
        var wheel = new DragArea();
        var offsets = new List<Vector2>();
        wheel.DragStarted += offsets.Add;
        wheel.Dragged += offsets.Add;
        // A zero vector marks the end, so a single list checks the values and the order of all
        // three events.
        wheel.DragEnded += () => offsets.Add(Vector2.Zero);
        var obj = UiFixture.Widget("wheel", new(100, 100), new(200, 200), wheel);
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, obj)), window: new Vector2(2560, 1440));

        f.Down(new Vector2(600, 400), pointer: 1);         // 200 px right of the centre, at scale 2
        // The pointer moves 100 px down, which is 50 reference units at scale 2; y grows
        // downwards.
        f.T.Runtime.Input.SetPointer(1, new Vector2(600, 500), true);
        f.Frame();
        Assert.Equal(new Vector2(100, 100), wheel.HalfSize);
        f.Up(new Vector2(600, 500), pointer: 1);

        Assert.Equal(new[] { new Vector2(100, 0), new Vector2(100, 50), Vector2.Zero }, offsets);
        Assert.Equal(Vector2.Zero, wheel.Offset);
    }

    [Fact]
    public void Arrow_keys_move_focus_to_the_nearest_reachable_button_and_enter_clicks_it()
    {
        var left = UiFixture.Button("left", j, new(100, 300));
        var middle = UiFixture.Button("middle", j, new(400, 300));
        var right = UiFixture.Button("right", j, new(700, 300));
        var below = UiFixture.Button("below", j, new(400, 500));
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, left, middle, right, below)));
        // The middle button lies between the other two, so reaching "right" from "left" shows that
        // it was passed over.
        middle.Require<Button>().Interactable = false;

        f.Key(Key.Right);                                  // no focus yet: starts top-left
        Assert.Same(left.Require<Button>(), f.Ui.Focused);
        f.Key(Key.Right);                                  // skips the non-interactable one
        Assert.Same(right.Require<Button>(), f.Ui.Focused);
        // "below" is down and to the left of "right"; the move does not need a target straight
        // underneath.
        f.Key(Key.Down);
        Assert.Same(below.Require<Button>(), f.Ui.Focused);
        f.Key(Key.Enter);
        // A click by key comes alone, without the press and release a pointer would log.
        Assert.Equal(new[] { "below click" }, j);

        below.SetActive(false);
        // Focus is dropped once a frame has run with the focused button inactive.
        f.Frame();
        Assert.Null(f.Ui.Focused);
    }

    [Fact]
    public void The_first_arrow_focuses_the_button_marked_to_take_it_while_that_one_is_reachable()
    {
        var left = UiFixture.Button("left", j, new(100, 300));
        var main = UiFixture.Button("main", j, new(400, 300));
        main.Require<Button>().FocusFirst = true;
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, left, main)));

        // The mark outranks position: "left" is further to the top left but does not get the first
        // focus.
        f.Key(Key.Right);
        Assert.Same(main.Require<Button>(), f.Ui.Focused);
        f.Key(Key.Left);
        Assert.Same(left.Require<Button>(), f.Ui.Focused);

        // Both go inactive for a frame so that focus is lost. Only then does the next arrow choose
        // a starting button again, this time without the marked one.
        main.SetActive(false);
        left.SetActive(false);
        f.Frame();
        left.SetActive(true);
        f.Key(Key.Down);                                   // the marked one gone: top-left again
        Assert.Same(left.Require<Button>(), f.Ui.Focused);
    }

    [Fact]
    public void A_focused_slider_takes_the_arrows_along_its_track_and_passes_the_others_on()
    {
        var slider = new Slider { Value = 0.5f };
        var volume = UiFixture.Widget("volume", new(100, 100), new(400, 40), slider);
        var back = UiFixture.Button("back", j, new(100, 300));
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, volume, back)));

        // Nothing has focus yet, so this arrow only picks the top-left widget, the slider, and
        // leaves its value alone.
        f.Key(Key.Down);
        Assert.Same(slider, f.Ui.Focused);
        // Right runs along the track and changes the value by 0.1, from 0.5 to 0.6. The later Down
        // runs across it and moves focus instead.
        f.Key(Key.Right);
        Assert.Equal(0.6f, slider.Value, 4);
        f.Key(Key.Down);
        Assert.Same(back.Require<Button>(), f.Ui.Focused);
    }

    [Fact]
    public void The_ui_runs_while_game_time_is_frozen()
    {
        var button = UiFixture.Button("resume", j, new(100, 100));
        var panel = new SceneObject("panel").With(UiRect.Fill(), new Panel()).Add(button);
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, panel)));
        // With a time scale of 0 game time stands still, so a fade or tap that depended on it
        // would never finish.
        f.T.Runtime.Time.TimeScale = 0f;

        var fade = panel.AddComponent(new UiFade());
        f.Frame(6);
        Assert.True(fade.Alpha > 0.4f && fade.Alpha < 1f);
        // The slide shrinks as the panel becomes opaque: half the distance is left at an alpha of
        // 0.5, none at 1.
        Assert.Equal(UiFade.Distance * (1 - fade.Alpha), fade.Slide, 3);
        f.Frame(10);
        Assert.Equal(1f, fade.Alpha);

        f.Tap(button);
        Assert.Contains("resume click", j);

        fade.Hide();
        // The button counts as not shown as soon as hiding starts, although the panel is switched
        // off only when the fade has run out.
        Assert.False(f.Ui.IsShown(button));
        f.Frame(13);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>Two buttons named "Go": a hidden one in panel A, then a shown one in panel B; "Lid" covers "Shut".</summary>
    [Theory]
    [InlineData("Go", "B/Go")]
    [InlineData("B/Go", "B/Go")]
    [InlineData("menu/B/Go", "B/Go")]
    [InlineData("A/Go", null)]      // hidden
    [InlineData("Shut", null)]      // covered
    [InlineData("Lid", "Lid")]
    [InlineData("o", null)]         // part of a name is no name
    [InlineData("/Go", null)]
    [InlineData("", null)]
    public void A_control_is_found_by_name_or_path_only_where_a_player_could_tap_it(string nameOrPath, string? expected)
    {
        // The hidden "Go" comes first in the tree, so a search that stopped at the first matching
        // name would miss the one in B.
        var hidden = UiFixture.Button("Go", j, new(100, 100));
        hidden.SetActive(false);
        var a = new SceneObject("A").With(UiRect.Fill());
        a.Add(hidden);
        var b = new SceneObject("B").With(UiRect.Fill());
        b.Add(UiFixture.Button("Go", j, new(300, 100)));
        // "Shut" and "Lid" share one position; "Lid" is the later sibling, so it lies on top and
        // takes the tap.
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("menu", 0, a, b,
            UiFixture.Button("Shut", j, new(500, 100)), UiFixture.Button("Lid", j, new(500, 100)))));

        var found = f.Ui.FindTappable(nameOrPath);

        // A direct child of the canvas is written as its bare name and a deeper one with its
        // parent, which tells the two "Go" buttons apart.
        Assert.Equal(expected, found == null ? null : found.Parent!.Name == "menu" ? found.Name : found.Parent.Name + "/" + found.Name);
        // The same name or path must also lead to the point to tap, the centre of the control that
        // was found.
        if (found != null) Assert.Equal(UiSystem.ScreenCenter(found, f.Window), f.Ui.TapPointOf(nameOrPath));
    }
}
