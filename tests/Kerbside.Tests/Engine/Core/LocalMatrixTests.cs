/*
 * Compares LocalMatrix.Compose with a reference that multiplies three System.Numerics matrices.
 * Chosen poses and seeded random ones take the same path: Product builds the expected matrix, and
 * AssertSameBits checks it entry by entry against the composed one. A change to Compose that is
 * only mathematically equal, such as another order of additions, can fail here through rounding.
 */
using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Tests.Engine.Core;

/// <summary>The composed transform is the product of scale, rotation and translation to the last bit, signed zeros too.</summary>
public class LocalMatrixTests
{
    public static TheoryData<Vector3, Quaternion, Vector3> Poses => new()
    {
        { Vector3.One, Quaternion.Identity, Vector3.Zero },
        { Vector3.One, Quaternion.Identity, new Vector3(-0f, 0f, -0f) },
        { new Vector3(-1f, 1f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), new Vector3(3f, -0f, -2.5f) },
        { new Vector3(0f, 2f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f), new Vector3(1e-7f, 4f, -1e6f) },
        { new Vector3(1.7f, -0.3f, 2.2f), Quaternion.Normalize(new Quaternion(0.1f, -0.7f, 0.2f, 0.6f)), new Vector3(-12.25f, 0.01f, 7f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Composing_gives_the_product_of_the_three_matrices(Vector3 scale, Quaternion rotation, Vector3 position)
        => AssertSameBits(Product(scale, rotation, position), LocalMatrix.Compose(scale, rotation, position));

    [Fact]
    public void Composing_gives_the_product_for_many_random_poses()
    {
        // The fixed seed repeats the same 5000 poses on each run with the same runtime, so a
        // failure can be reproduced.
        var random = new Random(7);
        // Values lie between -20 and 20, and about one in six is multiplied by zero. The sign
        // survives that: -3 * 0f gives -0f, which is how negative zeros get into the poses.
        float Any() => (float)(random.NextDouble() * 40 - 20) * (random.Next(6) == 0 ? 0f : 1f);
        for (int i = 0; i < 5000; i++)
        {
            var scale = random.Next(3) == 0 ? Vector3.One : new Vector3(Any(), Any(), Any());
            var axis = new Vector3(Any(), Any(), Any());
            // All three parts can come out zero, and normalizing a zero vector gives NaN, so that
            // case uses the identity.
            var rotation = axis == Vector3.Zero
                ? Quaternion.Identity
                : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Any());
            var position = new Vector3(Any(), Any(), -Any());
            AssertSameBits(Product(scale, rotation, position), LocalMatrix.Compose(scale, rotation, position));
        }
    }

    private static Matrix4x4 Product(Vector3 scale, Quaternion rotation, Vector3 position)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Bits are compared because == calls 0f and -0f equal and would hide a wrong sign.
    /// </summary>
    private static void AssertSameBits(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.True(BitConverter.SingleToInt32Bits(expected[row, column]) == BitConverter.SingleToInt32Bits(actual[row, column]),
                    $"M{row + 1}{column + 1}: expected {expected[row, column]:R}, got {actual[row, column]:R} ({expected} vs {actual})");
    }
}
