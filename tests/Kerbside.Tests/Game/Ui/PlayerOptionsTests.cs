/*
 * Checks the accessibility options: safe colours, text size and camera shake. The colour test
 * simulates how each palette looks to colour-blind eyes, with Seen converting one colour and
 * Closest finding the two that are hardest to tell apart. The others set an option through the
 * menu or the saved keys and look at its effect on materials, interface or camera. Materials are
 * static and outlive a single game, so the test that repaints them also resets them.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Content;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using Kerbside.Testing;
using Kerbside.Tests.Game.Level;
using Kerbside.Tests.Game.Menu;

namespace Kerbside.Tests.Game.Ui;

public class PlayerOptionsTests
{
    // Viénot, Brettel and Mollon's simulations of the two red–green colour blindnesses, on linear RGB.
    private static readonly Matrix4x4 Deutan = new(0.29275f, 0.70725f, 0f, 0f, 0.29275f, 0.70725f, 0f, 0f, -0.02234f, 0.02234f, 1f, 0f, 0f, 0f, 0f, 1f);
    /// <summary>
    /// The first two rows are equal, so red and green always come out alike, and each row adds up
    /// to 1, so greys are left unchanged.
    /// </summary>
    private static readonly Matrix4x4 Protan = new(0.11238f, 0.88762f, 0f, 0f, 0.11238f, 0.88762f, 0f, 0f, 0.00401f, -0.00401f, 1f, 0f, 0f, 0f, 0f, 1f);

    /// <summary>
    /// The matrix works on linear light, so the sRGB curve is undone first; alpha is ignored. The
    /// product is written out with the colour as a column, whereas Vector3.Transform would treat it
    /// as a row. Pure red through Protan gives about (0.112, 0.112, 0.004).
    /// </summary>
    private static Vector3 Seen(Vector4 srgb, Matrix4x4 m)
    {
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        var l = new Vector3(Linear(srgb.X), Linear(srgb.Y), Linear(srgb.Z));
        return new Vector3(m.M11 * l.X + m.M12 * l.Y + m.M13 * l.Z, m.M21 * l.X + m.M22 * l.Y + m.M23 * l.Z, m.M31 * l.X + m.M32 * l.Y + m.M33 * l.Z);
    }

    /// <summary>
    /// Takes the smallest of the three distances, because a palette is only as clear as its two
    /// most similar colours.
    /// </summary>
    private static float Closest((Vector4 Hit, Vector4 Partly, Vector4 Counts) p, Matrix4x4 m)
    {
        var (a, b, c) = (Seen(p.Hit, m), Seen(p.Partly, m), Seen(p.Counts, m));
        return MathF.Min(Vector3.Distance(a, b), MathF.Min(Vector3.Distance(a, c), Vector3.Distance(b, c)));
    }

    [Fact]
    public void The_safe_colours_stay_apart_for_red_green_colour_blind_eyes_where_the_standard_ones_run_together()
    {
        foreach (var eye in new[] { Deutan, Protan })
        {
            Assert.True(Closest(PlayerOptions.ColorSafePalette, eye) > 0.3f, "safe colours stay apart");
            // The fixed floor above keeps the safe colours apart in themselves; this one also
            // demands twice the gap of the standard palette.
            Assert.True(Closest(PlayerOptions.ColorSafePalette, eye) > 2f * Closest(PlayerOptions.Standard, eye));
        }
    }

    [Fact]
    public void Chosen_in_the_menu_the_safe_colours_repaint_the_level_and_the_parked_outline_differs_from_the_partly_one_by_shape()
    {
        var game = MenuGame.Enter();
        game.TapAll("SettingsButton", "AccessibilityButton", "ColorsSafe");
        Assert.Equal(1, game.Store.GetInt(SavedKeys.ColorSafe));
        // The tap repaints the shared material at once, without a level being loaded.
        Assert.Equal(PlayerOptions.ColorSafePalette.Hit, Materials.HitRed.Color);
        game.PressKey(Kerbside.Engine.Input.Key.Escape);
        Assert.False(game.Controller<PlayerOptionsScreen>().IsOpen);
        Assert.True(game.IsShown("AccessibilityButton"));

        // A fresh game with the option already saved, which shows that entering a level applies
        // the stored choice too.
        var level = LevelFixture.Enter(before: g => g.Store.SetInt(SavedKeys.ColorSafe, 1));
        Assert.Equal(PlayerOptions.ColorSafePalette.Counts, Materials.BayCounts.Color);
        var partly = level.Find("BayPartly").Require<MeshRenderer>();
        var counts = level.Find("BayCounts").Require<MeshRenderer>();
        // Two lines for parked, one while partly in; the hit is the obstacle itself lit up, nothing on the ground.
        Assert.Equal(2 * partly.Mesh.Positions.Count, counts.Mesh.Positions.Count);
        // Puts the static materials back to the standard colours, so later tests in this process
        // do not start with the safe ones.
        Kerbside.Game.GameSetup.ResetProcessState();
        Assert.Equal(PlayerOptions.Standard.Hit, Materials.HitRed.Color);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    [InlineData(175, 1f)]
    public void The_text_size_comes_from_its_saved_key_and_an_unknown_size_reads_as_100(int stored, float scale)
    {
        // Apply is called by hand after the size is stored. A stored 125 gives 1.25, while 0 and
        // 175 are not offered sizes and fall back to 1.
        var game = MenuGame.Enter(before: g => { g.Store.SetInt(SavedKeys.TextSize, stored); PlayerOptions.Apply(g.Runtime); });
        Assert.Equal(scale, game.Ui.TextScale);
        game.TapAll("SettingsButton", "AccessibilityButton", "TextSize125");
        Assert.Equal((125, 1.25f), (game.Store.GetInt(SavedKeys.TextSize), game.Ui.TextScale));
    }

    [Fact]
    public void With_the_shake_off_a_hit_leaves_the_camera_still()
    {
        var game = LevelFixture.Enter(before: g => g.Store.SetInt(SavedKeys.ShakeOff, 1));
        var shake = game.Find("MainCamera").Require<CameraShake>();
        CameraShake.Vibrate(game.Runtime);
        Assert.False(shake.IsShaking);
        // The option stops only the camera's movement: the device still vibrates.
        Assert.Equal(1, game.Device.Vibrations);

        // Switching it back on works within the same level, on the next hit.
        PlayerOptions.SetCameraShake(game.Runtime, true);
        CameraShake.Vibrate(game.Runtime);
        Assert.True(shake.IsShaking);
    }
}
