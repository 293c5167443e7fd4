using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Tests.Engine.UI;

public class UiLayoutTests
{
    public static TheoryData<float, float, ScreenRect, ScreenRect> Windows => new()
    {
        // window w, h; a 100x50 button 20 in from the bottom-right corner; a panel filling the canvas less 10
        { 1280, 720, new(1160, 650, 100, 50), new(10, 10, 1260, 700) },
        { 2560, 1440, new(2320, 1300, 200, 100), new(20, 20, 2520, 1400) },
        // wider than 16:9: scale by height, the corner follows the window's edge
        { 1920, 720, new(1800, 650, 100, 50), new(10, 10, 1900, 700) },
        // taller than wide: the frame turns to 720x1280, so a 9:16 window is at 1
        { 720, 1280, new(600, 1210, 100, 50), new(10, 10, 700, 1260) },
        // a little taller than wide: scaled by the turned frame's long side (720/1280), as a square window is
        { 640, 720, new(572.5f, 680.625f, 56.25f, 28.125f), new(5.625f, 5.625f, 628.75f, 708.75f) },
    };

    [Theory, MemberData(nameof(Windows))]
    public void Rectangles_follow_anchors_and_scale_uniformly_with_the_window(float w, float h, ScreenRect corner, ScreenRect filled)
    {
        var cornerObj = new SceneObject("corner").With(UiRect.At(Vector2.One, new Vector2(-20, -20), new Vector2(100, 50)));
        var fillObj = new SceneObject("fill").With(UiRect.Fill(10));
        UiFixture.Canvas("c", 0, cornerObj, fillObj);

        Assert.Equal(corner, UiSystem.ScreenRect(cornerObj, new Vector2(w, h)));
        Assert.Equal(filled, UiSystem.ScreenRect(fillObj, new Vector2(w, h)));
    }

    [Fact]
    public void A_child_is_placed_inside_its_parent_and_an_object_without_a_rect_passes_the_parent_through()
    {
        // With anchors stretched across, Size.X is added to the parent's width. The centred card
        // starts at (440, 210), so the leaf is 400 - 20 = 380 wide from x = 450, and its 40 units
        // of height centre on y = 360.
        var leaf = new SceneObject("leaf").With(new UiRect { AnchorMin = new(0, 0.5f), AnchorMax = new(1, 0.5f), Size = new(-20, 40) });
        var group = new SceneObject("group").Add(leaf);
        var card = new SceneObject("card").With(UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300))).Add(group);
        UiFixture.Canvas("c", 0, card);

        Assert.Equal(new ScreenRect(450, 340, 380, 40), UiSystem.ScreenRect(leaf, new Vector2(1280, 720)));
    }
}
