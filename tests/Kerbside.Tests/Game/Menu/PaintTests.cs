/*
 * Checks the car paint at three levels: the exact color behind each number, the material slots
 * that Paint writes, and the color buttons of the menu. The first two tests call PaintPalette
 * directly; the last goes through the menu and reads the shared materials in Materials. Because
 * cars use those shared materials, one tap must also show on cars that are not selected and on
 * cars built afterwards.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;
using Kerbside.Game.Ui;

namespace Kerbside.Tests.Game.Menu;

public class PaintTests
{
    /// <summary>The palette in bytes; each channel must be the float nearest to byte/255.</summary>
    public static readonly TheoryData<int, int, int, int> Bytes = new()
    {
        { 1, 93, 255, 0 }, { 2, 202, 13, 0 }, { 3, 255, 181, 0 }, { 4, 77, 82, 74 }, { 5, 99, 111, 204 },
        { 6, 0, 220, 255 }, { 7, 95, 168, 129 }, { 8, 69, 0, 135 }, { 9, 135, 64, 107 }, { 10, 209, 122, 84 },
        { 11, 0, 0, 0 }, { 12, 255, 255, 255 }, { 13, 125, 125, 125 }, { 14, 59, 107, 255 }, { 15, 0, 17, 255 },
        { 16, 255, 241, 0 }, { 17, 255, 102, 0 }, { 18, 180, 125, 231 }, { 19, 34, 79, 94 }, { 20, 94, 60, 31 },
        { 21, 255, 13, 79 },
    };

    /// <summary>
    /// Divides in double and rounds to float at the end; 0 gives exactly 0 and 255 exactly 1.
    /// </summary>
    private static float Nearest(int b) => (float)(b / 255.0);

    /// <summary>
    /// Compares bit patterns, so a result one float step away fails. The R format prints enough
    /// digits to tell such neighbours apart.
    /// </summary>
    private static void AssertBits(float expected, float actual, string what)
        => Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(actual), $"{what}: {expected:R} expected, {actual:R} found");

    [Theory]
    [MemberData(nameof(Bytes))]
    public void Every_color_is_exact_and_opaque(int number, int r, int g, int b)
    {
        var c = PaintPalette.Color(number);
        AssertBits(Nearest(r), c.X, $"red of {number}");
        AssertBits(Nearest(g), c.Y, $"green of {number}");
        AssertBits(Nearest(b), c.Z, $"blue of {number}");
        AssertBits(1f, c.W, $"alpha of {number}");
    }

    [Fact]
    public void Painting_writes_the_first_material_of_Body1_and_the_fifth_of_Body2_only()
    {
        var grey = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        // Gives each body six separate materials, so a write to a wrong slot shows up in that slot
        // alone; a sixth lies beyond the painted fifth.
        Material[] Slots(string owner) { var m = new Material[6]; for (int i = 0; i < m.Length; i++) m[i] = new Material(owner + i, grey); return m; }
        var body1 = new SceneObject("Body1").With(new MeshRenderer(new Mesh("m"), Slots("a")));
        var body2 = new SceneObject("Body2").With(new MeshRenderer(new Mesh("m"), Slots("b")));

        PaintPalette.Paint(body1, body2, 14);

        var one = body1.Require<MeshRenderer>().Materials;
        var two = body2.Require<MeshRenderer>().Materials;
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(i == 0 ? PaintPalette.Color(14) : grey, one[i].GetColor(Material.ColorProperty));
            Assert.Equal(i == PaintPalette.SecondPaintSlot ? PaintPalette.Color(14) : grey, two[i].GetColor(Material.ColorProperty));
        }
    }

    [Fact]
    public void The_color_buttons_paint_the_shared_car_paint_everywhere()
    {
        var game = MenuGame.Enter();
        game.TapAll("SettingsButton", "ColorsButton");
        for (int n = 1; n <= PaintPalette.Count; n++)
        {
            game.Tap("Color" + n);
            Assert.Equal(PaintPalette.Color(n), Materials.PaintMain.Color);
            Assert.Equal(PaintPalette.Color(n), Materials.PaintSecond.Color);
        }

        // Black then white: a paint that multiplied into the old color would stay at 0, so
        // reaching 1 in each channel shows that the color is replaced.
        game.TapAll("Color11", "Color12");
        Assert.Equal(Vector4.One, Materials.PaintMain.Color);
        Assert.Equal(Vector4.One, Materials.PaintSecond.Color);

        // Another car of the showroom, and one made later (as a level would), share the paint.
        game.Tap("Color6");
        // Cars[2] is checked at slot 0 and the newly built car at the second paint slot, so both
        // slots are covered.
        var other = game.Menu().Cars[2].Find(PartNames.Body)!.Require<MeshRenderer>();
        Assert.Equal(PaintPalette.Color(6), other.Materials[0].Color);
        var later = CarFactory.Create(3).Find(PartNames.Body)!.Require<MeshRenderer>();
        Assert.Equal(PaintPalette.Color(6), later.Materials[PaintPalette.SecondPaintSlot].Color);
        Assert.Equal("Colors", game.Panels().CurrentStateName);
    }
}
