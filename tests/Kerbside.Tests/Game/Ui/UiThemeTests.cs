/*
 * Checks the colour rules between a button's states for each role of the Kerbside theme, and that
 * widgets built by UiKit carry the look objects of UiKit.Theme. The first test compares looks by
 * summed colour channels and by alpha. The second compares references, so an equal copy of a look
 * would fail it.
 */
using System.Numerics;
using Kerbside.Engine.UI;
using Kerbside.Game.Ui;

namespace Kerbside.Tests.Game.Ui;

public class UiThemeTests
{
    private static readonly UiTheme Theme = UiTheme.Kerbside;

    /// <summary>
    /// Leaves alpha (W) out of the sum, so white gives 3, the value the hover check exempts.
    /// </summary>
    private static float Brightness(Vector4 c) => c.X + c.Y + c.Z;

    [Fact]
    public void Every_button_role_is_lighter_hovered_darker_pressed_and_faded_when_it_cannot_be_used()
    {
        foreach (var role in Enum.GetValues<ButtonRole>())
        {
            var look = Theme.Button(role);
            // White (the plain role) cannot get lighter.
            Assert.True(Brightness(look.HoveredFill) > Brightness(look.Fill) || Brightness(look.Fill) == 3f, $"{role} hovered");
            Assert.True(Brightness(look.PressedFill) < Brightness(look.Fill), $"{role} pressed");
            Assert.True(look.DisabledFill.W < look.Fill.W && look.DisabledInk.W < look.Ink.W, $"{role} not interactable");
            // Alpha must match exactly, so hover and press may change the colour only.
            Assert.Equal(look.Fill.W, look.HoveredFill.W);
            Assert.Equal(look.Fill.W, look.PressedFill.W);
        }
    }

    [Fact]
    public void The_kit_gives_its_widgets_the_themes_looks()
    {
        var button = UiKit.Button("B", "", UiIcon.None, UiKit.Fill(), null, ButtonRole.Danger).Require<Button>();
        var hold = UiKit.HoldButton("H", "", UiIcon.None, UiKit.Fill(), null, null).Require<Button>();
        var slider = UiKit.Slider("S", UiKit.Fill(), 0, 1, 0).Require<Slider>();
        Assert.Same(UiKit.Theme.DangerButton, button.Look);
        Assert.Same(UiKit.Theme.SecondaryButton, hold.Look);
        Assert.Same(UiKit.Theme.Track, slider.Look);
    }
}
