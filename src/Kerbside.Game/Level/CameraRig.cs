using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Level;

/// <summary>Shared sums of the level's cameras: which car they watch, how they turn and how they ease.</summary>
public static class CameraRig
{
    /// <summary>The car being driven: the first of the level's cars that is switched on.</summary>
    public static SceneObject? ActiveCar(SceneObject[] cars)
    {
        for (int i = 0; i < cars.Length; i++)
            if (cars[i].ActiveInHierarchy) return cars[i];
        return null;
    }

    /// <summary>A rotation whose forward (+Z) is <paramref name="forward"/> and whose up is as near +Y as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        var z = Vector3.Normalize(forward);
        var side = Vector3.Cross(Vector3.UnitY, z);
        // Straight down has no side; any horizontal side will do.
        var x = side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }

    /// <summary>The fraction to move towards a goal this frame so the gap closes at <paramref name="rate"/> per second, whatever the frame rate.</summary>
    public static float Ease(float rate, float deltaSeconds) => 1f - MathF.Exp(-rate * deltaSeconds);

    /// <summary>The car's heading on the ground as a unit vector (x, z).</summary>
    public static Vector2 Heading(SceneObject car)
    {
        var f = car.Forward;
        var h = new Vector2(f.X, f.Z);
        return h.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(h);
    }
}
