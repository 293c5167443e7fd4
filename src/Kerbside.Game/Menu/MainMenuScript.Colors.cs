/*
 * Passes a fixed colour number from 1 to 21, with the two body fields, to PaintPalette.Paint.
 * MainMenuScene.Build points both fields at the body of car 0, and must do so before a colour is
 * chosen because they start as null. The car on show plays no part: carselect is not read here,
 * and the paint reaches the other cars only through the materials they share with car 0.
 */
using Kerbside.Game.Ui;

namespace Kerbside.Game.Menu;

/// <summary>The colour buttons of the menu's colour panel: colour n on the car body's two paint materials.</summary>
public sealed partial class MainMenuScript
{
    /// <summary>
    /// Colours count from 1, not 0, and the number passed equals the one in the method's name.
    /// </summary>
    public void Color1() => PaintPalette.Paint(Body1, Body2, 1);
    public void Color2() => PaintPalette.Paint(Body1, Body2, 2);
    public void Color3() => PaintPalette.Paint(Body1, Body2, 3);
    public void Color4() => PaintPalette.Paint(Body1, Body2, 4);
    public void Color5() => PaintPalette.Paint(Body1, Body2, 5);
    public void Color6() => PaintPalette.Paint(Body1, Body2, 6);
    public void Color7() => PaintPalette.Paint(Body1, Body2, 7);
    public void Color8() => PaintPalette.Paint(Body1, Body2, 8);
    public void Color9() => PaintPalette.Paint(Body1, Body2, 9);
    public void Color10() => PaintPalette.Paint(Body1, Body2, 10);
    public void Color11() => PaintPalette.Paint(Body1, Body2, 11);
    public void Color12() => PaintPalette.Paint(Body1, Body2, 12);
    public void Color13() => PaintPalette.Paint(Body1, Body2, 13);
    public void Color14() => PaintPalette.Paint(Body1, Body2, 14);
    public void Color15() => PaintPalette.Paint(Body1, Body2, 15);
    public void Color16() => PaintPalette.Paint(Body1, Body2, 16);
    public void Color17() => PaintPalette.Paint(Body1, Body2, 17);
    public void Color18() => PaintPalette.Paint(Body1, Body2, 18);
    public void Color19() => PaintPalette.Paint(Body1, Body2, 19);
    public void Color20() => PaintPalette.Paint(Body1, Body2, 20);
    public void Color21() => PaintPalette.Paint(Body1, Body2, 21);
}
