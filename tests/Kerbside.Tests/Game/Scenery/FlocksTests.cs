/*
 * Checks the finished scenery where it is used: flocks made by Flocks.Create, the flocks placed in
 * the real scenes, and the turning showroom sign. The flight test needs only a SceneryFixture,
 * while the scene tests load whole scenes through GameHarness. For those, SolidBoxes turns what is
 * drawn into world boxes, using InFlock to leave the birds out, and the test samples bird
 * positions against them over many frames.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Scenery;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Scenery;

public class FlocksTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_flocks_birds_fly_head_first_round_its_center(int seed)
    {
        var flock = Flocks.Create(new Vector3(5f, 9f, -3f), 12f, 6, seed);
        var f = new SceneryFixture(s => s.Add(flock));
        // The birds exist only once frames have run, so the position to measure from is taken
        // after these.
        f.Run(2);
        var swarm = flock.Children[0];
        Assert.Equal(6, swarm.Children.Count);

        var bird = swarm.Children[0];
        var before = bird.Position;
        f.Run(6);
        var travel = bird.Position - before;
        // Only the heading over the ground matters here, so height changes are taken out before
        // the direction is compared.
        travel.Y = 0f;
        // A dot product of 0.9 allows about 26 degrees between travel and facing. A bird flying
        // tail first would give a value near -1.
        Assert.True(Vector3.Dot(Vector3.Normalize(travel), bird.Forward) > 0.9f, $"flying {travel}, facing {bird.Forward}");

        // Distance is measured on the ground plane from the center passed to Create, with its X of
        // 5 and Z of -3.
        float distance = Vector2.Distance(new Vector2(5f, -3f), new Vector2(bird.Position.X, bird.Position.Z));
        Assert.InRange(distance, 12f - Flocks.FlockSize, 12f + 2f * Flocks.FlockSize);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu, 3)]
    [InlineData(SceneNames.Beginners, 4)]
    [InlineData(SceneNames.Experts, 4)]
    public void Scenes_have_flocks_that_keep_clear_of_everything_and_that_the_physics_world_never_sees(string scene, int flocks)
    {
        var game = new GameHarness(watched: true);
        game.Store.SetInt(SavedKeys.Level, 1);
        game.Store.SetInt(SavedKeys.Level2, 1);
        game.Enter(scene);
        game.RunFrames(3);

        var pivots = new List<SwarmCenter>();
        game.Scene.FindComponents(pivots);
        Assert.Equal(flocks, pivots.Count);
        var birds = new List<Bird>();
        foreach (var pivot in pivots)
        {
            // GetComponentsInChildren adds to the list it is given, so the flock's own share is
            // the growth since this count.
            int before = birds.Count;
            pivot.Owner.GetComponentsInChildren(birds);
            Assert.True(birds.Count - before >= 8);
            // No Body anywhere under the pivot means the physics world has nothing of the flock to
            // collide with.
            Assert.Null(pivot.Owner.GetComponentInChildren<Body>());
        }

        var solids = SolidBoxes(game);
        // 120 samples 15 frames apart follow the birds through 1800 frames, against boxes measured
        // once before the loop.
        for (int sample = 0; sample < 120; sample++)
        {
            game.RunFrames(15);
            foreach (var bird in birds)
            {
                var p = bird.Owner.Position;
                Assert.True(p.Y > 2.5f, $"a bird at {p} is down among the cars");
                // Clamping leaves a point unchanged only when it already lies inside the box or on
                // its surface, so equality means a hit.
                foreach (var (name, min, max) in solids)
                    Assert.False(Vector3.Clamp(p, min, max) == p, $"a bird at {p} flies through {name}");
            }
        }
    }

    /// <summary>World boxes, half a metre larger, of everything drawn but the sky, the ground and the flocks themselves.</summary>
    private static List<(string Name, Vector3 Min, Vector3 Max)> SolidBoxes(GameHarness game)
    {
        var renderers = new List<MeshRenderer>();
        game.Scene.FindComponents(renderers);
        var boxes = new List<(string, Vector3, Vector3)>();
        foreach (var r in renderers)
        {
            var o = r.Owner;
            // The exact type test also drops renderers of classes derived from MeshRenderer, not
            // just the sky and the flocks.
            if (o.Name == "Sky" || r.GetType() != typeof(MeshRenderer) || InFlock(o)) continue;
            var (lo, hi) = r.Mesh.Bounds();
            // The limits start inside out, so the first corner replaces both.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            // The three bits of c choose low or high for X, Y and Z; c = 5 gives high X, low Y,
            // high Z. All eight corners are needed because a turned object can have any of them as
            // its world extreme.
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z);
                var w = Vector3.Transform(corner, o.WorldMatrix);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            // Anything lower is under the birds' floor, which the caller checks on its own.
            if (max.Y + 0.5f > 2.5f) boxes.Add((o.Path, min - new Vector3(0.5f), max + new Vector3(0.5f)));
        }
        return boxes;
    }

    /// <summary>
    /// The walk starts at the object itself and goes up to the root, so the pivot counts as part of
    /// its flock along with everything below it.
    /// </summary>
    private static bool InFlock(SceneObject o)
    {
        for (var x = o; x != null; x = x.Parent)
            if (x.GetComponent<SwarmCenter>() != null) return true;
        return false;
    }

    [Fact]
    public void The_showroom_sign_turns_its_board_a_fixed_step_a_frame()
    {
        var game = new GameHarness();
        game.Enter(SceneNames.MainMenu);
        game.Frame();
        var board = game.Find(AmbientScenery.ShowroomSign + "Board");
        float yaw = board.Yaw;
        game.RunFrames(10);
        // Ten frames at 0.3 degrees make 3. DeltaAngle keeps the result right if the yaw passes
        // 360 on the way: from 359 to 2 is still 3.
        Assert.Equal(3f, Phase.DeltaAngle(yaw, board.Yaw), 2);
        Assert.Null(game.Find(AmbientScenery.ShowroomSign).GetComponentInChildren<Body>());
    }
}
