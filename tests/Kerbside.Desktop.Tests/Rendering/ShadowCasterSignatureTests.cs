/*
 * Checks the number that tells whether a kept shadow map still fits the scene. A real level is
 * built, its renderers are collected and batched, and the signature is taken over the casters, the
 * focus and the sun. The test then applies one change at a time, compares the signature, undoes
 * the change and takes a new baseline.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Tests.Platform;
using Kerbside.Engine.Rendering;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Desktop.Tests.Rendering;

// It turns shared materials see-through for a moment, which other games in the process would see.
[Collection(GameStateCollection.Name)]
public sealed class ShadowCasterSignatureTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    [Fact]
    public void The_signature_holds_while_nothing_casting_changes_and_changes_with_a_caster_the_square_or_the_sun()
    {
        var game = new GameHarness();
        // Mode and level must be stored before the scene is entered, since they choose what is
        // built.
        game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
        game.Store.SetInt(SavedKeys.Level, 4);
        game.Enter(SceneNames.Beginners);
        game.RunSeconds(1f);
        var scene = new SceneCollector();
        var batches = new StaticBatches();
        bool first = true;
        // Follows the renderer's order: collect the scene, update the batches, then sign. The
        // first-time flag is true for one call only. Focus and sun have fixed defaults, so a
        // difference between two plain calls comes from the renderers.
        int Signature(Vector3? focus = null, Vector3? sun = null)
        {
            scene.Collect(game.Runtime);
            batches.Update(scene.Renderers, first);
            first = false;
            return ShadowCasterSignature.Of(focus ?? Vector3.Zero, sun ?? Sun, batches, batches.Singles);
        }

        int still = Signature();
        Assert.Equal(still, Signature());
        Assert.NotEqual(still, Signature(focus: new Vector3(0.05f, 0f, 0f)));
        // Turns the sun very slightly, from -0.4 to -0.41 before normalising; even that must
        // change the signature.
        Assert.NotEqual(still, Signature(sun: Vector3.Normalize(new Vector3(-0.41f, -1f, 0.5f))));

        var moving = batches.Singles.First(r => r.CastsShadow && r.Mesh.Submeshes.Count > 0);
        var bare = batches.Singles.First(r => !r.CastsShadow);
        // Copies the colours by value before any case changes them, so Restore has the true ones
        // to put back.
        var colors = moving.Materials.Select(m => m.Color).ToArray();
        // A static caster that is missing from Singles has been merged into a batch, so hiding it
        // tests the merged path, not the single one.
        var merged = scene.Renderers.First(r => r.Static && r.CastsShadow && !batches.Singles.Contains(r));
        // The last field says whether the signature should change. The renderer without a shadow
        // is the counter-case: it moves a whole unit, a hundred times the caster's step, and must
        // leave the signature alone.
        var cases = new (string What, Action Change, Action Undo, bool Changes)[]
        {
            ("a casting renderer moved", () => moving.Owner.LocalPosition += new Vector3(0.01f, 0f, 0f), () => moving.Owner.LocalPosition -= new Vector3(0.01f, 0f, 0f), true),
            ("a casting renderer turned see-through", () => SetAlpha(moving, 0.5f), () => Restore(moving, colors), true),
            ("a merged caster hidden", () => merged.Visible = false, () => merged.Visible = true, true),
            ("a renderer that casts no shadow moved", () => bare.Owner.LocalPosition += Vector3.UnitX, () => bare.Owner.LocalPosition -= Vector3.UnitX, false),
        };
        foreach (var (what, change, undo, changes) in cases)
        {
            change();
            Assert.True(changes == (Signature() != still), what);
            undo();
            // Put back, a merged chunk counts as redrawn once; then it holds again.
            still = Signature();
            Assert.True(Signature() == still, $"{what}, then put back");
        }
    }

    private static void SetAlpha(MeshRenderer r, float alpha)
    {
        foreach (var m in r.Materials) m.Color = m.Color with { W = alpha };
    }

    /// <summary>
    /// Matches colours to materials by index, so the array must come from the same renderer with
    /// its material list unchanged.
    /// </summary>
    private static void Restore(MeshRenderer r, Vector4[] colors)
    {
        for (int i = 0; i < colors.Length; i++) r.Materials[i].Color = colors[i];
    }
}
