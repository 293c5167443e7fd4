/*
 * Builds small parent and child trees of SceneObject and checks world positions after moves, turns
 * and changes of parent. Reading Position is what brings a pose up to date, so the order of reads
 * and writes is the point of each test: an added or removed read changes which matrices are stale.
 */
using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Tests.Engine.Core;

/// <summary>World poses are worked out lazily; a move while the matrices are stale must still reach every descendant.</summary>
public class TransformTests
{
    [Fact]
    public void Descendants_follow_moves_made_while_their_matrices_are_stale()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child") { LocalPosition = new Vector3(1, 0, 0) };
        var grandchild = new SceneObject("Grandchild") { LocalPosition = new Vector3(0, 0, 1) };
        root.Add(child);
        child.Add(grandchild);
        // This read brings the poses up to date, so the moves below start from computed matrices.
        Assert.Equal(new Vector3(1, 0, 1), grandchild.Position);

        // The root is moved twice with nothing read between, then the child alone reads and cleans its own matrix.
        root.LocalPosition = new Vector3(5, 0, 0);
        root.LocalPosition = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(11, 0, 0), child.Position);
        Assert.Equal(new Vector3(11, 0, 1), grandchild.Position);

        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        root.LocalPosition = Vector3.Zero;
        // A quarter turn about Y takes (1, 0, 1) to (1, 0, -1). The sine and cosine are rounded,
        // hence the tolerance.
        AssertNear(new Vector3(1, 0, -1), grandchild.Position);
    }

    [Fact]
    public void A_subtree_put_under_a_parent_whose_matrix_is_stale_takes_the_parents_pose()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        var grandchild = new SceneObject("Grandchild") { LocalPosition = new Vector3(0, 0, 2) };
        child.Add(grandchild);
        Assert.Equal(new Vector3(0, 0, 2), grandchild.Position);
        parent.LocalPosition = new Vector3(3, 0, 0);

        // With keepWorld false the child keeps its local position of zero and so lands on the
        // parent at x = 3; the grandchild adds its own z = 2.
        child.SetParent(parent, keepWorld: false);
        Assert.Equal(new Vector3(3, 0, 2), grandchild.Position);

        // Detaching here keeps the world pose, so the subtree stays at x = 3 while the former
        // parent moves to -7.
        child.SetParent(null);
        parent.LocalPosition = new Vector3(-7, 0, 0);
        Assert.Equal(new Vector3(3, 0, 2), grandchild.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
