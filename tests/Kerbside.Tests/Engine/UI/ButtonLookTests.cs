/*
 * Drives one button from rest through hovered, pressed and disabled with simulated pointer input,
 * and checks the fill in each state and the ink at rest and when disabled.
 */
using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Tests.Engine.UI;

public class ButtonLookTests
{
    /// <summary>
    /// The four fills and the two inks all differ, so a button showing the look of the wrong state
    /// cannot pass by coincidence.
    /// </summary>
    private static readonly ButtonLook Look = new()
    {
        Fill = new(1, 0, 0, 1), HoveredFill = new(0, 1, 0, 1), PressedFill = new(0, 0, 1, 1), DisabledFill = new(0, 0, 0, 1),
        Ink = new(1, 1, 1, 1), DisabledInk = new(1, 1, 1, 0.5f),
    };

    [Fact]
    public void A_button_shows_the_fill_and_ink_of_the_state_it_is_in()
    {
        var button = new Button { Look = Look };
        var obj = UiFixture.Widget("b", new(100, 100), new(200, 80), button);
        var f = new UiFixture(s => s.Add(UiFixture.Canvas("c", 0, obj)));
        var over = UiSystem.ScreenCenter(obj, f.Window);
        Assert.Equal((Look.Fill, Look.Ink), (button.CurrentFill, button.CurrentInk));

        f.Up(over); // the mouse over it, no button held
        Assert.Equal(Look.HoveredFill, button.CurrentFill);
        f.Down(over);
        Assert.Equal(Look.PressedFill, button.CurrentFill);
        // Greyed out wins over every other state, even while still held.
        button.Interactable = false;
        Assert.Equal((Look.DisabledFill, Look.DisabledInk), (button.CurrentFill, button.CurrentInk));
    }
}
