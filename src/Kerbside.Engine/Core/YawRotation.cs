using System.Numerics;

namespace Kerbside.Engine.Core;

/// <summary>Turns about the world's up axis, the only turn most of the game's objects make.</summary>
public static class YawRotation
{
    public static Quaternion Degrees(float degrees) => Radians(degrees * MathF.PI / 180f);

    public static Quaternion Radians(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
}
