using System.Numerics;

namespace Kerbside.Game.Level.Guides;

/// <summary>An object's local ground plane (x, z) placed on the world's: local +x is the object's left, +z its forward.</summary>
public static class GroundFrame
{
    public static Vector2 Forward(float yaw) => new(MathF.Sin(yaw), MathF.Cos(yaw));
    public static Vector2 Left(float yaw) => new(MathF.Cos(yaw), -MathF.Sin(yaw));

    public static Vector2 ToGround(Vector2 origin, float yaw, Vector2 local) => origin + local.X * Left(yaw) + local.Y * Forward(yaw);
}
