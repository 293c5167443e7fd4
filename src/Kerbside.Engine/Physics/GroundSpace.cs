using System.Numerics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kerbside.Engine.Physics;

/// <summary>
/// The ground plane as the physics world sees it: physics (x, y) is world (x, z).
/// A yaw about +Y (positive turns +Z toward +X) is a clockwise physics angle, so the physics angle is minus the yaw.
/// </summary>
internal static class GroundSpace
{
    public static AetherVector ToAether(Vector2 ground) => new(ground.X, ground.Y);
    public static Vector2 FromAether(AetherVector v) => new(v.X, v.Y);

    public static float AngleFromYaw(float yawRadians) => -yawRadians;
    public static float YawFromAngle(float angle) => -angle;

    /// <summary>The ground position and yaw (radians) of an object's world transform.</summary>
    public static void ReadPose(Matrix4x4 world, out Vector2 position, out float yaw)
    {
        position = new Vector2(world.M41, world.M43);
        // The third row is where the object's +Z points; scale does not change its direction.
        yaw = MathF.Atan2(world.M31, world.M33);
    }

    /// <summary>An angle difference brought into [-pi, pi].</summary>
    public static float WrapAngle(float radians)
    {
        radians %= MathF.Tau;
        if (radians > MathF.PI) radians -= MathF.Tau;
        else if (radians < -MathF.PI) radians += MathF.Tau;
        return radians;
    }
}
