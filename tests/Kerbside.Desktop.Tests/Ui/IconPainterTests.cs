/*
 * Checks that IconPainter.Paints answers true for each UiIcon value except None, so an icon added
 * without a drawing fails here.
 */
using Kerbside.Desktop.Ui;
using Kerbside.Engine.UI;

namespace Kerbside.Desktop.Tests.Ui;

public sealed class IconPainterTests
{
    [Fact]
    public void Every_icon_a_button_or_image_can_carry_has_a_drawing_and_none_has_none()
    {
        var undrawn = Enum.GetValues<UiIcon>().Where(icon => icon != UiIcon.None && !IconPainter.Paints(icon));
        Assert.Empty(undrawn);
        Assert.False(IconPainter.Paints(UiIcon.None));
    }
}
