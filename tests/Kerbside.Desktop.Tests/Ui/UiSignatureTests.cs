/*
 * Holds UiSignature.Of to two promises: the number stays the same while the interface looks the
 * same and changes with what is seen, and taking it allocates nothing. Both tests run the game
 * through GameHarness, with no window, and take the signature of a draw list.
 */
using System.Numerics;
using Kerbside.Desktop.Ui;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Desktop.Tests.Ui;

public sealed class UiSignatureTests
{
    [Fact]
    public void A_paused_level_keeps_its_signature_until_a_hover_a_text_a_fade_or_a_resize_changes_it()
    {
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
        game.Store.SetInt(SavedKeys.Level, 0);
        game.Enter(SceneNames.Beginners);
        game.RunSeconds(3f);
        game.Tap("PauseButton");
        game.RunSeconds(1f);
        int Signature(float width = 1280f) => UiSignature.Of(game.Ui.BuildDrawList(new Vector2(width, 720f)), game.Ui.TextScale);

        int still = Signature();
        // Half a second or so of paused frames: anything still moving in the interface would
        // change the signature.
        game.RunFrames(30);
        Assert.Equal(still, Signature());
        Assert.NotEqual(still, Signature(width: 1281f));

        var resume = game.Ui.FindTappable("Resume")!;
        game.Runtime.Input.SetPointer(0, game.Ui.TapPointOf("Resume")!.Value, false);
        game.Frame();
        Assert.NotEqual(still, Signature());
        // Each change below is undone and checked against the first value, so the next one starts
        // from the same picture.
        game.Runtime.Input.SetPointer(0, Vector2.Zero, false);
        game.Frame();
        Assert.Equal(still, Signature());

        var button = resume.Require<Button>();
        button.Text = "RESUMED";
        Assert.NotEqual(still, Signature());
        button.Text = "RESUME";
        Assert.Equal(still, Signature());

        var panel = game.Find("PausePanelCard").Require<Panel>();
        panel.Alpha = 0.5f;
        Assert.NotEqual(still, Signature());
        panel.Alpha = 1f;
        Assert.Equal(still, Signature());
    }

    [Fact]
    public void Taking_the_signature_allocates_nothing()
    {
        var game = new GameHarness();
        game.Enter(SceneNames.MainMenu);
        game.RunSeconds(1f);
        var list = game.Ui.BuildDrawList(new Vector2(1280f, 720f));
        // Taken before measuring, so that one-time costs of a first call are not counted. Matches
        // are only counted in the loop and asserted later, as an assert could itself allocate.
        int first = UiSignature.Of(list, 1f);

        int same = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) if (UiSignature.Of(list, 1f) == first) same++;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(10, same);
        Assert.Equal(0, allocated);
    }
}
