/*
 * Checks that WorldSignature.Of stays equal while a paused level stands still and differs once the
 * height, a position or a colour changes. Each scene change is undone and the first signature
 * expected back, so the next check starts from the same state.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Desktop.Tests.Rendering;

public sealed class WorldSignatureTests
{
    [Fact]
    public void A_paused_level_keeps_its_signature_and_a_moved_mesh_a_changed_colour_or_a_resize_changes_it()
    {
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
        game.Store.SetInt(SavedKeys.Level, 0);
        game.Enter(SceneNames.Beginners);
        game.RunSeconds(3f);
        var scene = new SceneCollector();
        int Signature(int height = 720)
        {
            // Collects anew on each call, so the signature is taken from the scene as it is now.
            scene.Collect(game.Runtime);
            return WorldSignature.Of(scene, 1280, height);
        }

        game.Tap("PauseButton");
        game.RunSeconds(1f);
        int still = Signature();
        game.RunFrames(30);
        Assert.Equal(still, Signature());
        Assert.NotEqual(still, Signature(height: 721));

        var renderer = scene.Renderers[^1];
        var at = renderer.Owner.LocalPosition;
        renderer.Owner.LocalPosition = at + new Vector3(0.01f, 0f, 0f);
        Assert.NotEqual(still, Signature());
        renderer.Owner.LocalPosition = at;
        Assert.Equal(still, Signature());

        var material = renderer.Materials[0];
        var color = material.Color;
        // 0 becomes 0.1 and 1 becomes 0.6, so neither a black nor a full channel is left as it
        // was.
        material.Color = color with { X = color.X * 0.5f + 0.1f };
        Assert.NotEqual(still, Signature());
        material.Color = color;
        Assert.Equal(still, Signature());
    }
}
